/*
 * Checks the currency shop popup: what it shows for gold, gems and play coins, and how it behaves
 * on the popup stack. The shop is opened through the popup manager or the lobby bar, and opening
 * it while it is open changes the currency in place instead of stacking it again. A listener
 * placed under the shop records the broadcasts that hide and show the ninjas.
 */
using NinjaDuo.Core;
using NinjaDuo.Data;
using NinjaDuo.Engine.UI;
using NinjaDuo.UI;

namespace NinjaDuo.Game.Tests.Shops;

public class ShopPopupTests
{
    /// <summary>A dialog under the shop that hears the broadcasts, as a result popup with ninjas on it does.</summary>
    sealed class Listener : UIPopup
    {
        /// <summary>
        /// Keeps the parameter of each broadcast in order: 0 when the shop opens, 1 when it closes.
        /// </summary>
        public readonly List<int> Shown = new();

        public override void OnMessage(UIMessage message)
        {
            if (message.messageID == UIMessageDefine.ShowUICharacter) Shown.Add(message.param1);
        }
    }

    [Theory]
    [InlineData(GameObjectType.gold, false, WordNumbers.ShopEarnGold)]
    [InlineData(GameObjectType.gem, false, WordNumbers.ShopEarnGems)]
    [InlineData(GameObjectType.playcoin, true, 0)]
    public void The_video_row_shows_on_play_coins_only_and_otherwise_the_shop_tells_how_to_earn(GameObjectType type, bool video, int notice)
    {
        using var w = new ShopsLobby();
        Assert.True(w.Popups.HasShop);
        var row = Assert.Single(w.Shop.itemList);

        w.Popups.OpenPopup_Shop(type, null);

        Assert.Equal(video, row.GameObject.ActiveSelf);
        // The row is filled in for every currency and only its active state differs, so these
        // checks hold even while it is hidden.
        Assert.True(row.isShowAdsItem);
        Assert.False(row.ButtonBuy!.GameObject.ActiveSelf);
        Assert.Equal(GameConfig.instance!.GetShowAdsPlayCoinAmount.ToString(System.Globalization.CultureInfo.InvariantCulture), row.ItemAmount!.Text);
        Assert.Equal(UIWords.Text(WordNumbers.ShopPlayCoinVideo), row.ItemName!.Text);
        Assert.Equal(!video, w.Shop.emptyNotice!.GameObject.ActiveSelf);
        // For play coins the notice is hidden, so the 0 in that case is never looked up as a word.
        if (!video) Assert.Equal(UIWords.Text(notice), w.Shop.emptyNotice.Text);
    }

    [Fact]
    public void Opening_the_open_shop_again_sets_it_up_anew_and_closing_it_shows_the_ninjas_and_calls_the_last_callback()
    {
        using var w = new ShopsLobby();
        var under = UIBuilder.CreateElement("Under", w.Popups.Transform).GameObject;
        var listener = under.AddComponent<Listener>();
        w.Popups.OpenPopup(under);
        var calls = new List<string>();

        w.Popups.OpenPopup_Shop(GameObjectType.gold, () => calls.Add("first"));
        w.Popups.OpenPopup_Shop(GameObjectType.playcoin, () => calls.Add("second"));

        // The two are the listener's popup and one shop, although the shop was opened twice.
        Assert.Equal(2, w.Popups.Count);
        Assert.Equal(GameObjectType.playcoin, w.Shop.ShownType);
        Assert.Equal(new[] { 0, 0 }, listener.Shown);

        Assert.True(w.Popups.ClosePopup());
        Assert.Equal(new[] { 0, 0, 1 }, listener.Shown);
        // The second opening replaces the first callback, which is then never called.
        Assert.Equal(new[] { "second" }, calls);
        Assert.Same(under, w.Popups.Top);
    }

    [Fact]
    public void The_bar_s_gold_and_gem_taps_open_the_shop_on_their_currency()
    {
        using var w = new ShopsLobby();
        w.Lobby.Bar.OnOpenGemPopup();
        Assert.Same(w.Popups.Popup_Shop, w.Popups.Top);
        Assert.Equal(GameObjectType.gem, w.Shop.ShownType);
        w.Lobby.Bar.OnOpenGoldPopup();
        Assert.Equal(1, w.Popups.Count);
        Assert.Equal(GameObjectType.gold, w.Shop.ShownType);
    }
}
