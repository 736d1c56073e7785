using NinjaDuo.Core;
using NinjaDuo.Engine;

namespace NinjaDuo.Modes.Duels.Kick;

/// <summary>
/// A shuriken obstacle of the kick duel, shaped like an enemy: it flies high or low past its side's ninja.
/// One that touches the ninja fails that side's wave; one that flies past is a success. Blue's carry the tag
/// "Shuriken1", red's "Shuriken2".
/// </summary>
public sealed class SC_Shuriken : Behaviour
{
    public const string ClipUpper = "Shuriken_Attack_Upper_01", ClipLower = "Shuriken_Attack_Lower_01";

    public AudioClip[] Ahh = Array.Empty<AudioClip>();
    public GameObject? effect;
    public bool OverlapCheck;
    public string State = "";
    public int level;
    [NotCopied] public RandomSource? random;

    [NotCopied] Animation? anim;

    public string GetState => State;

    protected override void Awake() => anim = GetComponent<Animation>();

    public void SetLevel(int level) => this.level = level;

    public void Jump()
    {
        if (SC_Enemy.LeapsLow(random ?? RandomSource.Shared)) JumpLower();
        else JumpUpper();
    }

    public void Jump(int dir)
    {
        if (dir != 0) JumpLower();
        else JumpUpper();
    }

    public void JumpUpper()
    {
        anim?.Play(ClipUpper, fromStart: true);
        State = SC_Enemy.StateUpper;
    }

    public void JumpLower()
    {
        anim?.Play(ClipLower, fromStart: true);
        State = SC_Enemy.StateLower;
    }

    public void StopAni()
    {
        if (!OverlapCheck) anim?.Stop();
    }

    public void Destroy2() => Destroy(GameObject);

    /// <summary>The side a shuriken of this tag flies at.</summary>
    public static PlayerID SideOf(string tag) => tag == "Shuriken2" ? PlayerID.red : PlayerID.blue;

    // Clip events.

    /// <summary>The shuriken flew past without touching its ninja: a success for that side.</summary>
    void AnimEnd() => GamePlayFightninja.Instance?.SetHitResult(1, SideOf(GameObject.Tag), level);

    void Destroy()
    {
        GamePlayFightninja.Instance?.RemoveEnemy(GameObject);
        Destroy(GameObject);
    }
}
