using NinjaDuo.Engine;

namespace NinjaDuo.Core;

/// <summary>
/// A ninja of the shuriken games (the duel and the boss battle): its hit points and what a hit does (the sound,
/// at 0 the fall with the walk and the aim swing stopped and the fall reported, the side's bar). The walk, the
/// aim swing and the throws belong to each game's own set-up.
/// </summary>
public abstract class ShurikenNinja : Character
{
    public enum NinjaAnimType { stand = 0, attack_shuriken = 1, dance = 2, sad = 3 }

    public float HP = 100f;
    public AudioClip? hitSound;
    public PlayerID playerID;
    public int characterNo;
    /// <summary>1 up, -1 down, 0 standing.</summary>
    public int moveDir;
    public float initHP, currentHP;
    public bool isDie;
    [NotCopied] public Coroutine? rotateCo;

    public PlayerID GetPlayerID => playerID;
    public float CurrentHP => currentHP;
    public float InitHP => initHP;
    public float CurrentHPRatio => currentHP / initHP * 100f;

    protected override void Awake()
    {
        base.Awake();
        hitSound ??= GameSounds.For(nameof(hitSound));
    }

    /// <summary>A hit, whatever the game state; nothing once the ninja has fallen.</summary>
    public void Attacked(float damage)
    {
        if (isDie) return;
        currentHP -= damage;
        if (hitSound is not null) SoundManager.instance?.PlayEffectSound(hitSound);
        if (currentHP <= 0)
        {
            isDie = true;
            currentHP = 0;
            moveDir = 0;
            StopCoroutine(rotateCo);
            rotateCo = null;
            Fallen();
        }
        ShowHP(currentHP / initHP * 100f);
    }

    /// <summary>Reports the fall to the game.</summary>
    protected abstract void Fallen();

    /// <summary>Shows the hit points left, in percent, on the side's bar.</summary>
    protected abstract void ShowHP(float percent);
}
