using NinjaDuo.Engine;

namespace NinjaDuo.Modes.Duels.Kick;

/// <summary>
/// The kick duel's contact judge, on ninja models (whose character is <see cref="parent"/>) and on the hit
/// boxes of enemies and shurikens. It acts only from an enemy's or a shuriken's hit box; on a ninja's own
/// model (tagged "PlayerBlue" or "PlayerRed") a contact does nothing.
/// </summary>
public partial class SC_ColliderCheck : Behaviour
{
    /// <summary>The object this collider stands for.</summary>
    public GameObject? parent;

    public GameObject? Target => parent;

    public void SetParent(GameObject? obj) => parent = obj;

    protected override void OnTriggerEnter2D(Collider2D col)
    {
        switch (GameObject.Tag)
        {
            case "Enemy1":
            case "Enemy2":
                JudgeKick(col);
                break;
            case "Shuriken1":
            case "Shuriken2":
                JudgeShuriken(col);
                break;
        }
    }

    /// <summary>An enemy's hit box met a collider: a ninja whose kick matches the leap defeats it.</summary>
    partial void JudgeKick(Collider2D col);

    /// <summary>A shuriken's hit box met a collider: touching a ninja is that side's failure.</summary>
    partial void JudgeShuriken(Collider2D col);
}
