/*
 * Drives TouchManager2 with scripted fingers, the mouse and keys, and checks the events it reports
 * for two players sharing one screen. The half where a touch begins decides its player: left gives
 * Touch1 events, right gives Touch2. The nested Tracker owns the world and the event list. A test
 * sets the input, then calls Frame or Kinds to run one frame and read what was reported.
 */
using System.Numerics;
using NinjaDuo.Core;
using NinjaDuo.Engine;
using E = NinjaDuo.Core.InputManagerBase.InputEvent;

namespace NinjaDuo.Game.Tests.Core;

public class TouchTrackerTests
{
    /// <summary>
    /// Two finger ids next to each other in the scripted range, so that two touches can be held at
    /// once.
    /// </summary>
    const int A = InputSystem.ScriptedFingerBase, B = A + 1;

    sealed class Tracker
    {
        public readonly EngineRuntime Runtime;
        public readonly TouchManager2 Touches;
        public readonly List<TouchManager2.InputInfo> Events = new();

        /// <summary>
        /// The default width of 1000 puts the middle line at x = 500. The width is set before the
        /// tracker component exists, and Initialize then routes its events into the list.
        /// </summary>
        public Tracker(int width = 1000)
        {
            Runtime = TestWorld.Create();
            Runtime.InputSystem.Raw.ScreenWidth = width;
            Touches = new GameObject("Touches").AddComponent<TouchManager2>();
            Touches.Initialize(Events.Add);
        }

        /// <summary>
        /// Only records the finger's place. Nothing is reported until the next frame is run.
        /// </summary>
        public void Finger(int id, float x, float y = 300) => Runtime.InputSystem.SetFinger(id, new Vector2(x, y));
        public void Lift(int id) => Runtime.InputSystem.LiftFinger(id);

        /// <summary>The events of one frame.</summary>
        public List<TouchManager2.InputInfo> Frame()
        {
            // Cleared first, so that only this frame's events are collected. A copy is returned
            // because the next call empties the shared list, which would wipe a result the test
            // still holds.
            Events.Clear();
            Runtime.Tick();
            return new List<TouchManager2.InputInfo>(Events);
        }

        /// <summary>
        /// Runs a frame as well as reading it, so calling it twice gives two frames' events, not
        /// the same ones again.
        /// </summary>
        public E[] Kinds() => Frame().Select(e => e.inputEvent).ToArray();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Two_fingers_on_two_halves_make_two_streams_that_end_in_either_order(bool leftLiftsFirst)
    {
        var t = new Tracker();
        using var rt = t.Runtime;
        t.Finger(A, 200);
        t.Finger(B, 800);
        Assert.Equal(new[] { E.eTouch1Down, E.eTouch2Down }, t.Kinds());

        t.Finger(A, 230, 310);
        t.Finger(B, 760, 300);
        var moves = t.Frame();
        Assert.Equal(new[] { E.eTouch1Move, E.eTouch2Move }, moves.Select(e => e.inputEvent));
        // The delta is the change since the finger's last reported place: 230 - 200 and 310 - 300,
        // where 300 is the default height.
        Assert.Equal(new Vector2(30, 10), moves[0].moveDelta);
        Assert.Equal(new Vector2(-40, 0), moves[1].moveDelta);
        Assert.Equal(new Vector2(760, 300), moves[1].position);

        t.Lift(leftLiftsFirst ? A : B);
        Assert.Equal(new[] { leftLiftsFirst ? E.eTouch1Up : E.eTouch2Up }, t.Kinds());
        // The other player's finger is still theirs.
        t.Finger(leftLiftsFirst ? B : A, leftLiftsFirst ? 700 : 300);
        Assert.Equal(new[] { leftLiftsFirst ? E.eTouch2Move : E.eTouch1Move }, t.Kinds());
        t.Lift(leftLiftsFirst ? B : A);
        Assert.Equal(new[] { leftLiftsFirst ? E.eTouch2Up : E.eTouch1Up }, t.Kinds());
        // Both slots must be free at the end, whichever finger lifted first.
        Assert.All(t.Touches.touchInfo, s => Assert.False(s.touchDown));
    }

    [Theory]
    [InlineData(100, 600, 700, E.eTouch1Down, E.eTouch1Cancel, E.eTouch1Move)]
    [InlineData(900, 400, 300, E.eTouch2Down, E.eTouch2Cancel, E.eTouch2Move)]
    public void A_finger_crossing_the_middle_cancels_once_and_then_says_nothing(float start, float across, float lift, E down, E cancel, E move)
    {
        var t = new Tracker();
        using var rt = t.Runtime;
        t.Finger(A, start);
        Assert.Equal(new[] { down }, t.Kinds());
        // Exactly on the line is still a move for both. The left player's touch is cancelled only
        // beyond 500 and the right player's only below it, although a new touch at 500 counts as
        // right.
        t.Finger(A, 500); // on the line: neither half's cancel
        Assert.Equal(new[] { move }, t.Kinds());
        t.Finger(A, across);
        var crossing = t.Frame();
        Assert.Equal(new[] { cancel }, crossing.Select(e => e.inputEvent));
        // A cancel carries no movement, even though the finger jumped 100 units in that frame.
        Assert.Equal(Vector2.Zero, crossing[0].moveDelta);
        t.Finger(A, lift);
        Assert.Empty(t.Kinds());
        // Its lift tells neither player anything: it ended with the cancel.
        t.Lift(A);
        Assert.Empty(t.Kinds());
    }

    [Fact]
    public void Without_the_middle_check_a_touch_moves_across_and_ends_for_the_player_who_started_it()
    {
        var t = new Tracker();
        using var rt = t.Runtime;
        // With the check off, the player is fixed when the touch begins, so positions past 500 go
        // on as moves for player 1.
        t.Touches.SetCheckAreaCancel(false);
        t.Finger(A, 100);
        t.Frame();
        foreach (var x in new[] { 400f, 600f, 800f })
        {
            t.Finger(A, x);
            Assert.Equal(new[] { E.eTouch1Move }, t.Kinds());
        }
        t.Lift(A);
        var up = t.Frame();
        Assert.Equal(new[] { E.eTouch1Up }, up.Select(e => e.inputEvent));
        // The lift reports the last known position, as a lifted finger brings no new one.
        Assert.Equal(new Vector2(800, 300), up[0].position);
        Assert.False(t.Touches.touchInfo[0].touchDown);
    }

    [Fact]
    public void A_second_finger_in_the_same_half_takes_the_slot_and_only_it_ends_the_touch()
    {
        var t = new Tracker();
        using var rt = t.Runtime;
        t.Finger(A, 100);
        t.Frame();
        t.Finger(B, 300);
        Assert.Equal(new[] { E.eTouch1Down }, t.Kinds());
        // The first finger lost the slot when the second came down. Its moves and its lift are
        // ignored, so it cannot end a touch that now belongs to the other finger.
        t.Finger(A, 150);
        Assert.Empty(t.Kinds());
        t.Lift(A);
        Assert.Empty(t.Kinds());
        t.Finger(B, 320);
        Assert.Equal(new[] { E.eTouch1Move }, t.Kinds());
        t.Lift(B);
        Assert.Equal(new[] { E.eTouch1Up }, t.Kinds());
    }

    [Theory]
    [InlineData(499.9f, E.eTouch1Down)]
    [InlineData(500, E.eTouch2Down)]
    [InlineData(0, E.eTouch1Down)]
    [InlineData(999, E.eTouch2Down)]
    public void The_middle_line_belongs_to_the_right_player(float x, E expected)
    {
        var t = new Tracker();
        using var rt = t.Runtime;
        t.Finger(A, x);
        Assert.Equal(new[] { expected }, t.Kinds());
    }

    [Fact]
    public void On_the_desktop_a_keyboard_player_and_the_mouse_are_two_players()
    {
        var t = new Tracker(1280);
        using var rt = t.Runtime;
        var raw = rt.InputSystem.Raw;
        raw.ScreenHeight = 720;
        raw.SetKey(KeyCode.LeftShift, true); // player 1's keyboard pointer starts on the left half
        raw.MousePosition = new Vector2(1000, 200);
        raw.MouseButtons[0] = true;
        // Events come in finger order and not player order, so player 2's mouse is reported before
        // player 1's pointer.
        Assert.Equal(new[] { E.eTouch2Down, E.eTouch1Down }, t.Kinds()); // the mouse is finger 0, the pointer 10
        // Shift is still held, so D drags the keyboard pointer to the right as a move of the same
        // touch.
        raw.SetKey(KeyCode.D, true);
        raw.MousePosition = new Vector2(1100, 200);
        var moves = t.Frame();
        Assert.Equal(new[] { E.eTouch2Move, E.eTouch1Move }, moves.Select(e => e.inputEvent));
        Assert.Equal(new Vector2(100, 0), moves[0].moveDelta);
        Assert.True(moves[1].moveDelta.X > 0);
        // D is let go together with the mouse button, so the pointer stands still and the mouse's
        // lift is the only event of the frame.
        raw.SetKey(KeyCode.D, false);
        raw.MouseButtons[0] = false;
        Assert.Equal(new[] { E.eTouch2Up }, t.Kinds());
        raw.SetKey(KeyCode.LeftShift, false);
        Assert.Equal(new[] { E.eTouch1Up }, t.Kinds());
    }

    [Fact]
    public void Two_players_on_one_keyboard_each_press_their_own_half()
    {
        var t = new Tracker(1280);
        using var rt = t.Runtime;
        var raw = rt.InputSystem.Raw;
        raw.SetKey(KeyCode.Space, true);
        raw.SetKey(KeyCode.Enter, true);
        var downs = t.Frame();
        Assert.Equal(new[] { E.eTouch1Down, E.eTouch2Down }, downs.Select(e => e.inputEvent));
        // On a screen 1280 wide the middle is 640, and that value itself belongs to the right.
        Assert.True(downs[0].position.X < 640 && downs[1].position.X >= 640);
        // Space stays down, so player 1's touch goes on without an event while player 2's ends.
        raw.SetKey(KeyCode.Enter, false);
        Assert.Equal(new[] { E.eTouch2Up }, t.Kinds());
    }
}
