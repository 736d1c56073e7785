/*
 * Checks the pool that lends goods icons to holders. SetGoodsItem puts the named icon in a holder
 * and sends the one it replaces back to the pool, where it waits under the pool's own transform
 * until that name is asked for again. Identity checks and a count of all icon objects show whether
 * an icon was reused or built anew.
 */
using NinjaDuo.Engine;
using NinjaDuo.Engine.UI;
using NinjaDuo.UI;

namespace NinjaDuo.Game.Tests.Lobby;

public class GoodsListTests
{
    static GameObject Holder(LobbyStart lobby, string name = "Holder")
        => UIBuilder.CreateElement(name, lobby.Bar.Transform).GameObject;

    /// <summary>
    /// Counts inactive icons too, because pooled ones are hidden and would otherwise be missed.
    /// </summary>
    static int Objects() => EngineObject.FindObjectsOfType<UIGoodsInfo>(includeInactive: true).Count;

    [Fact]
    public void The_same_goods_twice_in_a_holder_is_the_same_icon_and_makes_nothing()
    {
        using var lobby = new LobbyStart();
        var pool = UIGoodsList.instance!;
        var holder = Holder(lobby);
        var first = pool.SetGoodsItem(holder, "Goods_Chest_01");
        int made = Objects();
        var again = pool.SetGoodsItem(holder, "Goods_Chest_01");
        Assert.Same(first, again);
        // An unchanged count shows that the second call built nothing, not even a spare left in
        // the pool.
        Assert.Equal(made, Objects());
        Assert.Equal("Goods_Chest_01", first.Name);
        Assert.Same(holder.Transform, first.Transform.Parent);
        Assert.True(first.ActiveSelf);
    }

    [Fact]
    public void Switching_a_holder_away_and_back_takes_the_first_icon_out_of_the_pool()
    {
        using var lobby = new LobbyStart();
        var pool = UIGoodsList.instance!;
        var holder = Holder(lobby);
        var chest = pool.SetGoodsItem(holder, "Goods_Chest_02");
        // A holder shows one icon, so asking for gold sends the chest back: hidden, and moved
        // under the pool.
        var gold = pool.SetGoodsItem(holder, "Goods_Gold_01");
        Assert.False(chest.ActiveSelf);
        Assert.Same(pool.Transform, chest.Transform.Parent);
        int made = Objects();

        var back = pool.SetGoodsItem(holder, "Goods_Chest_02");
        Assert.Same(chest, back);
        Assert.True(back.ActiveSelf);
        Assert.Equal(made, Objects());
        // Bringing the chest back pushed the gold icon into the pool, so this request has to
        // return that same object.
        Assert.Same(gold, pool.GetGoodsItem("Goods_Gold_01"));
        // The chest is in use again. If it stayed listed here, a second holder could be given the
        // same object.
        Assert.Empty(pool.goodsList["Goods_Chest_02"]);
    }

    [Fact]
    public void An_inactive_icon_of_the_asked_name_is_handed_back_as_it_is()
    {
        using var lobby = new LobbyStart();
        var pool = UIGoodsList.instance!;
        var holder = Holder(lobby);
        var icon = pool.SetGoodsItem(holder, "Goods_Gem_01");
        // The same name takes the short way out, so an icon that its user has hidden is not
        // switched on again.
        icon.SetActive(false);
        Assert.Same(icon, pool.SetGoodsItem(holder, "Goods_Gem_01"));
        Assert.False(icon.ActiveSelf);
    }

    /// <summary>
    /// Unknown names, path-like names, the empty name and a name with spaces must all give the box,
    /// with a model, and no exception.
    /// </summary>
    [Theory]
    [InlineData("Goods_Nothing_99")]
    [InlineData("../Sound/coin")]
    [InlineData("Goods_Gold_01/../x")]
    [InlineData("")]
    [InlineData("Goods Chest 01")]
    public void A_name_that_is_no_goods_shows_the_unknown_goods_box(string name)
    {
        using var lobby = new LobbyStart();
        var pool = UIGoodsList.instance!;
        var icon = pool.SetGoodsItem(Holder(lobby), name);
        Assert.Equal(InterfaceArt.UnknownGoods, icon.Name);
        Assert.NotNull(icon.GetComponent<UIModelView>()!.Model);
        pool.ReturnGoodsItem(icon);
        // After its return the box is found again through the same bad name, so repeated bad names
        // don't pile up new boxes.
        Assert.Same(icon, pool.GetGoodsItem(name));
    }

    [Theory]
    [InlineData("tables/Table_ChestList.csv")]
    [InlineData("tables/Table_ChestShopProductList.csv")]
    public void Every_goods_name_the_tables_give_has_a_picture_of_its_own(string table)
    {
        using var lobby = new LobbyStart();
        var text = File.ReadAllText(Assets.PathOf(table)!);
        // Collects each distinct goods name from the raw table text. The check for an empty list
        // keeps the loop from passing without testing anything.
        var names = System.Text.RegularExpressions.Regex.Matches(text, "Goods_[A-Za-z0-9_]+").Select(m => m.Value).Distinct().ToList();
        Assert.NotEmpty(names);
        // A name without a picture would come back as the unknown goods box, whose name differs
        // from the one asked for.
        foreach (var name in names) Assert.Equal(name, UIGoodsList.instance!.GetGoodsItem(name).Name);
    }
}
