using NinjaDuo.Core;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;

namespace NinjaDuo.Modes.Duels.Slingshot;

/// <summary>
/// One of the slingshot duel's two ninjas. Here: its hit points and what a hit does (the sound, the fall at
/// 0 with the defeat reported, the side's bar). Aiming, the magazine and the throws belong to the duel's own set-up.
/// </summary>
public partial class PlayCharacterVavidarori : Character
{
    /// <summary>Clip indexes into this duel's clip list.</summary>
    public enum NinjaAnimType
    {
        stand = 0, jump = 1, stick = 2, dance = 3, sad = 4, attack_lower = 5, attack_upper = 6,
        die = 7, attack_shuriken = 8, standjump = 9, move = 10,
    }

    public Color TrailColor = Color.White;
    public AudioClip? hitSound;
    public float HP = 100f;
    [NotCopied] public GamePlayCharacterInfo? characterInfo;
    public PlayerID playerID;
    public int playerIndex;
    public bool AIEnable;
    public float initHP, currentHP;
    public bool isDie;

    public GamePlayCharacterInfo? GetCharacterInfo => characterInfo;
    public PlayerID GetPlayerID => playerID;
    public int GetPlayerIndex => playerIndex;
    public float CurrentHP => currentHP;
    public float InitHP => initHP;
    public float CurrentHPRatio => currentHP / initHP * 100f;

    protected override void Awake()
    {
        base.Awake();
        hitSound ??= GameSounds.For(nameof(hitSound));
    }

    protected override void ContactHook(Collision2D collision) { }

    /// <summary>A hit, in any game state; nothing once the ninja has fallen this round.</summary>
    public void Attacked(float damage)
    {
        if (isDie) return;
        currentHP -= damage;
        if (hitSound is not null) SoundManager.instance?.PlayEffectSound(hitSound);
        if (currentHP <= 0)
        {
            isDie = true;
            currentHP = 0;
            Play((int)NinjaAnimType.die);
            GamePlayVavidarori.Instance?.Defeat(playerID);
        }
        UIPlayVavidarori.Instance?.SetPlayerHP(playerID, currentHP / initHP * 100f);
    }
}
