/*
 * Checks the counting number label and the lobby's gold and gem bar built on it. The counter tests
 * add their own label to the bar and step the runtime while the number runs towards its target.
 * The bar tests change the store first and then call a refresh with the same change, since the bar
 * takes the total from the store and uses the argument for the plus or minus label. The last test
 * covers the taps that lead from the bar to the shop.
 */
using NinjaDuo.Data;
using NinjaDuo.Engine;
using NinjaDuo.Engine.UI;
using NinjaDuo.UI;

namespace NinjaDuo.Game.Tests.Lobby;

public class GoldGemBarTests
{
    sealed class FakeShop : Behaviour, IShopPopup
    {
        public readonly List<GameObjectType> Opened = new();
        public void Open(GameObjectType type, Action? closeCallback) => Opened.Add(type);
    }

    /// <summary>
    /// Builds a fresh label under the bar with a counter of its own, so the bar's own totals don't
    /// disturb the test. The runtime is handed out as well because these tests step it directly.
    /// </summary>
    static Label Counter(out UINumericChange counter, out EngineRuntime rt, LobbyStart lobby)
    {
        rt = lobby.Runtime;
        var label = UIBuilder.CreateLabel(lobby.Bar.Transform, "0");
        counter = label.GameObject.AddComponent<UINumericChange>();
        return label;
    }

    [Theory]
    [InlineData(0, 250)]
    [InlineData(250, 0)]
    [InlineData(7, 8)]
    [InlineData(1000, 1_234_567)]
    [InlineData(-40, 13)]
    [InlineData(999_999, 1)]
    public void A_count_ends_on_the_exact_target_after_passing_between_the_two(int from, int to)
    {
        using var lobby = new LobbyStart();
        var label = Counter(out var counter, out var rt, lobby);
        // Writes the start value with no count, so the run begins at a known number.
        counter.Write(from);
        counter.SetNumber(to);
        var seen = new List<int>();
        // The condition doubles as a probe: each time it is evaluated it notes the shown value,
        // then reports whether the count is over. The limit of 120 turns a count that hangs into a
        // failure.
        Assert.True(rt.StepUntil(() => { seen.Add(counter.Shown); return !counter.IsCounting; }, 120));
        Assert.Equal(UINumericChange.Format(to), label.Text);
        Assert.All(seen, v => Assert.InRange(v, Math.Min(from, to), Math.Max(from, to)));
        // Sorting by the value, or by its negative when counting down, must leave the list as it
        // was. From 250 to 0, the values 250, 90, 0 pass and 250, 0, 90 fail, so the number may
        // not turn back on its way.
        Assert.Equal(seen.OrderBy(v => from <= to ? v : -v), seen);
    }

    [Fact]
    public void A_second_target_in_mid_count_goes_on_from_the_value_reached_and_ends_on_the_second()
    {
        using var lobby = new LobbyStart();
        var label = Counter(out var counter, out var rt, lobby);
        counter.SetNumber(10_000);
        lobby.StepSeconds(0.1f);
        int reached = counter.Shown;
        // Proves that the count really was under way; at 0 or 10,000 the second target would not
        // come in mid-count.
        Assert.InRange(reached, 1, 9_999);
        counter.SetNumber(500);
        rt.Tick();
        // One tick after the new target the value must lie between 500 and the value reached. A
        // restart from 0 or a jump back to 10,000 would fall outside. The range needs the first
        // count to have passed 500 by now.
        Assert.InRange(counter.Shown, 500, reached);
        Assert.True(rt.StepUntil(() => !counter.IsCounting, 120));
        Assert.Equal("500", label.Text);
    }

    [Fact]
    public void Hiding_a_counting_label_keeps_its_last_value_and_the_next_count_starts_from_it()
    {
        using var lobby = new LobbyStart();
        var label = Counter(out var counter, out var rt, lobby);
        counter.SetNumber(6_000);
        lobby.StepSeconds(0.08f);
        label.GameObject.SetActive(false);
        int kept = counter.Shown;
        // Time passes while the label is hidden, which must neither move the number nor resume the
        // count.
        rt.Step(30);
        Assert.Equal(kept, counter.Shown);
        Assert.False(counter.IsCounting);
        label.GameObject.SetActive(true);
        // The same target is given again after the label returns. The count must take it up from
        // the kept value and not treat it as already reached.
        counter.SetNumber(6_000);
        rt.Tick();
        Assert.InRange(counter.Shown, kept, 6_000);
        Assert.True(rt.StepUntil(() => !counter.IsCounting, 120));
        Assert.Equal("6,000", label.Text);
    }

    [Theory]
    // A payment shows its minus sign and nothing bursts; a gain, even of nothing, shows a plus, bursts and chimes.
    [InlineData(true, 1000, -300, "700", "-300", false)]
    [InlineData(true, 1000, 250, "1,250", "+250", true)]
    [InlineData(false, 40, 0, "40", "+0", true)]
    [InlineData(false, 40, -40, "0", "-40", false)]
    public void A_refresh_counts_to_the_stored_total_and_shows_the_change_for_a_while(bool gold, int start, int change, string total, string shown, bool burst)
    {
        // Each row gives the currency, the starting total, the change, the total text, the change
        // text and whether the effect plays. For 1000 gold and a change of -300, the label ends on
        // 700 beside a -300 with no burst.
        using var lobby = new LobbyStart();
        var bar = lobby.Bar;
        var store = lobby.Store;
        // Adds the difference to whatever a new lobby holds, so the store stands at the start
        // value. The bar is then set and settled on it, and the count under test begins from
        // there.
        if (gold) store.AddGold(start - store.GetGold());
        else store.AddGem(start - store.GetGem());
        if (gold) bar.SetGold(start); else bar.SetGem(start);
        lobby.SettleCounts();

        // Payments go through the use methods, which take a positive amount and must report
        // success.
        if (change < 0) Assert.True(gold ? store.UseGold(-change) : store.UseGem(-change));
        else if (gold) store.AddGold(change);
        else store.AddGem(change);
        if (gold) bar.RefreshGold(change); else bar.RefreshGem(change);
        lobby.SettleCounts();

        // Picks the four matching parts of one currency, so the same checks serve gold and gems.
        var (text, label, labelText, effect) = gold
            ? (bar.Text_Gold!, bar.AddGold!, bar.Text_AddGold!, bar.Get_GoldEffect!)
            : (bar.Text_Gem!, bar.AddGem!, bar.Text_AddGem!, bar.Get_GemEffect!);
        Assert.Equal(total, text.Text);
        Assert.True(label.ActiveSelf);
        Assert.Equal(shown, labelText.Text);
        Assert.Equal(burst, effect.ActiveSelf);

        // Half a second beyond the show time, so the hiding does not hang on the exact frame.
        lobby.StepSeconds(UIGoldGem.ChangeShowSeconds + 0.5f);
        Assert.False(label.ActiveSelf || effect.ActiveSelf);
    }

    [Fact]
    public void A_refresh_while_the_bar_is_hidden_writes_the_total_at_once_and_leaves_the_change_shown()
    {
        using var lobby = new LobbyStart();
        var bar = lobby.Bar;
        // A hidden bar can't run a count, so the refresh has to put the final total in the label
        // straight away.
        bar.GameObject.SetActive(false);
        lobby.Store.AddGold(120);
        bar.RefreshGold(120);
        Assert.Equal(UINumericChange.Format(lobby.Store.GetGold()), bar.Text_Gold!.Text);
        Assert.True(bar.AddGold!.ActiveSelf);
        lobby.StepSeconds(UIGoldGem.ChangeShowSeconds + 1);
        // The timed hiding does not run while the bar is hidden, so the change label stays
        // switched on even after its show time has passed.
        Assert.True(bar.AddGold.ActiveSelf);
    }

    [Fact]
    public void Hiding_the_bar_mid_count_writes_the_stored_amounts_and_hides_the_changes()
    {
        using var lobby = new LobbyStart();
        var bar = lobby.Bar;
        lobby.Store.AddGem(75);
        bar.RefreshGem(75);
        // One tick lets the count begin, so that hiding the bar interrupts it. The label must then
        // hold the stored total and not a number from halfway.
        lobby.Runtime.Tick();
        bar.GameObject.SetActive(false);
        Assert.Equal(UINumericChange.Format(lobby.Store.GetGem()), bar.Text_Gem!.Text);
        Assert.False(bar.AddGem!.ActiveSelf || bar.Get_GemEffect!.ActiveSelf);
    }

    [Fact]
    public void Taps_open_the_shop_on_gold_or_gems_only_while_the_bar_is_enabled()
    {
        using var lobby = new LobbyStart();
        var popups = lobby.Lobby.UI_Popup;
        var shopRt = UIBuilder.CreateElement("Fake Shop", popups.Transform);
        var shop = shopRt.GameObject.AddComponent<FakeShop>();
        shopRt.GameObject.SetActive(false);
        popups.Popup_Shop = shopRt.GameObject;

        var bar = lobby.Bar;
        Assert.True(bar.enable);
        // With the bar disabled both handlers are called directly, and neither may reach the shop
        // or open a popup.
        bar.SetEnable(false);
        bar.OnOpenGoldPopup();
        bar.OnOpenGemPopup();
        Assert.Empty(shop.Opened);
        Assert.Equal(0, popups.Count);

        bar.SetEnable(true);
        bar.OnOpenGoldPopup();
        bar.OnOpenGemPopup();
        Assert.Equal(new[] { GameObjectType.gold, GameObjectType.gem }, shop.Opened);
        // The gem tap comes while the shop is already open, so it changes the tab without stacking
        // a second popup.
        Assert.Equal(1, popups.Count);
    }
}
