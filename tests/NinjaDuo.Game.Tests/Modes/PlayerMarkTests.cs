using NinjaDuo.Core;
using NinjaDuo.Core.Art;
using NinjaDuo.Engine;
using NinjaDuo.Game.Tests.Match;
using NinjaDuo.Modes.Runners.TolvaneOriginal;
using NinjaDuo.UI;

namespace NinjaDuo.Game.Tests.Modes;

/// <summary>Two players who picked the same ninja still tell theirs apart in every mode.</summary>
public class PlayerMarkTests
{
    static List<PlayerMark> Marks() => EngineObject.FindObjectsOfType<PlayerMark>().Where(m => m.GameObject.ActiveInHierarchy).ToList();

    [Theory]
    [InlineData(GameMode.Mode_NinjaStack_1on1)]
    [InlineData(GameMode.Mode_AvoidRock_1on1)]
    [InlineData(GameMode.Mode_TolvaneOriginal_1on1)]
    public void Both_players_ninjas_carry_a_ring_of_their_own_colour_even_as_twins(GameMode mode)
    {
        using var w = new LobbyWorld();
        var match = PlayTestSetup.BlueAndRed(mode, false);
        match.characterListEnemy[0].characterNo = match.characterListBlue!.characterNo;
        w.Lobby.ChangeLobbyPage(UIMain.UIPageDef.page_Play);
        w.Play.InitPlay(match);
        Assert.True(w.Runtime.StepUntil(() => GamePlayBase.IsInstance() && GamePlayBase.instance!.gameState == GameState.play, 900));

        var marks = Marks();
        Assert.Equal(new[] { PlayerID.blue, PlayerID.red }, marks.Select(m => m.side).OrderBy(s => s));
        Assert.Equal(ArtPalette.BlueMain, marks.Single(m => m.side == PlayerID.blue).Ring.OutlineColor);
        Assert.Equal(ArtPalette.RedMain, marks.Single(m => m.side == PlayerID.red).Ring.OutlineColor);
        // Each sits in its own ninja's model, under its feet.
        foreach (var m in marks)
        {
            var character = m.Transform.Parent!.Parent!.GetComponent<Character>()!;
            Assert.Same(character.PlayerPrefab!.Transform, m.Transform.Parent);
            Assert.Equal(0f, m.Transform.LocalPosition.Y);
        }
    }

    [Fact]
    public void Against_the_computer_only_the_players_runner_is_marked()
    {
        using var w = new LobbyWorld();
        w.Lobby.ChangeLobbyPage(UIMain.UIPageDef.page_Play);
        w.Play.InitPlay(TolvaneOriginal.RaceWorld.Match(GameMode.Mode_TolvaneOriginal_IO));
        Assert.True(w.Runtime.StepUntil(() => GamePlayTolvaneOriginal.Instance is { gameState: GameState.play }, 900));
        var mark = Assert.Single(Marks());
        Assert.Equal(PlayerID.blue, mark.side);
        Assert.Same(GamePlayTolvaneOriginal.Instance!.PlayerBlue.PlayerPrefab!.Transform, mark.Transform.Parent);
    }
}
