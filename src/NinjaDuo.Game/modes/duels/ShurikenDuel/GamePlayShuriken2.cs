using NinjaDuo.Engine;

namespace NinjaDuo.Modes.Duels.ShurikenDuel;

/// <summary>The shuriken duel's controller; here only what its ninjas report to it.</summary>
// Until the duel itself is built this stands alone; the duel's controller then derives from GamePlayBase.
public partial class GamePlayShuriken2 : Behaviour
{
    static GamePlayShuriken2? current;

    static GamePlayShuriken2() => EngineRuntime.Created += () => current = null;

    public static GamePlayShuriken2? Instance => current;

    protected override void Awake() => current = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(current, this)) current = null;
    }

    /// <summary>A ninja fell: 1 when blue fell (red scores), 2 when red fell (blue scores).</summary>
    public void GameResult(int fallen) => PointLost(fallen);

    /// <summary>The duel's scoring and next point.</summary>
    partial void PointLost(int fallen);
}
