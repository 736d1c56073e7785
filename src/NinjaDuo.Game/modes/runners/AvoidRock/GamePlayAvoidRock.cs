using System.Numerics;
using NinjaDuo.Core;
using NinjaDuo.Data;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;
using E = NinjaDuo.Core.InputManagerBase.InputEvent;

namespace NinjaDuo.Modes.Runners.AvoidRock;

/// <summary>
/// Rock dodging: each player drags a ninja sideways in their own half while rocks fall from above, faster and
/// thicker as the round goes on; the ninja a rock touches loses the round.
/// </summary>
public sealed class GamePlayAvoidRock : RoundGamePlay<PlayCharacterAvoidRock, UIPlayAvoidRock>
{
    public PlayAvoidRockGen rockGenRed = null!, rockGenBlue = null!;
    public int playerBlueFailCount, playerRedFailCount;

    public static GamePlayAvoidRock? Instance => CurrentAs<GamePlayAvoidRock>();

    protected override GameMode OneOnOneMode => GameMode.Mode_AvoidRock_1on1;

    protected override void Awake()
    {
        base.Awake();
        // A drag that crosses the middle keeps moving the same ninja.
        touchManager.checkAreaCancel = false;
    }

    protected override void TutorialTest()
    {
        if (matchInfo.gameMode != GameMode.Mode_AvoidRock_1on1 || UserDataManager.instance is not { } user) return;
        if (user.GetGameTutorialState(GameCode.NinjaAvoidRock) != 0) return;
        playerBlueFailCount = playerRedFailCount = 0;
        tutorialState = true;
        Hud.OpenTutorialGuide();
        // Stored at once, so that the tutorial match comes only once even when it is left early.
        user.SetGameTutorialFinish(GameCode.NinjaAvoidRock);
    }

    protected override void BeginPlay()
    {
        if (random is not null) rockGenRed.random = rockGenBlue.random = random;
        rockGenRed.StartPlay();
        rockGenBlue.StartPlay();
    }

    /// <summary>A rock touched the loser's ninja. True when that scored a point for the other side.</summary>
    public bool Defeat(PlayerID player)
    {
        if (gameState == GameState.end) return false;
        if (tutorialState && ((player == PlayerID.blue && playerBlueFailCount == 0) || (player == PlayerID.red && playerRedFailCount == 0)))
        {
            if (player == PlayerID.blue) playerBlueFailCount = 1;
            else playerRedFailCount = 1;
            var ninja = player == PlayerID.blue ? PlayerBlue : PlayerRed;
            var screen = Camera.Main is { } main ? main.WorldToScreenPoint(ninja.Transform.Position) : Vector3.Zero;
            Hud.ShowFailUI(player, screen);
            return false;
        }
        return ScorePoint(player);
    }

    protected override void StopRound()
    {
        rockGenRed.startPlay = false;
        rockGenBlue.startPlay = false;
    }

    protected override void RemoveRoundObjects(RoundStep step)
    {
        rockGenRed.Clear();
        rockGenBlue.Clear();
    }

    public override void OnInputDeligate(TouchManager2.InputInfo touchInfo)
    {
        switch (touchInfo.inputEvent)
        {
            case E.eTouch1Down:
                if (TouchReachesPlay(touchInfo.position)) PlayerBlue.TouchPlayerDown(touchInfo.position);
                break;
            case E.eTouch1Move:
                if (!Hud.IsGamePause()) PlayerBlue.TouchPlayerMove(touchInfo.position);
                break;
            case E.eTouch2Down:
                if (TouchReachesPlay(touchInfo.position)) PlayerRed.TouchPlayerDown(touchInfo.position);
                break;
            case E.eTouch2Move:
                if (!Hud.IsGamePause()) PlayerRed.TouchPlayerMove(touchInfo.position);
                break;
            case E.eTouch1Up:
                PlayerBlue.TouchPlayerUp(touchInfo.position);
                break;
            case E.eTouch2Up:
                PlayerRed.TouchPlayerUp(touchInfo.position);
                break;
        }
    }
}
