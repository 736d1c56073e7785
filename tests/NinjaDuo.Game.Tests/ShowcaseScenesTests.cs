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
}
