using NinjaDuo.Core;
using NinjaDuo.Dice;
using NinjaDuo.Engine;
using NinjaDuo.Game.Tests.Lobby;
using NinjaDuo.UI;

namespace NinjaDuo.Game.Tests.Dice;

/// <summary>A player's run with the lobby up and a board game started as the lobby's two-player selection starts it.</summary>
public sealed class BoardWorld : IDisposable
{
    public readonly LobbyStart Start = new();

    public BoardWorld(int seed = 1, bool bots = false, bool ready = true)
    {
        BotControl.AllSides = bots;
        Stage.Randomness = new RandomSource(seed);
        if (ready) ReadyPlay();
    }

    public void ReadyPlay()
    {
        Start.Manager.SetGamePlayMode(GamePlayMode.DiceMode);
        Stage.SetGameCharacterInfo(1, 2);
        Start.Lobby.ChangeLobbyPage(UIMain.UIPageDef.page_Dice);
        Stage.ReadyPlay();
    }

    public EngineRuntime Runtime => Start.Runtime;
    public DiceStage Stage => DiceStage.instance!;
    public DiceStageBoard Board => Stage.board;
    public UIDice Display => UIManager.instance!.UI_Dice;
    public UIPopupManager Popups => UIManager.instance!.UI_Popup;

    public void StepSeconds(float seconds) => Start.StepSeconds(seconds);

    /// <summary>Steps through the opening until the first player's die waits for its throw.</summary>
    public void SkipOpening() => Assert.True(Runtime.StepUntil(() => Display.throwDiceEnable && !Stage.scrollLock, 60 * 20));

    /// <summary>A key goes down for a few frames and comes up.</summary>
    public void Press(KeyCode key)
    {
        Runtime.InputSystem.Raw.Keys[(int)key] = true;
        Runtime.Step(3);
        Runtime.InputSystem.Raw.Keys[(int)key] = false;
        Runtime.Tick();
    }

    public void Dispose() => Start.Dispose();
}
