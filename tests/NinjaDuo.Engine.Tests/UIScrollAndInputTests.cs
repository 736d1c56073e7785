/*
 * Drives a scroll view and a text field with scripted input and checks the state they end in. The
 * scroll tests get their view from List, and several move it with Drag, which presses, moves one
 * step a frame and can leave the finger down for the caller to lift. The field tests build theirs
 * with Field and feed it through Insert, key events or characters queued on the raw input, which
 * are taken up when a frame runs. A world has to exist before List or Field is called, as neither
 * takes a runtime.
 */
using System.Numerics;
using NinjaDuo.Engine.UI;
using static NinjaDuo.Engine.Tests.UIKit;

namespace NinjaDuo.Engine.Tests;

public class ScrollRectTests
{
    const int Finger = InputSystem.ScriptedFingerBase;

    /// <summary>A 300x200 view on a 1000-tall content, at the canvas centre, resting at the top.</summary>
    static (ScrollRect Scroll, RectTransform Content) List(MovementType movement, bool inertia = true)
    {
        var canvas = UIBuilder.CreateCanvas("c");
        var view = At(UIBuilder.CreateElement("view", canvas.Transform), 0, 0, 300, 200);
        view.GameObject.AddComponent<Image>();
        view.GameObject.AddComponent<RectMask>();
        var content = UIBuilder.CreateElement("content", view.Transform);
        // With the anchors and the pivot on the top edge, y = 0 puts the content's top on the
        // view's top, and raising y shows what is further down. The far end is at 1000 - 200 =
        // 800, the number the tests below expect. The width follows the view because the x anchors
        // span it.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = new Vector2(0, 1000);
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.MovementType = movement;
        scroll.Inertia = inertia;
        return (scroll, content);
    }

    /// <summary>Puts a finger on the view's centre and moves it by <paramref name="dy"/> pixels a frame.</summary>
    static void Drag(EngineRuntime rt, float dy, int frames, bool lift = true)
    {
        rt.InputSystem.SetFinger(Finger, Screen(0, 0));
        rt.Tick();
        for (int i = 1; i <= frames; i++)
        {
            rt.InputSystem.SetFinger(Finger, Screen(0, dy * i));
            rt.Tick();
        }
        if (!lift) return;
        rt.InputSystem.LiftFinger(Finger);
        rt.Tick();
    }

    [Fact]
    public void A_clamped_list_stops_at_its_ends_while_dragged()
    {
        using var rt = TestWorld.Create();
        var (scroll, content) = List(MovementType.Clamped);
        rt.Tick();
        // 60 * 25 = 1500 of travel, well past the 800 the content can move, so the clamp must hold
        // with the finger still down.
        Drag(rt, 60, 25, lift: false);
        Assert.Equal(800, content.AnchoredPosition.Y, 2);
        Assert.Equal(0, scroll.VerticalNormalizedPosition, 3);
        // The next Drag starts again at the view's centre, so this finger has to be lifted first
        // for that pull to count as a new drag.
        rt.InputSystem.LiftFinger(Finger);
        rt.Step(2);
        Drag(rt, -60, 25);
        rt.Step(10);
        Assert.Equal(0, content.AnchoredPosition.Y, 2);
        Assert.Equal(1, scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void An_elastic_list_stretches_less_than_the_finger_past_its_end_and_springs_back()
    {
        using var rt = TestWorld.Create();
        var (_, content) = List(MovementType.Elastic);
        rt.Tick();
        Drag(rt, -10, 11, lift: false);
        float pulled = -content.AnchoredPosition.Y;
        // The finger moved 100 pixels past the drag threshold; the content follows only part of the way.
        Assert.InRange(pulled, 10, 99);
        rt.InputSystem.LiftFinger(Finger);
        rt.Step(60);
        Assert.Equal(0, content.AnchoredPosition.Y, 1);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_flick_glides_on_and_slows_to_a_stop_unless_inertia_is_off(bool inertia)
    {
        using var rt = TestWorld.Create();
        var (scroll, content) = List(MovementType.Elastic, inertia);
        rt.Tick();
        // The finger travels 72, so the release happens with the list between its ends, and what
        // moves it afterwards is the glide, not the elastic spring.
        Drag(rt, 12, 6);
        float atRelease = content.AnchoredPosition.Y;
        rt.Step(20);
        float later = content.AnchoredPosition.Y;
        if (inertia) Assert.True(later > atRelease + 20);
        else Assert.Equal(atRelease, later);
        // The velocity must reach exactly zero and the position must then stay equal, so a list
        // that keeps creeping fails.
        rt.Step(600);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
        float rest = content.AnchoredPosition.Y;
        rt.Step(10);
        Assert.Equal(rest, content.AnchoredPosition.Y);
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0f, 800f)]
    [InlineData(0.25f, 600f)]
    public void The_normalised_position_runs_from_the_bottom_end_to_the_top(float normalized, float y)
    {
        using var rt = TestWorld.Create();
        var (scroll, content) = List(MovementType.Elastic);
        rt.Tick();
        var seen = new List<Vector2>();
        scroll.ValueChanged += v => seen.Add(v);
        // y is (1 - normalized) * 800, so 0.25 gives 0.75 * 800 = 600.
        scroll.VerticalNormalizedPosition = normalized;
        rt.Tick();
        Assert.Equal(y, content.AnchoredPosition.Y, 2);
        Assert.Equal(normalized, scroll.VerticalNormalizedPosition, 3);
        // The list already rests at 1, so setting 1 may raise no event; the list of seen values
        // could then be empty, and taking its last item would throw.
        if (normalized != 1f) Assert.Equal(normalized, seen[^1].Y, 3);
    }

    [Fact]
    public void The_mouse_wheel_over_the_list_scrolls_it()
    {
        using var rt = TestWorld.Create();
        var (scroll, content) = List(MovementType.Clamped);
        rt.Tick();
        var raw = rt.InputSystem.Raw;
        raw.MouseMoved = true;
        raw.MousePosition = new Vector2(640, 360);
        raw.Wheel = -2;
        rt.Tick();
        Assert.Equal(2 * scroll.ScrollSensitivity, content.AnchoredPosition.Y, 2);
        // Two steps were scrolled down, so five up would overshoot the top by three; the clamp
        // stops the content at 0.
        raw.Wheel = 5;
        rt.Tick();
        Assert.Equal(0, content.AnchoredPosition.Y, 2);
    }
}

public class InputFieldTests
{
    const int Finger = InputSystem.ScriptedFingerBase;

    static void PressKeyWatchingBack(EngineRuntime rt, out bool back)
    {
        Key(rt, KeyCode.Escape, true);
        rt.Tick();
        // Read between the key-down frame and the release frame, because that is the frame in
        // which the key counts as pressed.
        back = UISystem.Get().BackPressed;
        Key(rt, KeyCode.Escape, false);
        rt.Tick();
    }

    static InputField Field(ContentType type = ContentType.Standard, int limit = 0)
    {
        var canvas = UIBuilder.CreateCanvas("c");
        var field = UIBuilder.CreateInputField(canvas.Transform, "name");
        At(field.RectTransform, 0, 0, 300, 56);
        field.ContentType = type;
        field.CharacterLimit = limit;
        return field;
    }

    /// <summary>
    /// Control characters such as tab and newline are dropped from standard text. An integer takes
    /// a minus at the start alone, so -12-3a4 gives -1234; a decimal keeps its first point, so
    /// 1.2.3,4 gives 1.234. Alphanumeric takes letters of other alphabets but not the underscore,
    /// and a name loses leading and doubled spaces.
    /// </summary>
    [Theory]
    [InlineData(ContentType.Standard, "a\tb\u0001c\nd", "abcd")]
    [InlineData(ContentType.Standard, "Привет, 世界 ✓", "Привет, 世界 ✓")]
    [InlineData(ContentType.IntegerNumber, "-12-3a4", "-1234")]
    [InlineData(ContentType.DecimalNumber, "1.2.3,4", "1.234")]
    [InlineData(ContentType.Alphanumeric, "ab c!1_ж", "abc1ж")]
    [InlineData(ContentType.Name, "  Kaede  Ryu!", "Kaede Ryu")]
    public void Typed_characters_pass_the_content_type(ContentType type, string typed, string expected)
    {
        using var rt = TestWorld.Create();
        var field = Field(type);
        rt.Tick();
        field.Insert(typed);
        Assert.Equal(expected, field.Text);
    }

    /// <summary>
    /// With a limit of 14, 13 letters plus an emoji of two units would make 15, so the emoji is
    /// refused whole. After 12 letters it fits exactly, and the z that follows does not.
    /// </summary>
    [Theory]
    [InlineData("abcdefghijklmn", "xyz", "abcdefghijklmn")]
    [InlineData("abcdefghijklm", "😀", "abcdefghijklm")]
    [InlineData("abcdefghijkl", "😀z", "abcdefghijkl😀")]
    [InlineData("", "a#b!c d", "abc d")]
    public void The_limit_counts_utf16_units_without_splitting_a_character_and_the_validator_refuses_symbols(string start, string typed, string expected)
    {
        using var rt = TestWorld.Create();
        var field = Field(limit: 14);
        // Returning '\0' refuses the character. The space is not in the set, so the last case
        // keeps it.
        field.ValidateInput = static (_, _, c) => "~!@#$%^&*()=+|\\/:;?<>\"'".Contains(c) ? '\0' : c;
        rt.Tick();
        field.Text = start;
        field.Activate();
        field.Insert(typed);
        Assert.Equal(expected, field.Text);
    }

    [Fact]
    public void A_press_gives_the_keyboard_typing_edits_and_enter_submits()
    {
        using var rt = TestWorld.Create();
        var field = Field();
        var submitted = new List<string>();
        var ended = new List<string>();
        field.Submitted += submitted.Add;
        field.EndEdit += ended.Add;
        rt.Tick();
        Tap(rt, Finger, Screen(0, 0));
        Assert.True(field.IsEditing);
        foreach (var c in "Ниндзя") rt.InputSystem.Raw.TypedChars.Add(c);
        rt.Tick();
        // Backspace takes the last letter, leaving Ниндз; the left arrow puts the caret before з,
        // so the ! lands between д and з.
        PressKey(rt, KeyCode.Backspace);
        PressKey(rt, KeyCode.LeftArrow);
        rt.InputSystem.Raw.TypedChars.Add('!');
        rt.Tick();
        Assert.Equal("Нинд!з", field.Text);
        // Escape ends the edit only; menus do not see it as the back key. Without an edit they do.
        Key(rt, KeyCode.Escape, true);
        rt.Tick();
        Assert.False(UISystem.Get().BackPressed);
        Assert.False(field.IsEditing);
        Key(rt, KeyCode.Escape, false);
        rt.Tick();
        PressKeyWatchingBack(rt, out bool back);
        Assert.True(back);
        // Escape keeps the typed text and raises EndEdit but not Submitted. Enter later raises
        // both, so the lists end with two entries and one.
        Assert.Equal(new[] { "Нинд!з" }, ended);
        Tap(rt, Finger, Screen(0, 0));
        PressKey(rt, KeyCode.Enter);
        Assert.Equal(new[] { "Нинд!з" }, submitted);
        Assert.Equal(new[] { "Нинд!з", "Нинд!з" }, ended);
        Assert.False(field.IsEditing);
    }

    [Fact]
    public void While_a_field_has_the_keyboard_the_players_keys_type_instead_of_moving_and_pressing()
    {
        using var rt = TestWorld.Create();
        var field = Field();
        var (_, clicks) = Button(field.RectTransform.Canvas!.Transform, "b", -400, 0);
        rt.Tick();
        // Puts the player's pointer on the button, so a Space that got through would click it and
        // be counted.
        rt.InputSystem.Pointers[0].Position = Screen(-400, 0);
        field.Activate();
        rt.Tick();
        var before = rt.InputSystem.Pointers[0].Position;
        Key(rt, KeyCode.D, true);
        rt.InputSystem.Raw.TypedChars.Add('d');
        // Five frames with D held would move the pointer if the key got through. The character was
        // queued once, so it is typed once.
        rt.Step(5);
        Key(rt, KeyCode.D, false);
        Key(rt, KeyCode.Space, true);
        rt.InputSystem.Raw.TypedChars.Add(' ');
        rt.Tick();
        Key(rt, KeyCode.Space, false);
        rt.Tick();
        Assert.Equal("d ", field.Text);
        Assert.Equal(before, rt.InputSystem.Pointers[0].Position);
        Assert.Equal(0, clicks.Count);
    }

    [Fact]
    public void Pasting_validates_each_character_and_replaces_the_selection()
    {
        using var rt = TestWorld.Create();
        var field = Field(ContentType.Alphanumeric);
        rt.Tick();
        field.Text = "old";
        field.Activate();
        Clipboard.Text = "x-y\nz 1";
        Key(rt, KeyCode.LeftControl, true);
        // Control stays down over both presses: A selects the old text and V replaces it. The
        // hyphen, newline and space of the clipboard are dropped, leaving xyz1.
        PressKey(rt, KeyCode.A);
        PressKey(rt, KeyCode.V);
        Key(rt, KeyCode.LeftControl, false);
        rt.Tick();
        Assert.Equal("xyz1", field.Text);
    }
}
