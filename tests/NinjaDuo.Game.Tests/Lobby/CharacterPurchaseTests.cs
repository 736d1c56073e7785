/*
 * Drives the buying and lending of ninjas from the lobby's two-player selection panel. A test
 * builds a LobbyStart, finds a ninja that is still locked, sets the wallet relative to its price,
 * centres player 1's strip on it and presses the panel's button. It then checks the store, the
 * buttons, the gold and gem bar and the popups together. The wallet has to be set before the panel
 * is opened on the ninja and pressed. The video test runs on an AdWorld instead and uses the
 * static forms of the same LobbyStart helpers.
 */
using NinjaDuo.Core;
using NinjaDuo.Data;
using NinjaDuo.Engine;
using NinjaDuo.Engine.UI;
using NinjaDuo.UI;

namespace NinjaDuo.Game.Tests.Lobby;

public class CharacterPurchaseTests
{
    /// <summary>
    /// Stands in for the shop dialog and records which goods tab was asked for. The close callback
    /// is dropped, so nothing that waits for the shop to close will run.
    /// </summary>
    sealed class FakeShop : Behaviour, IShopPopup
    {
        public readonly List<GameObjectType> Opened = new();
        public void Open(GameObjectType type, Action? closeCallback) => Opened.Add(type);
    }

    /// <summary>The two-player selection open, player 1's strip on <paramref name="characterNo"/>.</summary>
    static UICharacterSelect OnNinja(LobbyStart lobby, int characterNo)
    {
        lobby.ChooseMode(GameMode.Mode_NinjaStack_1on1);
        var panel = lobby.Selection.characterSelectP1;
        lobby.Centre(panel, characterNo);
        return panel;
    }

    /// <summary>
    /// Takes the first table row of the price type that the player neither owns nor has on
    /// rotation, since either would leave nothing to buy. A price above 1 keeps the wallet positive
    /// when a test sets it to the price less one. Throws when the table has no such row, so a data
    /// change shows up here and not as a puzzling failure later.
    /// </summary>
    static (int no, TableCharacterInfo row) LockedNinja(LobbyStart lobby, ItemPriceType type)
    {
        foreach (var row in TableManager.instance!.CharacterList.Values)
            if (row.PriceType == type && row.Price > 1 && !lobby.Store.IsCharacterUnlock(row.No) && !lobby.Store.IsRotateCharacter(row.No))
                return (row.No, row);
        throw new InvalidOperationException("no locked ninja of that price type");
    }

    [Theory]
    [InlineData(ItemPriceType.gold, 0)]
    [InlineData(ItemPriceType.gold, 250)]
    [InlineData(ItemPriceType.gem, 0)]
    [InlineData(ItemPriceType.gem, 7)]
    public void Exactly_the_price_buys_the_ninja_and_leaves_what_is_left_over(ItemPriceType type, int spare)
    {
        // The other currency gets a fixed amount, 40 gold or 9 gems, to prove that it is left
        // alone. For a gold ninja priced 500 with 250 spare, the wallet starts at 750 gold and 9
        // gems and must end at 250 and 9.
        using var lobby = new LobbyStart();
        var (no, row) = LockedNinja(lobby, type);
        bool gold = type == ItemPriceType.gold;
        lobby.SetWallet(gold ? row.Price + spare : 40, gold ? 9 : row.Price + spare);
        var panel = OnNinja(lobby, no);
        Assert.True(panel.ButtonBuy!.GameObject.ActiveSelf);
        Assert.False(panel.ButtonSelect!.GameObject.ActiveSelf);
        Assert.Equal(UINumericChange.Format(row.Price), panel.Text_Price!.Text);

        panel.ButtonBuy.Press();

        Assert.True(lobby.Store.IsCharacterUnlock(no));
        Assert.Equal(spare, gold ? lobby.Store.GetGold() : lobby.Store.GetGem());
        Assert.Equal(gold ? 9 : 40, gold ? lobby.Store.GetGem() : lobby.Store.GetGold());
        Assert.True(panel.ButtonSelect.GameObject.ActiveSelf);
        Assert.False(panel.ButtonBuy.GameObject.ActiveSelf);
        var bar = lobby.Bar;
        // The change label is checked before the counts settle, because it shows the payment at
        // once while the total is still counting down.
        Assert.Equal("-" + UINumericChange.Format(row.Price), (gold ? bar.Text_AddGold : bar.Text_AddGem)!.Text);
        // No notice may be open after a purchase that went through.
        Assert.Equal(0, lobby.Popups.Pop_Notice!.ActiveSelf ? 1 : 0);
        // The total reaches its final text only when the count has run out, so the label is read
        // after settling.
        lobby.SettleCounts();
        Assert.Equal(UINumericChange.Format(spare), (gold ? bar.Text_Gold : bar.Text_Gem)!.Text);
    }

    [Theory]
    [InlineData(ItemPriceType.gold, false)]
    [InlineData(ItemPriceType.gem, false)]
    [InlineData(ItemPriceType.gold, true)]
    [InlineData(ItemPriceType.gem, true)]
    public void One_short_of_the_price_spends_nothing_and_sends_the_player_to_the_shop_or_tells_so(ItemPriceType type, bool shop)
    {
        // Both ways start from a wallet one short in the asked currency. The ninja must stay
        // locked, both balances unchanged and the buy button in place, with no change label on the
        // bar.
        using var lobby = new LobbyStart();
        FakeShop? fake = null;
        // A game without a shop tells the player instead.
        if (!shop) lobby.Popups.Popup_Shop = null;
        if (shop)
        {
            var rt = UIBuilder.CreateElement("Fake Shop", lobby.Popups.Transform);
            fake = rt.GameObject.AddComponent<FakeShop>();
            // The fake starts hidden like a closed dialog, and is registered before the press that
            // looks for it.
            rt.GameObject.SetActive(false);
            lobby.Popups.Popup_Shop = rt.GameObject;
        }
        var (no, row) = LockedNinja(lobby, type);
        bool gold = type == ItemPriceType.gold;
        lobby.SetWallet(gold ? row.Price - 1 : 40, gold ? 9 : row.Price - 1);
        var panel = OnNinja(lobby, no);

        panel.ButtonBuy!.Press();

        Assert.False(lobby.Store.IsCharacterUnlock(no));
        Assert.Equal((gold ? row.Price - 1 : 40, gold ? 9 : row.Price - 1), (lobby.Store.GetGold(), lobby.Store.GetGem()));
        Assert.True(panel.ButtonBuy.GameObject.ActiveSelf);
        Assert.False(lobby.Bar.AddGold!.ActiveSelf || lobby.Bar.AddGem!.ActiveSelf);
        // The shop must be opened exactly once, on the tab of the currency that ran out.
        if (shop) Assert.Equal(new[] { gold ? GameObjectType.gold : GameObjectType.gem }, fake!.Opened);
        else
        {
            Assert.Same(lobby.Popups.Pop_Notice, lobby.Popups.Top);
            Assert.Equal(UIWords.Text(gold ? WordNumbers.NotEnoughGold : WordNumbers.NotEnoughGems),
                lobby.Popups.Pop_Notice!.GetComponent<UIPopup_Notice>()!.notice!.Text);
        }
    }

    [Fact]
    public void A_bought_ninja_moves_among_the_owned_ones_in_number_order_when_the_strip_is_shown_again()
    {
        using var lobby = new LobbyStart();
        var (no, row) = LockedNinja(lobby, ItemPriceType.gold);
        // Exactly the price in gold, so the purchase succeeds and leaves nothing.
        lobby.SetWallet(row.Price, 0);
        var panel = OnNinja(lobby, no);
        panel.ButtonBuy!.Press();
        // The strip is reordered when it is shown again, so the selection is closed first and then
        // reached through another mode.
        lobby.Popups.ClosePopupAll();
        NinjaDuo.Game.Tests.StartUp.RecordingMode.Register(GameCode.TolvaneOriginal);
        lobby.ChooseMode(GameMode.Mode_TolvaneOriginal_IO);
        Assert.Same(lobby.Selection.GameObject, lobby.Popups.Top);

        var cells = lobby.Selection.characterSelectP1.CharacterScrollView.itemList;
        // Index of the last unlocked cell. The cells up to it should be the owned ones, and the
        // check after it shows that no unlocked cell lies beyond.
        int owned = cells.FindLastIndex(c => c.unlock);
        Assert.Contains(cells.Take(owned + 1), c => c.GetCharacterIndex() == no);
        // Compares the numbers with their own sorted copy: 1, 4, 6 passes, while 1, 6, 4 fails, as
        // a ninja simply appended after the purchase would.
        Assert.Equal(cells.Take(owned + 1).Select(c => c.GetCharacterIndex()).Order(), cells.Take(owned + 1).Select(c => c.GetCharacterIndex()));
        Assert.DoesNotContain(cells.Skip(owned + 1), c => c.unlock);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_watched_video_lends_a_trial_ninja_and_a_video_closed_early_lends_nothing(bool watched)
    {
        // The scripted video is set to close early before the world starts, which is the one
        // difference between the two cases.
        using var w = new NinjaDuo.Game.Tests.Services.AdWorld(w => w.Mediation.Script.CloseEarly = !watched);
        w.StepSeconds(12);
        var store = UserDataManager.instance!;
        var manager = GameManager.instance!;
        // A ninja priced in videos that is neither owned nor on rotation, so that the trial button
        // is the one on offer.
        int no = TableManager.instance!.CharacterList.Values
            .First(r => r.PriceType == ItemPriceType.showAds && !store.IsCharacterUnlock(r.No) && !store.IsRotateCharacter(r.No)).No;
        LobbyStart.ChooseMode(w.Runtime, GameMode.Mode_NinjaStack_1on1);
        var selection = UIManager.instance!.UI_Popup.Pop_CharacterSelect!.GetComponent<UIPopup_CharacterSelect>()!;
        var (p1, p2) = (selection.characterSelectP1, selection.characterSelectP2);
        LobbyStart.Centre(w.Runtime, p1, no);
        // Player 2's strip rests on the same ninja, so that the loop below can see its buttons
        // change too.
        LobbyStart.Centre(w.Runtime, p2, no);
        Assert.True(p1.ButtonTrial!.GameObject.ActiveSelf);
        Assert.False(p1.ButtonSelect!.GameObject.ActiveSelf || p1.ButtonBuy!.GameObject.ActiveSelf);

        p1.ButtonTrial.Press();
        // A second press while the video runs asks for nothing more.
        p1.ButtonTrial.Press();
        // Enough time for the video to finish or be closed, after which the waiting flag must be
        // down in both cases.
        w.StepSeconds(30);

        Assert.False(p1.showAdsFlag);
        Assert.Equal(watched, manager.showAdsCharacterList.ContainsKey(no));
        // Both panels hear of the lent ninja: the other side may pick it too.
        foreach (var panel in new[] { p1, p2 })
        {
            Assert.Equal(watched, panel.ButtonSelect!.GameObject.ActiveSelf);
            Assert.Equal(!watched, panel.ButtonTrial!.GameObject.ActiveSelf);
        }
        var cell = p1.CharacterScrollView.activeItemList.First(c => c.GetCharacterIndex() == no);
        // A lent ninja is drawn in colour; one still locked stays grey.
        Assert.Equal(!watched, cell.character!.View!.Grey);
    }
}
