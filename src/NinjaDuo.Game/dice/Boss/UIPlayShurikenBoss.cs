using System.Numerics;
using NinjaDuo.Engine;
using NinjaDuo.Engine.UI;
using NinjaDuo.Modes.Duels.ShurikenDuel;

namespace NinjaDuo.Dice.Boss;

/// <summary>The boss battle's in-play display: the shuriken games' display with the boss's bar. The rest belongs to the battle's own display work.</summary>
public partial class UIPlayShurikenBoss : ShurikenPlayDisplay
{
    public static UIPlayShurikenBoss? Instance => CurrentAs<UIPlayShurikenBoss>();

    /// <summary>Percent bars: the boss's and its trailing bar.</summary>
    public Slider? HP_Boss, HP_Boss2;
    [NotCopied] public Coroutine? HPBarCoroutineBoss;

    public void SetBossHP(float hp) => StartTrail(ref HPBarCoroutineBoss, HP_Boss, HP_Boss2, hp);

    public override void OnTouch_PlayerBlue(Vector2 pos) => GamePlayShurikenBoss.Instance?.TouchPlayer01(pos);

    public override void OnTouch_PlayerRed(Vector2 pos) => GamePlayShurikenBoss.Instance?.TouchPlayer02(pos);
}
