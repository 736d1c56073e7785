/*
 * Drives the chest shop through its rows and checks the wallet, the held chests, the card states
 * and the popup stack after each action. ShopsLobby supplies a new player at 23:00 on a clock the
 * test moves by hand, and opening the shop also ticks one frame before the rows are read.
 * Purchases go through the row's handlers or its buttons, and the results are read back from the
 * store, in places after a reload to prove that they were saved. A chest that opens plays the
 * roulette, which must finish before the shop is on top again.
 */
using NinjaDuo.Data;
using NinjaDuo.UI;

namespace NinjaDuo.Game.Tests.Shops;

public class ChestShopTests
{
    /// <summary>
    /// These are product numbers of the rows. For bronze and silver the tests also pass them to the
    /// store as chest numbers, so the two numberings must agree for those products.
    /// </summary>
    const int BronzeChest = 1, SilverChest = 2, FreeChest = 4;
    /// <summary>
    /// The digit at the end of each name is the character or skill number that the store is asked
    /// about, as with product 11 and character 3.
    /// </summary>
    const int NinjaCard3 = 11, GemNinjaCard5 = 12, SkillCard1 = 14, FreeSkillCard2 = 16;

    /// <summary>
    /// The store may have no record for a chest that was never held, and that counts as zero.
    /// </summary>
    static int Held(ShopsLobby w, int chestNo) => w.Store.GetUserChestInfo(chestNo)?.amount ?? 0;

    static int Today(ShopsLobby w, DailyMissionType type)
        => Array.Find(DailyMissions.Current(w.Store), m => m.MissionType == type)!.MissionRecord;

    [Theory]
    [InlineData(BronzeChest, 1, ItemPriceType.gold, 300, 1)]
    [InlineData(SilverChest, 2, ItemPriceType.gem, 80, 3)]
    public void Exactly_the_price_of_an_offer_buys_its_chests_which_are_kept_and_shown_as_held(int product, int offer, ItemPriceType type, int price, int amount)
    {
        using var w = new ShopsLobby();
        bool gold = type == ItemPriceType.gold;
        // The currency that should not be charged holds 7, so a charge to the wrong one shows: the
        // gold case goes from (300, 7) to (0, 7), the gem case from (7, 80) to (7, 0).
        w.Lobby.SetWallet(gold ? price : 7, gold ? 7 : price);
        w.OpenChestShop();
        var row = w.Row(product);
        Assert.True(row.inventoryBuyTwo!.ActiveInHierarchy);
        Assert.Equal(price.ToString(System.Globalization.CultureInfo.InvariantCulture), (offer == 1 ? row.inventoryBuyPrice01 : row.inventoryBuyPrice02)!.Text);

        row.OnBuyChest(offer);

        Assert.Equal((gold ? 0 : 7, gold ? 7 : 0), (w.Store.GetGold(), w.Store.GetGem()));
        int chestNo = row.info!.Item;
        Assert.Equal(amount, Held(w, chestNo));
        Assert.Equal("-" + price, (gold ? w.Lobby.Bar.Text_AddGold : w.Lobby.Bar.Text_AddGem)!.Text);
        Assert.True(row.inventoryItem!.ActiveInHierarchy);
        Assert.True(row.inventoryOpenEnable!.ActiveInHierarchy);
        Assert.False(row.inventoryBuy!.ActiveInHierarchy);
        Assert.Equal("x" + amount, row.inventoryAmount!.Text);
        // The mission counts the purchase, not the chests: three silver chests still add 1.
        Assert.Equal(1, Today(w, DailyMissionType.buyChestShop));
        // The chests are in the saved record, not only on the screen.
        w.Store.Load();
        Assert.Equal(amount, Held(w, chestNo));
    }

    [Theory]
    [InlineData(1, GameObjectType.gold)]
    [InlineData(2, GameObjectType.gem)]
    public void One_short_of_an_offer_spends_and_adds_nothing_and_opens_the_shop_on_that_currency(int offer, GameObjectType currency)
    {
        using var w = new ShopsLobby();
        var row = w.OpenChestShop().itemList[offer == 1 ? 0 : 1];
        // The price is read from the row, so the wallet stays exactly one short even if the shop's
        // data changes.
        int price = offer == 1 ? row.info!.Price1 : row.info!.Price2;
        w.Lobby.SetWallet(currency == GameObjectType.gold ? price - 1 : 0, currency == GameObjectType.gem ? price - 1 : 0);

        row.OnBuyChest(offer);

        Assert.Equal(0, Held(w, row.info.Item));
        Assert.Equal(price - 1, currency == GameObjectType.gold ? w.Store.GetGold() : w.Store.GetGem());
        Assert.Same(w.Popups.Popup_Shop, w.Popups.Top);
        Assert.Equal(currency, w.Shop.ShownType);
        Assert.True(w.Shop.emptyNotice!.GameObject.ActiveSelf);
        Assert.Equal(UIWords.Text(currency == GameObjectType.gold ? WordNumbers.ShopEarnGold : WordNumbers.ShopEarnGems), w.Shop.emptyNotice.Text);
        // A refused purchase must not count towards the daily mission.
        Assert.Equal(0, Today(w, DailyMissionType.buyChestShop));
        Assert.True(row.inventoryBuyTwo!.ActiveInHierarchy);
    }

    [Fact]
    public void A_purchase_is_written_in_one_save_with_its_price()
    {
        using var w = new ShopsLobby();
        w.Lobby.SetWallet(0, 100);
        string before = NinjaDuo.Engine.Preferences.GetString(UserDataManager.UserDataKey, "");
        string? during = null;
        // The callback runs inside Pay and adds the chest there. The saved text must still equal
        // the one from before at that moment, because a save between the chest and the price could
        // leave one recorded without the other.
        Assert.True(ShopPurchase.Pay(ItemPriceType.gem, 30, () =>
        {
            w.Store.AddChestAmount(SilverChest, 1);
            during = NinjaDuo.Engine.Preferences.GetString(UserDataManager.UserDataKey, "");
        }));
        Assert.Equal(before, during);
        Assert.NotEqual(before, NinjaDuo.Engine.Preferences.GetString(UserDataManager.UserDataKey, ""));
        w.Store.Load();
        // After the reload both halves are there: 100 - 30 = 70 gems and one chest.
        Assert.Equal((70, 1), (w.Store.GetGem(), Held(w, SilverChest)));
    }

    [Fact]
    public void A_kept_race_chest_opens_on_the_roulette_and_the_last_one_gives_the_row_its_offers_back()
    {
        using var w = new ShopsLobby();
        // What the race result's claim keeps.
        w.Store.AddChestAmount(BronzeChest, 1);
        var shop = w.OpenChestShop();
        var row = w.Row(BronzeChest);
        Assert.True(row.inventoryOpenEnable!.ActiveInHierarchy);
        Assert.Equal("x1", row.inventoryAmount!.Text);

        ShopsLobby.Press(row.inventoryOpenEnable);

        Assert.Same(w.Popups.Popup_ChestOpen, w.Popups.Top);
        Assert.False(shop.GameObject.ActiveSelf);
        // The chest leaves the store when the roulette opens, not when it ends, so breaking off
        // the roulette does not bring it back.
        Assert.Equal(0, Held(w, BronzeChest));
        Assert.Equal(1, Today(w, DailyMissionType.openChest));

        w.FinishRoulette();
        Assert.Same(shop.GameObject, w.Popups.Top);
        Assert.True(shop.GameObject.ActiveSelf);
        Assert.True(row.inventoryBuyTwo!.ActiveInHierarchy);
        Assert.False(row.inventoryOpenEnable.ActiveInHierarchy);
        // Nothing held: the open button does nothing.
        row.enableOpenChest = true;
        // The flag is forced on just before, so only the held amount of zero is left to stop the
        // handler.
        row.OnOpenChest();
        Assert.Same(shop.GameObject, w.Popups.Top);
    }

    [Fact]
    public void The_cards_on_sale_are_those_of_what_the_player_owns_each_bought_once_until_the_next_day()
    {
        using var w = new ShopsLobby();
        var shop = w.OpenChestShop(cards: true);
        Assert.True(shop.cardEmpty!.ActiveSelf);
        Assert.All(shop.itemList2, r => Assert.False(r.GameObject.ActiveSelf));
        // The shop is closed and opened again so that its card list is built from what the player
        // owns by then.
        w.Popups.ClosePopupAll();

        w.Store.AddNewCharacter(3);
        w.Store.AddSkillAmount(1, 1);
        w.Lobby.SetWallet(500, 0);
        w.OpenChestShop(cards: true);
        Assert.False(shop.cardEmpty.ActiveSelf);
        // Owning character 3 and skill 1 brings up products 11 and 14 and no other card row.
        Assert.Equal(new[] { NinjaCard3, SkillCard1 }, shop.itemList2.Where(r => r.GameObject.ActiveSelf).Select(r => r.GetProductNo()));
        Assert.StartsWith(UIWords.Text(WordNumbers.ChestShopCardRefresh, ""), shop.cardRefreshRemainTime!.Text);
        // An hour to midnight, less the frames that ran since (the whole seconds shown drop at once).
        Assert.Matches("(01:00:00|00:59:59)$", shop.cardRefreshRemainTime.Text);

        var card = w.Row(NinjaCard3);
        int before = w.Store.GetCharacterInfo(3)!.amount;
        ShopsLobby.Press(card.inventoryBuyOne!.GetComponentInChildren<NinjaDuo.Engine.UI.Button>()!.GameObject);
        Assert.Equal(before + card.info!.Amount1, w.Store.GetCharacterInfo(3)!.amount);
        Assert.Equal(500 - card.info.Price1, w.Store.GetGold());
        Assert.True(card.inventoryOpenAlready!.ActiveInHierarchy);
        Assert.False(card.inventoryBuy!.ActiveInHierarchy);
        // The handler is called directly, past the hidden button, to show that the bought state
        // itself blocks a second purchase.
        card.OnBuyCard();
        Assert.Equal(500 - card.info.Price1, w.Store.GetGold());

        // The list is made anew at midnight; the card is on sale again.
        w.Popups.ClosePopupAll();
        // From 23:00 this leads to 01:00 on the next day, so midnight has passed before the shop
        // is opened again.
        w.Advance(TimeSpan.FromHours(2));
        w.OpenChestShop(cards: true);
        Assert.Equal(0, w.Store.GetShopCardState(NinjaCard3));
        Assert.True(card.inventoryBuyOne.ActiveInHierarchy);
    }

    [Fact]
    public void A_card_priced_in_gems_shows_the_gem_icon_and_one_of_an_unowned_ninja_is_not_sold()
    {
        using var w = new ShopsLobby();
        w.Store.AddNewCharacter(5);
        w.OpenChestShop(cards: true);
        var gemCard = w.Row(GemNinjaCard5);
        Assert.True(gemCard.GameObject.ActiveSelf);
        Assert.Same(UIConfig.instance!.gemIcon, gemCard.inventoryBuyPriceIcon!.Model);
        Assert.Same(UIConfig.instance.goldIcon, w.Row(BronzeChest).inventoryBuyPriceIcon01!.Model);
        var unowned = w.Row(NinjaCard3);
        Assert.False(unowned.GameObject.ActiveSelf);
        // The wallet is filled so that a lack of gold cannot be the reason for the refusal. The
        // handler must refuse by itself, since a hidden row does not stop a direct call.
        w.Lobby.SetWallet(10_000, 0);
        unowned.OnBuyCard();
        Assert.Equal(10_000, w.Store.GetGold());
    }

    /// <summary>
    /// The first number is added to Now, so a negative one lies in the past. Opened 100 seconds ago
    /// leaves 3600 - 100 = 3500, and 90,000 seconds ago gives 0, not a negative wait. A time 500
    /// seconds ahead, as after the clock was set back, is capped at 3600 instead of giving 4100.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(-100, 3500)]
    [InlineData(-3600, 0)]
    [InlineData(-90_000, 0)]
    [InlineData(500, 3600)]
    public void The_next_free_chest_comes_an_hour_after_the_last_was_opened(int openedAgo, int wait)
    {
        const int Now = 1_000_000;
        // An openedAgo of 0 is passed on as time 0, which means that no free chest was opened yet,
        // not that one was opened just now.
        Assert.Equal(wait, UIScrollItem_ChestShopItem.FreeWaitSeconds(openedAgo == 0 ? 0 : Now + openedAgo, Now));
    }

    [Fact]
    public void A_free_chest_earned_by_its_video_opens_and_the_next_one_waits_an_hour()
    {
        using var w = new ShopsLobby();
        w.OpenChestShop();
        var row = w.Row(FreeChest);
        Assert.True(row.freebuttonEnableAds!.ActiveInHierarchy);
        Assert.False(row.freebuttonDisable!.ActiveInHierarchy);

        // Stands for the end of the video; no advertisement is played here.
        row.OnFreeVideoWatched();

        Assert.Same(w.Popups.Popup_ChestOpen, w.Popups.Top);
        // The earned chest is used up by opening at once, and the hour is counted from this
        // moment.
        Assert.Equal(0, w.Store.IsOpenFreeChestState);
        Assert.Equal(w.Now, w.Store.ShopChestRefreshTime);
        w.FinishRoulette();
        Assert.True(row.freebuttonDisable.ActiveInHierarchy);
        Assert.False(row.freebuttonEnableAds.ActiveInHierarchy);
        Assert.Matches("^(01:00:00|00:59:59)$", row.freeTimeRemain!.Text);
        // Bought chests of the same kind show on their own row; the free row stays free.
        Assert.Equal(0, w.Store.GetUserChestInfo(BronzeChest)?.amount ?? 0);

        w.Popups.ClosePopupAll();
        // Exactly one hour is enough: the wait reaches 0 at 3600 seconds, not one second later.
        w.Advance(TimeSpan.FromHours(1));
        w.OpenChestShop();
        Assert.True(row.freebuttonEnableAds.ActiveInHierarchy);
    }

    [Fact]
    public void A_free_chest_earned_while_the_shop_was_closed_waits_with_its_open_button()
    {
        using var w = new ShopsLobby();
        // The earned state is set in the store before the shop opens, so the row has to find it
        // there and offer the chest without another video.
        w.Store.SetOpenFreeChest();
        w.OpenChestShop();
        var row = w.Row(FreeChest);
        Assert.True(row.freebuttonEnable!.ActiveInHierarchy);
        Assert.False(row.freebuttonEnableAds!.ActiveInHierarchy);
        ShopsLobby.Press(row.freebuttonEnable);
        Assert.Same(w.Popups.Popup_ChestOpen, w.Popups.Top);
        Assert.Equal(0, w.Store.IsOpenFreeChestState);
    }

    [Fact]
    public void A_free_card_is_taken_once_for_its_video()
    {
        using var w = new ShopsLobby();
        w.Store.AddSkillAmount(2, 1);
        w.OpenChestShop(cards: true);
        var row = w.Row(FreeSkillCard2);
        Assert.True(row.freebuttonEnableAds!.ActiveInHierarchy);
        Assert.Equal("x" + row.info!.Amount1, row.freeItemAmount!.Text);

        row.OnFreeVideoWatched();
        // A repeated callback must add nothing: the skill ends at 1 + Amount1, not 1 + 2 *
        // Amount1.
        row.OnFreeVideoWatched();

        Assert.Equal(1 + row.info.Amount1, w.Store.GetSkillAmount(2));
        Assert.True(row.freebuttonAlready!.ActiveInHierarchy);
        Assert.False(row.freebuttonEnableAds.ActiveInHierarchy);
    }
}
