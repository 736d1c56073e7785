using System.Numerics;

namespace NinjaDuo.Modes.Duels.ShurikenDuel;

/// <summary>
/// The shuriken duel's in-play display: the shared shuriken display (versus panel, hit-point bars, aim arrows,
/// the two touch areas with their throw buttons, the guide), with the point marks that light for a side when
/// it scores, until the next count-down.
/// </summary>
public sealed class UIPlayShuriken2 : ShurikenPlayDisplay
{
    public static UIPlayShuriken2? Instance => CurrentAs<UIPlayShuriken2>();

    public override void OnTouch_PlayerBlue(Vector2 pos) => GamePlayShuriken2.Instance?.TouchPlayer01(pos);

    public override void OnTouch_PlayerRed(Vector2 pos) => GamePlayShuriken2.Instance?.TouchPlayer02(pos);
}
