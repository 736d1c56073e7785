using NinjaDuo.Core;
using NinjaDuo.Core.Weapons;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;
using NinjaDuo.Modes.Runners;

namespace NinjaDuo.Modes.Duels.Slingshot;

/// <summary>
/// A destructible block of a slingshot stage: it wears from <see cref="startColor"/> toward <see cref="endColor"/>
/// and breaks at 0, in a burst of chips. Knocked down during play, it wears on every landing.
/// </summary>
public partial class VavidAroriBlock : Behaviour
{
    public float HP = 100f;
    public Color startColor = Color.White, endColor = Color.White;
    public bool destroyEnable;
    public float currentHP;
    /// <summary>Played when it breaks (none in a scene that gives none).</summary>
    public AudioClip? breakSound;
    [NotCopied] bool broken;

    protected override void Awake() => currentHP = HP;

    public void SetDamage(float damage)
    {
        if (!destroyEnable) return;
        currentHP -= damage;
        if (currentHP <= 0) Break();
        float lost = 1f - currentHP / HP;
        var tint = new Color(
            startColor.R + (endColor.R - startColor.R) * lost,
            startColor.G + (endColor.G - startColor.G) * lost,
            startColor.B + (endColor.B - startColor.B) * lost,
            startColor.A + (endColor.A - startColor.A) * lost);
        if (GetComponent<IColoredRenderer>() is { } r) r.Color = tint;
    }

    void Break()
    {
        if (broken) return;
        broken = true;
        RunnerFx.Effect(EffectManager.EffectType.RockDestroy, Transform.Position, 0.8f);
        RunnerFx.Sound(breakSound);
        Destroy(GameObject);
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (!collision.Collider.GameObject.CompareTag(ThrowObject.TagGround)) return;
        if (GamePlayVavidarori.Instance is not { gameState: GameState.play }) return;
        SetDamage(GameConfigVavidarori.instance?.BlockGroundDamage ?? 0);
    }
}
