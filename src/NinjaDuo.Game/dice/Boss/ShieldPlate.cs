using NinjaDuo.Core.Weapons;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;
using NinjaDuo.Modes.Runners;

namespace NinjaDuo.Dice.Boss;

/// <summary>A plate of the boss's shield: a shuriken glancing off it rings it with a clang and a bright flash.</summary>
public sealed class ShieldPlate : Behaviour
{
    /// <summary>Seconds the flash takes to fade.</summary>
    public const float FlashTime = 0.25f;

    public AudioClip? clang;

    [NotCopied] ShapeRenderer? face;
    [NotCopied] float flash;

    protected override void Awake() => face = Transform.Find("Face")?.GetComponent<ShapeRenderer>();

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (collision.Collider.GetComponent<ThrowWeaponCommon>() is null) return;
        RunnerFx.Sound(clang);
        flash = FlashTime;
    }

    protected override void Update()
    {
        if (flash <= 0 || face is null) return;
        flash -= Time.DeltaTime;
        float k = Math.Max(0, flash / FlashTime);
        face.FillColor = Color.Lerp(BossArt.Bronze, BossArt.BronzeLight, k);
    }
}
