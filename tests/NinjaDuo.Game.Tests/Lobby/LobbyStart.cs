using NinjaDuo.Core;
using NinjaDuo.Data;
using NinjaDuo.Engine;
using NinjaDuo.Game.Tests.StartUp;
using NinjaDuo.UI;

namespace NinjaDuo.Game.Tests.Lobby;

/// <summary>A new player's run in the game scene, the lobby shown on its main page with the player's record loaded.</summary>
public sealed class LobbyStart : IDisposable
{
    public readonly StartWorld World = new();

    public LobbyStart()
    {
        World.Boot();
        World.Load(GameScenes.Game);
        Assert.True(Runtime.StepUntil(() => UserDataManager.instance is not null && UIManager.instance is { } ui && ui.UI_Main.GameObject.ActiveInHierarchy, 600));
        Runtime.Tick();
    }

    public EngineRuntime Runtime => World.Runtime;
    public UIManager Lobby => UIManager.instance!;
    public UIGoldGem Bar => Lobby.UI_GoldGem;
    public UserDataManager Store => UserDataManager.instance!;

    public void StepSeconds(float seconds) => World.StepSeconds(seconds);

    /// <summary>Steps until no count of the bar runs (a count lasts a fifth of a second).</summary>
    public void SettleCounts()
    {
        Assert.True(Runtime.StepUntil(() => !Counting(Bar.Text_Gold) && !Counting(Bar.Text_Gem), 120));
    }

    static bool Counting(Engine.UI.Label? label) => label?.GetComponent<UINumericChange>()?.IsCounting ?? false;

    public void Dispose() => World.Dispose();
}
