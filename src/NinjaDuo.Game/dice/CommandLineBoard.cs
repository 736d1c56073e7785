using NinjaDuo.Core;
using NinjaDuo.Engine;
using NinjaDuo.UI;

namespace NinjaDuo.Dice;

/// <summary>
/// A board game asked for on the command line (--board): once the lobby is ready it starts the dice board as the
/// lobby's two players would, with the user's first two ninjas. Played by the computer (--bots), the run ends with
/// status 0 when the final result has been left, or with status 1 when the board cannot start.
/// </summary>
public sealed class CommandLineBoard : Behaviour
{
    [NotCopied] bool started;

    protected override void Update()
    {
        var manager = GameManager.instance;
        if (started || manager is null || !manager.InitReady) return;
        started = true;
        Enabled = false;
        var stage = DiceStage.IsInstance() ? DiceStage.instance! : null;
        if (stage is null || !stage.CanStart)
        {
            MatchReport.Say(MatchRun.StopPrefix + "the dice board cannot start: no game its squares could play is playable.");
            if (BotControl.AllSides) Application.Quit(1);
            return;
        }
        Log.Info($"Starting a board game from the command line{(BotControl.AllSides ? ", both players by the computer" : "")}.");
        if (BotControl.AllSides) DiceStage.Left += static finish => Application.Quit(finish ? 0 : 1);
        manager.SetGamePlayMode(GamePlayMode.DiceMode);
        int first = GameLaunch.FirstNinja();
        stage.SetGameCharacterInfo(first, GameLaunch.OtherNinja(first));
        UIManager.instance?.ChangeLobbyPage(UIMain.UIPageDef.page_Dice);
        stage.ReadyPlay();
    }
}
