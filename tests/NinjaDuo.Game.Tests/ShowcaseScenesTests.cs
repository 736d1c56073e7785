/*
 * Checks that the showcase scenes stay apart from the game: they are registered only in a showcase
 * world, and running one leaves the player's saved file untouched. Two kinds of world are used,
 * TestWorld.Create for the game and TestWorld.Showcase for the demos, each disposed before the
 * next one starts. The last test follows the shops demo through its three popups.
 */
using NinjaDuo.Engine;
using NinjaDuo.Showcase;

namespace NinjaDuo.Game.Tests;

public class ShowcaseScenesTests
{
    [Fact]
    public void The_game_registers_no_showcase_scene_and_the_showcase_registers_every_one_it_names()
    {
        using (TestWorld.Create())
            Assert.All(ShowcaseScenes.Names, name => Assert.False(SceneManager.IsRegistered(name), name));
        using (TestWorld.Showcase())
            Assert.All(ShowcaseScenes.Names, name => Assert.True(SceneManager.IsRegistered(name), name));
    }

    [Theory]
    [InlineData(ResultsDemoScene.Name)]
    [InlineData(ShopsDemoScene.Name)]
    [InlineData(LobbySelectDemoScene.Name)]
    [InlineData("stack-bots")]
    public void A_showcase_scene_leaves_the_players_saves_alone_whatever_data_folder_it_runs_on(string scene)
    {
        var dir = Directory.CreateTempSubdirectory("ninjaduo-showcase-").FullName;
        try
        {
            string file;
            // The first world loads no demo scene and writes a marker, so there is a real save
            // file to compare with later.
            using (var rt = TestWorld.Showcase(dir))
            {
                Preferences.SetInt("marker", 7);
                Preferences.Save();
                file = rt.Preferences.FilePath!;
            }
            var before = File.ReadAllBytes(file);
            using (var rt = TestWorld.Showcase(dir))
            {
                SceneManager.LoadScene(scene);
                for (int i = 0; i < 20 * 60; i++) rt.Tick();
                // While the demo runs, its preferences have no file behind them, so saving cannot
                // reach the player's data.
                Assert.Null(rt.Preferences.FilePath);
            }
            // Compared only after the world is disposed, so a write during shutdown would be
            // caught as well.
            Assert.Equal(before, File.ReadAllBytes(file));
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    [Fact]
    public void The_shops_demo_shows_the_chest_shop_the_shop_on_play_coins_and_the_missions_in_turn()
    {
        using var rt = TestWorld.Showcase();
        SceneManager.LoadScene(ShopsDemoScene.Name);
        var seen = new List<string>();
        for (int step = 0; step < 3; step++)
        {
            Assert.True(rt.StepUntil(() => NinjaDuo.UI.UIManager.instance?.UI_Popup is { Count: > 0 }, 60 * 10));
            var stack = NinjaDuo.UI.UIManager.instance!.UI_Popup;
            seen.Add(stack.Top!.Name);
            if (stack.Top.GetComponent<NinjaDuo.UI.UIPopup_Shop>() is { } shop) Assert.Equal(NinjaDuo.Data.GameObjectType.playcoin, shop.ShownType);
            // Emptying the stack makes the next wait meaningful: otherwise the old popup would
            // satisfy it at once and be listed twice.
            stack.ClosePopupAll();
        }
        Assert.Equal(new[] { "Popup_ChestShop", "Popup_Shop", "Popup_DailyMission" }, seen);
        Assert.True(NinjaDuo.Data.UserDataManager.instance!.GetUserChestInfo(1)!.amount > 0);
    }
}
