/*
 * Starts a rally in each mode from the lobby with computer players on both sides, steps until a
 * result is recorded and checks it against the controller's scores and tutorial state.
 */
using NinjaDuo.Core;
using NinjaDuo.Game.Tests.Match;
using NinjaDuo.Modes.Duels.Rally;
using NinjaDuo.UI;

namespace NinjaDuo.Game.Tests.Modes.Rally;

/// <summary>Whole rallies started from the lobby through the match framework, played by computer players to their result.</summary>
public class RallyMatchTests
{
    [Theory]
    [InlineData(GameMode.Mode_NinjaShuriken_IO)]
    // The first two-player match plays its tutorial first.
    [InlineData(GameMode.Mode_NinjaShuriken_1on1)]
    public void A_match_with_the_computer_on_every_side_ends_in_a_result(GameMode mode)
    {
        using var w = new LobbyWorld();
        var finish = RecordingFinish.Install();
        w.Lobby.ChangeLobbyPage(UIMain.UIPageDef.page_Play);
        w.Play.InitPlay(PlayTestSetup.BlueAndRed(mode, bots: true));
        Assert.True(w.Runtime.StepUntil(() => GamePlayShuriken.Instance is { GameStart: true }, 600));
        var play = GamePlayShuriken.Instance!;
        // The tutorial is expected in the two-player mode alone, and must be over by the time the
        // match ends.
        Assert.Equal(mode == GameMode.Mode_NinjaShuriken_1on1, play.tutorialState);
        Assert.True(w.Runtime.StepUntil(() => finish.Results.Count > 0, 60 * 240));
        var result = Assert.Single(finish.Results);
        Assert.Equal(mode, result.gameMode);
        Assert.Equal(3, Math.Max(play.blueScore, play.redScore));
        // Compares two truths: blue is the winner exactly when blue has the three points.
        Assert.Equal(result.winner == PlayerID.blue, play.blueScore == 3);
        Assert.False(play.tutorialState);
    }
}
