using System.Numerics;
using NinjaDuo.Core;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;
using NinjaDuo.Engine.UI;
using NinjaDuo.Modes.Duels.ShurikenDuel;

namespace NinjaDuo.Dice.Boss;

/// <summary>
/// The boss battle's in-play display: the shuriken games' display (versus panel, both ninjas' bars, aim arrows,
/// the two touch areas with their throw buttons, the guide), with the boss's bar over the boss and the boss
/// message shown during the count-down. A fallen ninja's arrow and throw button go.
/// </summary>
public sealed class UIPlayShurikenBoss : ShurikenPlayDisplay
{
    public static UIPlayShurikenBoss? Instance => CurrentAs<UIPlayShurikenBoss>();

    /// <summary>
    /// The display of the battle: the play displays' slot once the match is set up, and before that (the boss and
    /// the ninjas get ready first) the one the battle's scene holds.
    /// </summary>
    public static UIPlayShurikenBoss? Current => Instance ?? GamePlayShurikenBoss.Instance?.display;

    /// <summary>The holder of the boss's bar, moved over the boss.</summary>
    public GameObject? HP_BossBase;
    /// <summary>Percent bars: the boss's and its trailing bar.</summary>
    public Slider? HP_Boss, HP_Boss2;
    public GameObject? BossMessage;
    [NotCopied] public Coroutine? HPBarCoroutineBoss;
    [NotCopied] Vector3? bossBarPoint;

    /// <summary>As every round display, and the boss message hidden.</summary>
    public override void ResetUI()
    {
        base.ResetUI();
        BossMessage?.SetActive(false);
    }

    /// <summary>The boss's hit points in percent: the bar at once, its trailing bar draining within a second.</summary>
    public void SetBossHP(float hp) => StartTrail(ref HPBarCoroutineBoss, HP_Boss, HP_Boss2, hp);

    /// <summary>
    /// Moves the boss's bar to where the main camera shows the world point <paramref name="pos"/>. The boss is
    /// set up while the board's camera may still be the main one, so the bar keeps to that point as long as
    /// it shows.
    /// </summary>
    public void SetBossHPUI(Vector3 pos)
    {
        bossBarPoint = pos;
        PlaceBossBar();
    }

    void PlaceBossBar()
    {
        if (bossBarPoint is not { } pos || HP_BossBase?.GetComponent<RectTransform>() is not { } rect || Camera.Main is not { } cam || rect.Canvas is not { } canvas) return;
        var screen = cam.WorldToScreenPoint(pos);
        rect.AnchoredPosition = canvas.ScreenToCanvas(new Vector2(screen.X, screen.Y));
    }

    protected override void LateUpdate() => PlaceBossBar();

    public void SetBossModeMessage(bool enable) => BossMessage?.SetActive(enable);

    /// <summary>A fallen ninja aims and throws no more: its arrow and its throw button go.</summary>
    public void SetPlayerDown(PlayerID playerID)
    {
        bool blue = playerID == PlayerID.blue;
        (blue ? BlueArrow : RedArrow)?.SetActive(false);
        (blue ? ThrowBlue : ThrowRed)?.SetActive(false);
    }

    public override void OnTouch_PlayerBlue(Vector2 pos) => GamePlayShurikenBoss.Instance?.TouchPlayer01(pos);

    public override void OnTouch_PlayerRed(Vector2 pos) => GamePlayShurikenBoss.Instance?.TouchPlayer02(pos);
}
