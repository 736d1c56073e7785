using NinjaDuo.Core;
using NinjaDuo.Engine;

namespace NinjaDuo.Modes.Duels.Kick;

/// <summary>
/// The kick duel's contact judge, on ninja models (whose character is <see cref="parent"/>) and on the hit
/// boxes of enemies and shurikens. It acts only from an enemy's or a shuriken's hit box; on a ninja's own
/// model (tagged "PlayerBlue" or "PlayerRed") a contact does nothing.
/// </summary>
public sealed class SC_ColliderCheck : Behaviour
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

    /// <summary>
    /// An enemy's hit box met a collider: a ninja whose active kick matches the leap defeats it. Judged once, as
    /// the two begin to overlap, so a kick started while already touching does not count.
    /// </summary>
    void JudgeKick(Collider2D col)
    {
        var other = col.GameObject;
        PlayerID side;
        if (other.CompareTag("PlayerBlue")) side = PlayerID.blue;
        else if (other.CompareTag("PlayerRed")) side = PlayerID.red;
        else return;
        // Only a ninja's model carries the checker that names its ninja.
        var ninja = other.GetComponent<SC_ColliderCheck>()?.parent?.GetComponent<PlayCharacterFightninja>();
        var enemy = parent?.GetComponent<SC_Enemy>();
        if (ninja is null || enemy is null) return;
        bool matches = (ninja.State == PlayCharacterFightninja.StateAttackUpper && enemy.State == SC_Enemy.StateUpper)
            || (ninja.State == PlayCharacterFightninja.StateAttackLower && enemy.State == SC_Enemy.StateLower);
        if (matches) enemy.Die(side);
    }

    /// <summary>A shuriken's hit box met a collider: touching a ninja is that side's failure.</summary>
    void JudgeShuriken(Collider2D col)
    {
        var other = col.GameObject;
        if (other.CompareTag("PlayerBlue")) GamePlayFightninja.Instance?.SetHitResult(0, PlayerID.blue, 0);
        else if (other.CompareTag("PlayerRed")) GamePlayFightninja.Instance?.SetHitResult(0, PlayerID.red, 0);
    }
}
