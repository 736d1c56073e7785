using NinjaDuo.Core;
using NinjaDuo.Engine;
using NinjaDuo.Engine.UI;

namespace NinjaDuo.Game.Tests;

public class DataInUseTests
{
    [Theory]
    [InlineData(KeyCode.Space)]
    [InlineData(KeyCode.Enter)]
    [InlineData(KeyCode.Escape)]
    public void The_second_copy_names_the_folder_in_use_and_either_players_key_or_back_closes_it(KeyCode key)
    {
        using var rt = TestWorld.Create();
        DataInUseScene.Folder = "/home/player/.local/share/NinjaDuo";
        SceneManager.LoadScene(DataInUseScene.Name);
        rt.Step(30);
        var texts = EngineObject.FindObjectsOfType<Label>().Select(l => l.Text).ToList();
        Assert.Contains("Already Running", texts);
        Assert.Contains(DataInUseScene.Folder, texts);
        Assert.Contains(texts, t => t.StartsWith("Another copy of the game", StringComparison.Ordinal));

        rt.InputSystem.Raw.SetKey(key, true);
        rt.Step(3);
        rt.InputSystem.Raw.SetKey(key, false);
        rt.Step(3);
        Assert.True(rt.IsQuitting);
    }
}
