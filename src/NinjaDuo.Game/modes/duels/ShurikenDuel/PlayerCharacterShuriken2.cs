using NinjaDuo.Core;
using NinjaDuo.Engine;

namespace NinjaDuo.Modes.Duels.ShurikenDuel;

/// <summary>
/// One side of the shuriken duel. Here: its hit points and what a hit does (the sound, at 0 the fall with
/// the walk and the aim swing stopped and the point reported, the side's bar). The walk, the aim swing and
/// the throws belong to the duel's own set-up.
/// </summary>
public partial class PlayerCharacterShuriken2 : Character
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

    /// <summary>A hit, whatever the game state; nothing once the ninja has fallen this point.</summary>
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
            GamePlayShuriken2.Instance?.GameResult(playerID == PlayerID.blue ? 1 : 2);
        }
        UIPlayShuriken2.Instance?.SetPlayerHP(playerID, currentHP / initHP * 100f);
    }
}
