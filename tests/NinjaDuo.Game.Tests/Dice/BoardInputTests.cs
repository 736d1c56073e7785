/*
 * Drives a BoardWorld through raw input to check looking along the board, and throws a die
 * directly to check the face it reports. The two looking tests first skip the opening, then write
 * mouse or key state into InputSystem.Raw, run frames, and read the stage base's local X or the
 * board's GetMinX and GetMaxX. Raw state is set by hand, so each press is paired with a release
 * and a tick that lets the game see it.
 */
using System.Numerics;
using NinjaDuo.Dice;
using NinjaDuo.Engine;

namespace NinjaDuo.Game.Tests.Dice;

/// <summary>Looking along the board: a drag on the board with the mouse, and the look keys of both players.</summary>
public class BoardInputTests
{
    /// <summary>The mouse goes down at a point (pixels from the top-left), moves in steps and comes up.</summary>
    static void Drag(BoardWorld w, Vector2 from, float dx, int steps)
    {
        var raw = w.Runtime.InputSystem.Raw;
        raw.MousePosition = from;
        raw.MouseButtons[0] = true;
        w.Runtime.Tick();
        // Each position is worked out from the start point, so rounding does not add up: -200 in
        // 10 steps gives -20, -40 and so on to exactly -200. The press had its own tick before any
        // movement.
        for (int i = 1; i <= steps; i++)
        {
            raw.MousePosition = from + new Vector2(dx * i / steps, 0);
            w.Runtime.Tick();
        }
        raw.MouseButtons[0] = false;
        w.Runtime.Tick();
    }

    [Fact]
    public void A_drag_on_the_board_moves_it_sideways_within_its_limits_and_one_over_a_control_does_not()
    {
        using var w = new BoardWorld();
        w.SkipOpening();
        var stageBase = w.Stage.stageBase.Transform;
        float y = stageBase.LocalPosition.Y;

        // A drag of 200 pixels to the left ends at X -2, so 100 pixels count as one unit.
        Drag(w, new Vector2(640, 300), -200, 10);
        Assert.Equal(-2f, stageBase.LocalPosition.X, 2);
        Assert.Equal(y, stageBase.LocalPosition.Y);

        // Unlimited, 600 pixels would carry the base from -2 to 4. Each tick moves 20 pixels, or
        // 0.2 units, so the 0.25 tolerance leaves room for stopping about one step from the limit.
        Drag(w, new Vector2(400, 300), 600, 30);
        Assert.True(w.Board.GetMinX() < w.Stage.checkLeft);
        Assert.True(w.Board.GetMinX() > w.Stage.checkLeft - 0.25f);

        float x = stageBase.LocalPosition.X;
        Drag(w, new Vector2(140, 480), -300, 10);
        Assert.Equal(x, stageBase.LocalPosition.X);
    }

    [Fact]
    public void The_look_keys_of_either_player_move_the_board_and_hide_while_a_token_walks()
    {
        using var w = new BoardWorld();
        w.SkipOpening();
        var stageBase = w.Stage.stageBase.Transform;
        var keys = w.Runtime.InputSystem.Raw.Keys;
        w.Runtime.Tick();
        Assert.True(w.Display.GetComponent<DiceLookKeys>()!.keys!.ActiveSelf);

        keys[(int)KeyCode.D] = true;
        w.StepSeconds(0.5f);
        keys[(int)KeyCode.D] = false;
        w.Runtime.Tick();
        // D moves the base towards negative X. Half a second covers half of LookSpeed, and the
        // range allows a tenth of that either way for frame timing.
        Assert.InRange(stageBase.LocalPosition.X, -DiceStage.LookSpeed * 0.55f, -DiceStage.LookSpeed * 0.45f);

        keys[(int)KeyCode.LeftArrow] = true;
        w.StepSeconds(2);
        keys[(int)KeyCode.LeftArrow] = false;
        w.Runtime.Tick();
        Assert.InRange(w.Board.GetMinX(), w.Stage.checkLeft - 0.01f, w.Stage.checkLeft);

        // Held to the very end, the finish stops at its line.
        keys[(int)KeyCode.RightArrow] = true;
        w.StepSeconds(12);
        keys[(int)KeyCode.RightArrow] = false;
        w.Runtime.Tick();
        Assert.InRange(w.Board.GetMaxX(), w.Stage.checkRight, w.Stage.checkRight + 0.01f);

        w.Press(KeyCode.Space);
        Assert.False(w.Display.GetComponent<DiceLookKeys>()!.keys!.ActiveSelf);
        Assert.True(w.Runtime.StepUntil(() => w.Stage.playerMoving, 120));
        w.Runtime.Tick();
        Assert.False(w.Display.GetComponent<DiceLookKeys>()!.keys!.ActiveSelf);
        float x = stageBase.LocalPosition.X;
        // A is pressed while the token is still walking, so X must stay exactly as it was.
        keys[(int)KeyCode.A] = true;
        w.StepSeconds(0.3f);
        Assert.Equal(x, stageBase.LocalPosition.X);
    }

    [Fact]
    public void The_die_reports_the_face_it_turned_to_and_a_throw_too_short_to_turn_it_keeps_the_last_face()
    {
        using var w = new BoardWorld(ready: false);
        w.Start.Lobby.ChangeLobbyPage(NinjaDuo.UI.UIMain.UIPageDef.page_Dice);
        w.Display.ShowPlayerDice(0);
        var die = w.Display.player01Dice!;
        // A seeded source makes the twelve throws the same on each run, so the check for at least
        // four different faces cannot fail by chance.
        die.random = new RandomSource(4);
        var reported = new List<int>();
        for (int i = 0; i < 12; i++)
        {
            die.Throw(reported.Add);
            Assert.True(w.Runtime.StepUntil(() => reported.Count == i + 1, 120));
            Assert.Equal(reported[i], die.shownFace);
        }
        Assert.True(reported.Distinct().Count() > 3);

        float showTime = die.showTime;
        // With showTime at 5 the thirteenth report must still arrive within the same 120 steps,
        // although the face does not change.
        die.showTime = 5;
        int before = die.shownFace;
        die.Throw(reported.Add);
        Assert.True(w.Runtime.StepUntil(() => reported.Count == 13, 120));
        Assert.Equal(before, die.shownFace);
        die.showTime = showTime;
    }
}
