/*
 * Plays the board from its opening to the start of a square's game, mostly by pressing keys and
 * stepping frames until a state is reached. throwDiceEnable marks the moment a player may throw,
 * playerMoving the walk, and currentTurnPlayer is 0 for player 1 and 1 for player 2. The step
 * limits given to StepUntil turn a stage that never arrives into a failed assertion. Two tests
 * step in by hand, one holding a player and one leaving during the opening.
 */
using NinjaDuo.Core;
using NinjaDuo.Dice;
using NinjaDuo.Engine;
using NinjaDuo.UI;

namespace NinjaDuo.Game.Tests.Dice;

/// <summary>The opening, the players' turns with their own keys, the walk, and the square's game that follows.</summary>
public class BoardTurnTests
{
    [Fact]
    public void The_opening_greets_shows_the_finish_and_hands_the_first_turn_to_player_1()
    {
        using var w = new BoardWorld();
        var seen = new List<string>();
        // The condition also collects the messages as the frames run. Blank moments and repeats of
        // the last message are skipped, so one shown for many frames is listed once.
        Assert.True(w.Runtime.StepUntil(() =>
        {
            string m = w.Display.Message;
            if (m.Length > 0 && (seen.Count == 0 || seen[^1] != m)) seen.Add(m);
            return w.Display.throwDiceEnable;
        }, 60 * 20));
        Assert.Equal(new[] { "Welcome !!", "Arrive Here !!", "Game Start !!", "Player 1 Turn" }, seen);
        Assert.True(w.Display.player01DiceBase!.ActiveSelf);
        Assert.False(w.Display.player02DiceBase!.ActiveSelf);
        // An index of 0 means no square walked yet: the tokens stand on their start positions, not
        // on the first square.
        Assert.Equal((0, 0), (w.Stage.player01.currentBlockIndex, w.Stage.player02.currentBlockIndex));
        Assert.Equal(w.Board.GetPlayerStartPos(0).X, w.Stage.player01.Transform.Position.X, 3);
        Assert.Equal(w.Board.GetPlayerStartPos(1).X, w.Stage.player02.Transform.Position.X, 3);
    }

    [Fact]
    public void Only_the_current_players_key_throws_once_and_the_token_walks_to_a_square_whose_game_then_starts()
    {
        // The throw depends on the seed, and the test needs it to end on an ordinary game square,
        // as asserted below.
        using var w = new BoardWorld(seed: 7);
        w.SkipOpening();
        w.Press(KeyCode.Enter);
        Assert.True(w.Display.throwDiceEnable);
        w.Press(KeyCode.Space);
        Assert.False(w.Display.throwDiceEnable);
        w.StepSeconds(0.3f);
        // A second press while the die is rolling must not add a throw; the index below has to
        // equal a single result.
        w.Press(KeyCode.Space);
        Assert.True(w.Runtime.StepUntil(() => w.Stage.playerMoving, 120));
        int thrown = w.Display.player01Dice!.selectNum;
        Assert.Equal(thrown, w.Display.player01Dice.shownFace);
        Assert.Equal(thrown, w.Stage.player01.currentBlockIndex);

        Assert.True(w.Runtime.StepUntil(() => !w.Stage.playerMoving, 60 * 6));
        // The token's index counts squares walked, so a throw of 3 sets it to 3 and the token
        // stands on blockList[2].
        var square = w.Board.blockList[thrown - 1];
        Assert.Equal(w.Board.GetPlayerPos(thrown - 1, 0).X, w.Stage.player01.Transform.Position.X, 1);
        Assert.False(w.Display.player01DiceBase!.ActiveSelf);
        Assert.Equal(DiceBlockType.Game, square.type);
        Assert.True(w.Runtime.StepUntil(() => GamePlayManager.instance!.GetModeScene() is not null, 60 * 4));
        var manager = w.Start.Manager;
        Assert.Equal(DiceGames.ModeOf(square.blockInfo.gameType), manager.gameMode);
        var info = manager.BuildMatchInfo();
        Assert.Equal((1, "Player1", "Player2"), (info.winCount, info.characterListBlue!.nickName, info.characterListEnemy[0].nickName));
        Assert.Equal(UIMain.UIPageDef.page_Play, w.Start.Lobby.GetCurrentPage);
        Assert.True(w.Runtime.StepUntil(() => !w.Stage.GameObject.ActiveSelf, 60 * 3));
    }

    [Fact]
    public void A_held_player_does_not_throw_but_jumps_in_place_and_one_held_on_no_square_lets_the_turn_go_on()
    {
        using var w = new BoardWorld();
        w.SkipOpening();
        // The skipped opening leaves player 1 able to throw with the die on show. Both are cleared
        // here, so what follows shows what RunNextPlayer does for the held player.
        w.Display.throwDiceEnable = false;
        w.Display.HidePlayerDice();
        w.Stage.player02BossStage = true;
        var at = w.Stage.player02.Transform.Position;
        w.Stage.RunNextPlayer();
        Assert.Equal(1, w.Stage.currentTurnPlayer);
        Assert.False(w.Display.throwDiceEnable);
        Assert.False(w.Display.player02DiceBase!.ActiveSelf);
        Assert.True(w.Stage.player02.moveStart);

        // The jump ends where it began; with no square under it the board goes on to the next turn.
        Assert.True(w.Runtime.StepUntil(() => !w.Stage.player02.moveStart, 120));
        Assert.Equal(at, w.Stage.player02.Transform.Position);
        Assert.True(w.Runtime.StepUntil(() => w.Display.throwDiceEnable, 120));
        Assert.Equal(0, w.Stage.currentTurnPlayer);
        Assert.True(w.Display.player01DiceBase!.ActiveSelf);
    }

    [Fact]
    public void Leaving_during_the_opening_stops_it_and_the_next_board_game_starts_clean()
    {
        using var w = new BoardWorld();
        w.StepSeconds(3);
        w.Stage.ExitToLobby(false);
        Assert.Equal(UIMain.UIPageDef.page_Main, w.Start.Lobby.GetCurrentPage);
        // These ten seconds give an opening that was still running time to go on and enable the
        // throw, which must not happen.
        w.StepSeconds(10);
        Assert.False(w.Display.throwDiceEnable);

        w.ReadyPlay();
        w.SkipOpening();
        Assert.Equal("Player 1 Turn", w.Display.Message);
        Assert.Equal((0, 0), (w.Stage.player01Score, w.Stage.player02Score));
    }
}
