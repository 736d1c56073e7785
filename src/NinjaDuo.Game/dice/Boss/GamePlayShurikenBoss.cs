using System.Numerics;
using NinjaDuo.Core;
using NinjaDuo.Engine;

namespace NinjaDuo.Dice.Boss;

/// <summary>The boss battle's controller; here only what its fighters report to it.</summary>
// Until the battle itself is built this stands alone; the battle's controller then derives from GamePlayBase.
public partial class GamePlayShurikenBoss : Behaviour
{
    static GamePlayShurikenBoss? current;

    static GamePlayShurikenBoss() => EngineRuntime.Created += () => current = null;

    public static GamePlayShurikenBoss? Instance => current;

    protected override void Awake() => current = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(current, this)) current = null;
    }

    /// <summary>A fighter fell: <c>blue</c> or <c>red</c> from a ninja, <c>enemy</c> from the boss.</summary>
    public void GameResult(PlayerID defeatPlayer) => Fallen(defeatPlayer);

    /// <summary>The battle's end rule.</summary>
    partial void Fallen(PlayerID defeatPlayer);

    /// <summary>A press on blue's or red's half, in screen pixels, from the display.</summary>
    public void TouchPlayer01(Vector2 position) => Touched(PlayerID.blue, position);

    public void TouchPlayer02(Vector2 position) => Touched(PlayerID.red, position);

    /// <summary>The battle's throws.</summary>
    partial void Touched(PlayerID side, Vector2 position);
}
