using System.Collections;
using NinjaDuo.Core;
using NinjaDuo.Engine;

namespace NinjaDuo.Dice.Boss;

/// <summary>
/// The boss of the boss battle. Here: its hit points and what a hit does (the sound, the hit or death clip of
/// its model, the fall reported, the boss bar). Every shuriken that reaches it hurts it, whoever threw it.
/// Its shield, placement and start belong to the battle's own set-up.
/// </summary>
public partial class ShurikenCharacterBoss : Behaviour
{
    public const string IdleClip = "Boss_01_Idle_01", AttackedClip = "Boss_01_Attacked_01", DieClip = "Boss_01_Die_01";

    /// <summary>The boss's model, whose animation holds the three clips.</summary>
    public GameObject? Character;
    public float HP = 100f;
    public AudioClip? hitSound;
    public float initHP, currentHP;
    public bool isDie;

    public float CurrentHP => currentHP;
    public float InitHP => initHP;
    public float CurrentHPRatio => currentHP / initHP * 100f;

    protected override void Awake()
    {
        hitSound ??= GameSounds.For(nameof(hitSound));
        initHP = currentHP = HP;
    }

    public void Attacked(float damage)
    {
        if (isDie) return;
        currentHP -= damage;
        if (hitSound is not null) SoundManager.instance?.PlayEffectSound(hitSound);
        if (currentHP <= 0)
        {
            isDie = true;
            currentHP = 0;
            PlayClip(DieClip);
            GamePlayShurikenBoss.Instance?.GameResult(PlayerID.enemy);
        }
        else
        {
            PlayClip(AttackedClip);
            StartCoroutine(BackToIdle(ClipLength(AttackedClip)));
        }
        UIPlayShurikenBoss.Instance?.SetBossHP(currentHP / initHP * 100f);
    }

    IEnumerator BackToIdle(float after)
    {
        yield return new WaitForSeconds(after);
        if (!isDie) PlayClip(IdleClip);
    }

    Animation? ModelAnimation => Character == null ? null : Character.GetComponent<Animation>();

    void PlayClip(string name)
    {
        var anim = ModelAnimation;
        if (anim?[name] is null) return;
        anim.Play(name, fromStart: true);
    }

    float ClipLength(string name) => ModelAnimation?[name]?.Length ?? 0f;
}
