/*
 * Checks how a board is laid out, how a walk along it is cut short, and which games its squares
 * can draw. The layout and walk tests call InitBoard with explicit numbers, while the boss test
 * lets ReadyPlay build the board from the stage's own amounts. Tests that change the available
 * games assign sceneList on the shared GamePlayManager instance, then call RefreshGames or
 * ReadyPlay before reading the stage's lists. Every test makes its world with ready: false, so it
 * can set these things up first.
 */
using NinjaDuo.Core;
using NinjaDuo.Dice;
using NinjaDuo.Engine;
using NinjaDuo.UI;

namespace NinjaDuo.Game.Tests.Dice;

/// <summary>The row of squares: where boss and roulette squares may lie, the walking paths, and the games squares draw.</summary>
public class BoardLayoutTests
{
    /// <summary>
    /// The last two numbers are the counts really placed, which can be lower than those asked for.
    /// With 8 squares, 9 bosses and 9 roulettes, bosses fit only at indices 4 to 7, so 4 are
    /// placed; roulettes may use 2 to 7, where 2 squares remain. With 1 square both limits round
    /// down to 0, and the boss takes the only place.
    /// </summary>
    [Theory]
    [InlineData(8, 3, 2, 2, 3)]
    [InlineData(8, 9, 9, 4, 2)]
    [InlineData(1, 5, 1, 1, 0)]
    [InlineData(6, 0, 0, 0, 0)]
    [InlineData(30, 6, 2, 2, 6)]
    public void Boss_squares_lie_in_the_second_half_and_roulette_squares_in_the_last_three_quarters(int total, int bonus, int boss, int bosses, int roulettes)
    {
        using var w = new BoardWorld(ready: false);
        w.Stage.RefreshGames();
        // Placement is random, so the counts and limits must hold for each of several seeds.
        for (int seed = 1; seed <= 12; seed++)
        {
            w.Stage.Randomness = new RandomSource(seed);
            w.Board.InitBoard(total, bonus, boss);
            var squares = w.Board.blockList;
            Assert.Equal(total + 1, squares.Count);
            Assert.Equal(DiceBlockType.Finish, squares[^1].type);
            // The finish is an extra square after the counted ones: with a total of 8 it has index
            // 8 and lies nine widths along.
            Assert.Equal(w.Stage.width * (total + 1), squares[^1].Transform.LocalPosition.X, 3);
            var bossAt = Indices(squares, DiceBlockType.BossGame);
            var rouletteAt = Indices(squares, DiceBlockType.Roulette);
            Assert.Equal(bosses, bossAt.Count);
            Assert.Equal(roulettes, rouletteAt.Count);
            Assert.All(bossAt, i => Assert.True(i >= total / 2));
            Assert.All(rouletteAt, i => Assert.True(i >= total / 4));
            for (int i = 0; i < total; i++)
            {
                Assert.Equal(i, squares[i].index);
                if (squares[i].type == DiceBlockType.Game) Assert.Contains(w.Stage.gameInfo, g => g.mode == squares[i].blockInfo.gameType);
            }
        }
    }

    static List<int> Indices(List<DiceStageBlock> squares, DiceBlockType type)
    {
        var found = new List<int>();
        for (int i = 0; i < squares.Count; i++)
            if (squares[i].type == type) found.Add(i);
        return found;
    }

    /// <summary>
    /// The walked count is also the index of the next square to step on. From 2 with a throw of 6
    /// the path is indices 2, 3 and 4, cut at the boss; from 6 it is 6, 7 and 8, cut at the finish.
    /// </summary>
    [Theory]
    [InlineData(2, 6, 3)] // stops on the boss square at index 4 with steps left
    [InlineData(0, 3, 3)]
    [InlineData(6, 6, 3)] // three squares and the finish at index 8
    [InlineData(9, 4, 0)] // on the finish already
    [InlineData(1, 0, 0)]
    public void A_walk_ends_on_the_first_boss_square_and_never_passes_the_finish(int walked, int thrown, int steps)
    {
        using var w = new BoardWorld(ready: false);
        // No boss or roulette squares are asked for, so the one set by hand at index 4 is the only
        // boss on the board.
        w.Board.InitBoard(8, 0, 0);
        w.Board.blockList[4].type = DiceBlockType.BossGame;
        var path = w.Board.GetMoveBlockList(1, walked, thrown);
        Assert.Equal(steps, path.Count);
        for (int k = 0; k < path.Count; k++) Assert.Equal(w.Board.GetPlayerPos(walked + k, 1), path[k]);
    }

    [Fact]
    public void The_squares_play_the_games_this_build_plays_and_a_mode_that_gets_its_scene_appears_by_itself()
    {
        using var w = new BoardWorld(ready: false);
        w.Stage.RefreshGames();
        // ToArray fixes the list now. Left as a lazy query, it would be worked out again after
        // sceneList changes and would no longer name the removed game first.
        var playable = DiceGames.SquareGames.Where(g => LobbyModes.IsPlayable(DiceGames.ModeOf(g))).ToArray();
        Assert.NotEmpty(playable);
        Assert.Equal(playable, w.Stage.gameInfo.Select(g => g.mode));
        Assert.All(w.Stage.gameInfo, g => Assert.NotNull(g.image));

        // A mode whose scene goes from the table leaves the squares; registered again, it is back.
        var play = GamePlayManager.instance!;
        var table = play.sceneList;
        // The filter builds a new array, so the saved table stays whole and can be put back below.
        play.sceneList = table.Where(r => r.gameCode != DiceGames.CodeOf(playable[0])).ToArray();
        w.Stage.RefreshGames();
        Assert.DoesNotContain(w.Stage.gameInfo, g => g.mode == playable[0]);
        play.sceneList = table;
        w.Stage.RefreshGames();
        Assert.Contains(w.Stage.gameInfo, g => g.mode == playable[0]);
    }

    [Fact]
    public void Boss_squares_come_only_with_the_boss_battle_and_play_it()
    {
        using var w = new BoardWorld(ready: false);
        var play = GamePlayManager.instance!;
        play.sceneList = play.sceneList.Where(r => r.gameCode != GameCode.NinjaShurikenBoss).ToArray();
        w.ReadyPlay();
        Assert.Empty(w.Stage.gameInfoBoss);
        Assert.DoesNotContain(w.Board.blockList, b => b.IsBossGame);
        // Missing boss squares must not reduce the roulette squares, which still reach their full
        // amount.
        Assert.Equal(w.Stage.bonusBoardAmount, w.Board.blockList.Count(b => b.isRoulette));

        // The boss battle's scene registered: the next board game has its boss squares, each playing it.
        play.sceneList = GameScenes.DefaultSceneList();
        NinjaDuo.Game.Tests.StartUp.RecordingMode.Register(GameCode.NinjaShurikenBoss);
        w.ReadyPlay();
        var bosses = w.Board.blockList.Where(b => b.IsBossGame).ToList();
        Assert.Equal(w.Stage.bossBoardAmount, bosses.Count);
        Assert.All(bosses, b => Assert.Equal(DiceGameType.NinjaShurikenBoss, b.blockInfo.gameType));
        Assert.All(bosses, b => Assert.True(b.index >= w.Stage.totalBoardAmount / 2));
    }

    [Fact]
    public void A_board_without_a_game_to_play_does_not_start_and_the_lobby_says_it_is_coming()
    {
        using var w = new BoardWorld(ready: false);
        GamePlayManager.instance!.sceneList = Array.Empty<SceneInfo>();
        Assert.False(w.Stage.CanStart);
        var page = w.Start.Lobby.UI_Main.UIPageList.OfType<UIPageLobbyMain>().Single();
        // The lobby button is tried first and must only open the notice. ReadyPlay further down
        // goes past the button, so the stage itself has to refuse, return to the main page and log
        // why.
        page.OnDiceMode();
        Assert.Same(w.Popups.Pop_Notice, w.Popups.Top);
        w.Popups.ClosePopup();

        w.ReadyPlay();
        Assert.False(w.Stage.GameObject.ActiveSelf);
        Assert.Equal(UIMain.UIPageDef.page_Main, w.Start.Lobby.GetCurrentPage);
        Assert.True(NinjaDuo.Game.Tests.StartUp.StartWorld.Logged("The dice board does not start"));
    }
}
