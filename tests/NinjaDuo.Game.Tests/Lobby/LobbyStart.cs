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

    public UIPopupManager Popups => Lobby.UI_Popup;
    public UIPopup_GameSelect ModeSelect => Popups.Pop_GameSelect!.GetComponent<UIPopup_GameSelect>()!;
    public UIPopup_CharacterSelect Selection => Popups.Pop_CharacterSelect!.GetComponent<UIPopup_CharacterSelect>()!;
    public GameManager Manager => GameManager.instance!;

    public void StepSeconds(float seconds) => World.StepSeconds(seconds);

    /// <summary>The mode cards opened from the main page, and the variant button of <paramref name="mode"/> pressed.</summary>
    public void ChooseMode(GameMode mode) => ChooseMode(Runtime, mode);

    public static void ChooseMode(EngineRuntime runtime, GameMode mode)
    {
        var popups = UIManager.instance!.UI_Popup;
        popups.OpenPopup_SelectGame();
        var variant = popups.Pop_GameSelect!.GetComponent<UIPopup_GameSelect>()!.GameModeButtons
            .SelectMany(card => card.GetComponentsInChildren<UILobbyGameModeSelect>(true))
            .First(v => v.gameMode == mode);
        variant.GetComponentInParent<UILobbyGameMode>()!.OnSelect();
        variant.GetComponent<Engine.UI.Button>()!.Press();
        runtime.Tick();
    }

    /// <summary>Moves a panel's strip so the cell of <paramref name="characterNo"/> sits on the centre line, and lets the centring see it.</summary>
    public void Centre(UICharacterSelect panel, int characterNo) => Centre(Runtime, panel, characterNo);

    public static void Centre(EngineRuntime runtime, UICharacterSelect panel, int characterNo)
    {
        var carousel = panel.CharacterScrollView;
        int slot = carousel.activeItemList.FindIndex(c => c.GetCharacterIndex() == characterNo);
        Assert.True(slot >= 0, $"ninja {characterNo} has no cell");
        carousel.StopGlide();
        carousel.contentsParent.AnchoredPosition = new System.Numerics.Vector2(-slot * carousel.CellStep, 0);
        runtime.Tick();
        runtime.Tick();
        Assert.Equal(characterNo, carousel.GetCurrentSelectCharacterIndex());
    }

    /// <summary>Gold and gems set to exact amounts (saved as the game saves them).</summary>
    public void SetWallet(int gold, int gems)
    {
        Store.AddGold(gold - Store.GetGold());
        Store.AddGem(gems - Store.GetGem());
    }

    /// <summary>Steps until no count of the bar runs (a count lasts a fifth of a second).</summary>
    public void SettleCounts()
    {
        Assert.True(Runtime.StepUntil(() => !Counting(Bar.Text_Gold) && !Counting(Bar.Text_Gem), 120));
    }

    static bool Counting(Engine.UI.Label? label) => label?.GetComponent<UINumericChange>()?.IsCounting ?? false;

    public void Dispose() => World.Dispose();
}
