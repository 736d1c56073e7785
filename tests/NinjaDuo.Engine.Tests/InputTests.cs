/*
 * Feeds raw key, mouse and gamepad state into the input system and checks the touches that come
 * out. Raw state has no effect until the next Tick, which turns it into touches with a phase, so
 * the tests alternate between changing state and ticking. Two pointers, one for each half of the
 * screen, act as fingers numbered from PointerFingerBase, and a key bound to a screen point acts
 * as a finger of its own.
 */
using System.Numerics;
using NinjaDuo.Engine;

namespace NinjaDuo.Engine.Tests;

public class InputTests
{
    static void Press(EngineRuntime rt, KeyCode key, bool down) => rt.InputSystem.Raw.SetKey(key, down);

    [Fact]
    public void A_press_on_each_side_gives_two_simultaneous_touches_on_their_own_halves()
    {
        using var rt = TestWorld.Create();
        rt.Tick();
        Press(rt, KeyCode.Space, true);
        Press(rt, KeyCode.Enter, true);
        rt.Tick();

        var began = Input.Touches.Where(t => t.Phase == TouchPhase.Began).ToList();
        Assert.Equal(2, began.Count);
        Assert.Contains(began, t => t.Position.X < Screen.Width / 2f);
        Assert.Contains(began, t => t.Position.X >= Screen.Width / 2f);

        // Both keys are still held, so one frame later Began has given way to Stationary.
        rt.Tick();
        Assert.All(Input.Touches, t => Assert.Equal(TouchPhase.Stationary, t.Phase));

        Press(rt, KeyCode.Space, false);
        rt.Tick();
        // Releasing one side must not disturb the other: the left touch ends while the right one
        // stays down.
        Assert.Single(Input.Touches, t => t.Phase == TouchPhase.Ended && t.Position.X < Screen.Width / 2f);
        Assert.Single(Input.Touches, t => t.Phase == TouchPhase.Stationary);
        Press(rt, KeyCode.Enter, false);
        // The first tick reports the right touch as Ended, the second drops it from the list.
        rt.Tick();
        rt.Tick();
        Assert.Empty(Input.Touches);
    }

    [Fact]
    public void Holding_a_press_and_moving_drags_and_each_pointer_stays_on_its_half()
    {
        using var rt = TestWorld.Create();
        rt.Tick();
        // Left Shift presses the left pointer and D moves it right, while the left arrow moves the
        // right pointer left, so both head for the middle.
        Press(rt, KeyCode.LeftShift, true);
        rt.Tick();
        Press(rt, KeyCode.D, true);
        Press(rt, KeyCode.LeftArrow, true);
        rt.Step(5);
        var drag = Input.Touches.Single(t => t.FingerId == InputSystem.PointerFingerBase);
        Assert.Equal(TouchPhase.Moved, drag.Phase);
        Assert.True(drag.DeltaPosition.X > 0);

        // Long enough to carry both pointers to the centre line, where each must stop on its own
        // side.
        rt.Step(300);
        var pointers = rt.InputSystem.Pointers;
        Assert.True(pointers[0].Position.X < Screen.Width / 2f);
        Assert.True(pointers[1].Position.X >= Screen.Width / 2f);
    }

    [Fact]
    public void The_mouse_button_is_a_touch_at_the_pointer_with_the_origin_at_the_bottom_left()
    {
        using var rt = TestWorld.Create();
        var raw = rt.InputSystem.Raw;
        raw.MousePosition = new Vector2(100, 20); // window pixels from the top-left
        raw.MouseButtons[0] = true;
        rt.Tick();
        var t = Assert.Single(Input.Touches);
        Assert.Equal(TouchPhase.Began, t.Phase);
        // Raw y counts down from the top and touch y counts up from the bottom, so 20 pixels from
        // the top becomes ScreenHeight - 20.
        Assert.Equal(new Vector2(100, raw.ScreenHeight - 20), t.Position);
        Assert.True(Input.GetMouseButtonDown(0));
    }

    [Fact]
    public void A_bound_key_is_a_finger_on_its_control_and_no_longer_presses_the_pointer()
    {
        using var rt = TestWorld.Create();
        var button = new ScreenPointTarget { Point = new Vector2(200, 100) };
        using var binding = Input.Bind(KeyCode.Space, 0, button);
        Press(rt, KeyCode.Space, true);
        rt.Tick();
        // Exactly one touch: the bound finger is there and the pointer, which Space would
        // otherwise press, adds none.
        var t = Assert.Single(Input.Touches);
        Assert.Equal(binding.FingerId, t.FingerId);
        Assert.Equal(new Vector2(200, 100), t.Position);
        // Nor does it show the pointer's ring, however long it is held.
        rt.Step(2);
        Assert.Equal(0, rt.InputSystem.Pointers[0].Visibility);

        Press(rt, KeyCode.Space, false);
        rt.Tick();
        // The control is hidden while the key is up, so the next press is a fresh one. The binding
        // still exists but gives way because its target is inactive.
        button.Active = false;
        Press(rt, KeyCode.Space, true);
        rt.Tick();
        // With its control hidden, the key is the pointer's press again.
        Assert.Contains(Input.Touches, x => x.FingerId == InputSystem.PointerFingerBase && x.Phase == TouchPhase.Began);
    }

    [Fact]
    public void Keys_report_down_and_up_for_one_frame_and_escape_is_the_back_key()
    {
        using var rt = TestWorld.Create();
        Press(rt, KeyCode.Escape, true);
        rt.Tick();
        Assert.True(Input.BackKeyDown);
        Assert.True(Input.GetKey(KeyCode.Escape));
        // Escape is still held here; BackKeyDown is true only in the frame of the press, whereas
        // GetKey reports the held state.
        rt.Tick();
        Assert.False(Input.BackKeyDown);
        Press(rt, KeyCode.Escape, false);
        rt.Tick();
        Assert.True(Input.GetKeyUp(KeyCode.Escape));
    }

    [Fact]
    public void A_gamepad_plugged_in_or_out_while_running_moves_and_presses_its_pointer()
    {
        using var rt = TestWorld.Create();
        // The second pad drives the second pointer, hence finger base + 1.
        var pad = rt.InputSystem.Raw.Pads[1];
        pad.Connected = true;
        pad.South = true;
        rt.Tick();
        Assert.Contains(Input.Touches, t => t.FingerId == InputSystem.PointerFingerBase + 1 && t.Phase == TouchPhase.Began);
        // Clearing the pad drops the connection and the button together. The touch must still
        // report Ended, or a game would be left with a finger that never lifts.
        pad.Clear(); // unplugged mid-press
        rt.Tick();
        Assert.Contains(Input.Touches, t => t.FingerId == InputSystem.PointerFingerBase + 1 && t.Phase == TouchPhase.Ended);
    }
}
