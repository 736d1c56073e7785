using NinjaDuo.Core;
using NinjaDuo.Core.Audio;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;

namespace NinjaDuo.Modes.Runners.TolvaneOriginal;

/// <summary>
/// A ledge of ice that runners can break: each hit cracks it further (its pictures after the intact one) and
/// the <see cref="attackCount"/>-th hit breaks it. A runner in a ground jump, or a rock breaker, breaks it at once.
/// </summary>
public sealed class StageIceWall : Behaviour
{
    /// <summary>Hits that break the wall.</summary>
    public int attackCount = 1;
    /// <summary>Shows the wall's picture: <see cref="wallImage"/>[0] intact, then one per hit taken.</summary>
    public SpriteRenderer? sprite;
    public Sprite[] wallImage = Array.Empty<Sprite>();
    public int currentAttackCount;
    public AudioClip? crackSound, breakSound;

    public bool IsBroken => !GameObject.ActiveSelf;

    protected override void OnEnable() => Restore();

    public void Reset()
    {
        GameObject.SetActive(true);
        Restore();
    }

    void Restore()
    {
        currentAttackCount = 0;
        ShowPicture(0);
    }

    /// <summary>A hit by a runner.</summary>
    public void Attack(int attackCount)
    {
        if (!GameObject.ActiveSelf) return;
        currentAttackCount += attackCount;
        if (currentAttackCount >= this.attackCount)
        {
            Break();
            return;
        }
        ShowPicture(currentAttackCount);
        RunnerFx.Effect(EffectManager.EffectType.RockDestroy, Transform.Position, 0.6f);
        RunnerFx.Sound(crackSound);
    }

    void ShowPicture(int index)
    {
        if (sprite is not null && index >= 0 && index < wallImage.Length) sprite.Sprite = wallImage[index];
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag(PlayCharacterTolvaneOriginal.Tags.RockBreaker)) Break();
        else if (other.CompareTag(PlayCharacterTolvaneOriginal.Tags.Player) && other.GetComponentInParent<PlayCharacterTolvaneOriginal>() is { IsGroundJump: true })
            Break();
    }

    public void Break()
    {
        if (!GameObject.ActiveSelf) return;
        RunnerFx.Effect(EffectManager.EffectType.RockDestroy, Transform.Position, 1.3f);
        RunnerFx.Sound(breakSound);
        GamePlayTolvaneOriginal.Instance?.Shake(0.5f);
        GameObject.SetActive(false);
    }
}
