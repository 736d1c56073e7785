/*
 * Runs a whole board game with bots through the same preparation as a command-line start and steps
 * it until the program asks to quit. The reported lines are then compared with what the game
 * itself holds: the record from DiceStage.Ended, the gold in the store, the tokens' places and the
 * lobby page. Two seeds give two different courses of play.
 */
using System.Text.RegularExpressions;
using NinjaDuo.Core;
using NinjaDuo.Data;
using NinjaDuo.Dice;
using NinjaDuo.Game.Tests.StartUp;
using NinjaDuo.UI;

namespace NinjaDuo.Game.Tests.Dice;

/// <summary>Whole board games played by the computer from the command line, to the board's result line.</summary>
public class WholeBoardTests
{
    /// <summary>
    /// Anchored at both ends, so extra text fails the match. The groups are the winner, the two
    /// trophy counts and the gold.
    /// </summary>
    static readonly Regex BoardLine = new(@"^board result: winner (blue|red|playerAll) trophies (\d+)-(\d+) gold (\d+)$");

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_board_game_of_the_bots_plays_its_squares_matches_to_the_board_result_and_the_run_ends_well(int seed)
    {
        using var w = new StartWorld();
        using var lines = new ReportedLines();
        w.Boot();
        Assert.Equal(GameScenes.Game, GameLaunch.Prepare(null, bots: true, board: true));
        w.Load(GameScenes.Game);
        var stage = DiceStage.instance!;
        // Seeded after the scene has loaded, because the stage does not exist before.
        stage.Randomness = new NinjaDuo.Engine.RandomSource(seed);
        GameResultDiceMode? ended = null;
        DiceStage.Ended += r => ended = r;
        bool? left = null;
        DiceStage.Left += finish => left = finish;
        var ui = UIManager.instance!;
        UserDataManager? store = null;
        int gold = -1;
        // The limit is 54,000 frames, 15 minutes of play at 60 frames a second.
        Assert.True(w.Runtime.StepUntil(() =>
        {
            // The starting gold is read once, on the first frame the manager is ready; -1 marks it
            // as not yet read.
            if (gold < 0 && GameManager.instance is { InitReady: true })
            {
                store = UserDataManager.instance!;
                gold = store.GetGold();
            }
            return w.Runtime.IsQuitting;
        }, 60 * 60 * 15));
        Assert.True(left);
        Assert.Equal(0, w.Runtime.ExitCode);

        // The board's line has to be the last one reported, and each line before it must be a
        // match result.
        var board = lines.Lines[^1];
        var m = BoardLine.Match(board);
        Assert.True(m.Success, board);
        var matches = lines.Lines.Take(lines.Lines.Count - 1).ToList();
        Assert.InRange(matches.Count, 5, 40);
        Assert.All(matches, l => Assert.StartsWith("match result: ", l));
        // The modes a square may lead to: the playable square games and the playable boss games.
        var playable = DiceGames.SquareGames.Where(g => LobbyModes.IsPlayable(DiceGames.ModeOf(g))).Select(g => DiceGames.ModeOf(g).ToString())
            .Concat(DiceGames.PlayableBoss().Select(g => DiceGames.BossModeOf(g.mode).ToString())).ToList();
        // The boss squares are on the board and a token reached one (its walk ends on the first it meets).
        Assert.Contains(stage.board.blockList, b => b.IsBossGame);
        // The mode is the third word of a line, after "match result:".
        Assert.Contains(matches, l => l.Split(' ')[2] == nameof(GameMode.Mode_NinjaShurikenBoss));
        Assert.All(matches, l => Assert.Contains(l.Split(' ')[2], playable));

        var final = Assert.NotNull(ended);
        Assert.Equal((final.winner.ToString(), final.player01Score, final.player02Score), (m.Groups[1].Value, int.Parse(m.Groups[2].Value), int.Parse(m.Groups[3].Value)));
        Assert.Equal(final.player01Score > final.player02Score ? PlayerID.blue : final.player01Score < final.player02Score ? PlayerID.red : PlayerID.playerAll, final.winner);
        // The line's gold is the gain over the whole run, square rewards included, and not just
        // the finish bonus.
        Assert.Equal(store!.GetGold() - gold, int.Parse(m.Groups[4].Value));
        // One of the tokens reached the finish, and the run ended back in the lobby.
        Assert.Contains(stage.board.blockList.Count, new[] { stage.player01.currentBlockIndex, stage.player02.currentBlockIndex });
        Assert.Equal(UIMain.UIPageDef.page_Main, ui.GetCurrentPage);
    }
}
