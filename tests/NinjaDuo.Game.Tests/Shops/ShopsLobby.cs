using NinjaDuo.Data;
using NinjaDuo.Engine;
using NinjaDuo.Engine.UI;
using NinjaDuo.Game.Tests.Data;
using NinjaDuo.Game.Tests.Lobby;
using NinjaDuo.Services;
using NinjaDuo.UI;

namespace NinjaDuo.Game.Tests.Shops;

/// <summary>A new player in the lobby with the device clock in the test's hand (by default 10 May 2024, 23:00 local).</summary>
public sealed class ShopsLobby : IDisposable
{
    public readonly LobbyStart Lobby = new();
    public readonly FixedWallClock Clock;

    public ShopsLobby(DateTime? local = null)
    {
        Clock = new FixedWallClock(local ?? new DateTime(2024, 5, 10, 23, 0, 0));
        TimeManager.Clock = Clock;
    }

    public EngineRuntime Runtime => Lobby.Runtime;
    public UserDataManager Store => Lobby.Store;
    public UIPopupManager Popups => Lobby.Popups;
    public UIShopPopups Shops => Popups.GetComponent<UIShopPopups>()!;
    public UIPopup_ChestShop ChestShop => Shops.Popup_ChestShop!.GetComponent<UIPopup_ChestShop>()!;
    public UIPopup_DailyMission Missions => Shops.Popup_DailyMission!.GetComponent<UIPopup_DailyMission>()!;
    public UIPopup_Shop Shop => Popups.Popup_Shop!.GetComponent<UIPopup_Shop>()!;
    public int Now => TimeManager.instance!.GetCurrentTime();

    public UIPopup_ChestShop OpenChestShop(bool cards = false)
    {
        Popups.OpenPopup_ChestShop();
        if (cards) ChestShop.OnCard();
        Runtime.Tick();
        return ChestShop;
    }

    public UIScrollItem_ChestShopItem Row(int productNo)
        => ChestShop.itemList.Concat(ChestShop.itemList2).Single(r => r.GetProductNo() == productNo);

    public static void Press(GameObject? button) => button!.GetComponent<Button>()!.Press();

    /// <summary>Moves the device clock on; the game clock runs on by frames.</summary>
    public void Advance(TimeSpan by) => Clock.LocalNow += by;

    /// <summary>Steps until the chest roulette has closed itself.</summary>
    public void FinishRoulette()
        => Assert.True(Runtime.StepUntil(() => Popups.Popup_ChestOpen is { ActiveSelf: false }, 60 * 15));

    public void Dispose() => Lobby.Dispose();
}
