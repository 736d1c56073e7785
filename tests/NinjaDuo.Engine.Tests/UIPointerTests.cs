/*
 * Checks which button gets the click when fingers, bound keys or a player's focus act on a canvas.
 * Each test creates its world first, since the UI builders are called without a runtime argument,
 * then builds its buttons and runs a frame before sending input. Input is written to the input
 * system or goes through the Tap, Key and PressKey helpers, and it reaches the UI when a frame
 * runs. The results are read from click counters, where Downs, Ups and Count tell a press, a
 * release and a finished click apart.
 */
using System.Numerics;
using NinjaDuo.Engine.UI;
using static NinjaDuo.Engine.Tests.UIKit;

namespace NinjaDuo.Engine.Tests;

public class UIPointerTests
{
    const int Finger = InputSystem.ScriptedFingerBase;

    [Fact]
    public void The_topmost_element_under_the_pointer_takes_the_press_and_sibling_order_decides_which_is_on_top()
    {
        using var rt = TestWorld.Create();
        var canvas = UIBuilder.CreateCanvas("c");
        var (_, below) = Button(canvas.Transform, "below", 0, 0);
        // Siblings created later lie on top. The centres are 20 apart and the tap lands at x = 10,
        // so it hits both buttons and the order alone decides.
        var (upper, above) = Button(canvas.Transform, "above", 20, 0);
        rt.Tick();
        Tap(rt, Finger, Screen(10, 0));
        Assert.Equal((0, 1), (below.Count, above.Count));

        // First in the sibling list means underneath. The counters run on from the first tap, so
        // (1, 1) says that the second click went to the other button.
        upper.Transform.SetAsFirstSibling();
        rt.Tick();
        Tap(rt, Finger, Screen(10, 0));
        Assert.Equal((1, 1), (below.Count, above.Count));
    }

    /// <summary>
    /// The two group cases act on different objects: GroupNotBlocking goes on the dim and lets the
    /// tap through, while GroupNotInteractable goes on the button's parent and stops the click.
    /// </summary>
    public enum Cover { Dim, HigherCanvas, GroupNotBlocking, Disabled, GroupNotInteractable, OutsideMask }

    [Theory]
    [InlineData(Cover.Dim, 0)]
    [InlineData(Cover.HigherCanvas, 0)]
    [InlineData(Cover.GroupNotBlocking, 1)]
    [InlineData(Cover.Disabled, 0)]
    [InlineData(Cover.GroupNotInteractable, 0)]
    [InlineData(Cover.OutsideMask, 0)]
    public void What_covers_or_holds_a_button_decides_whether_a_tap_reaches_it(Cover cover, int expectedClicks)
    {
        using var rt = TestWorld.Create();
        var canvas = UIBuilder.CreateCanvas("c");
        var holder = UIBuilder.CreateElement("holder", canvas.Transform);
        holder.Stretch();
        var (button, clicks) = Button(holder.Transform, "button", 0, 0);
        switch (cover)
        {
            case Cover.Dim:
                UIBuilder.CreateDim(canvas.Transform);
                break;
            case Cover.HigherCanvas:
                // The higher sorting order puts this whole canvas in front of the first, so its
                // stretched image takes the tap without being a sibling of the button.
                var top = UIBuilder.CreateCanvas("top", sortingOrder: 5);
                UIBuilder.CreateImage(top.Transform, "panel", Color.White).RectTransform.Stretch();
                break;
            case Cover.GroupNotBlocking:
                var see = UIBuilder.CreateDim(canvas.Transform);
                see.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
                break;
            case Cover.Disabled:
                button.Interactable = false;
                break;
            case Cover.GroupNotInteractable:
                holder.GameObject.AddComponent<CanvasGroup>().Interactable = false;
                break;
            case Cover.OutsideMask:
                // The holder clips to a strip that leaves the button's centre outside.
                holder.Place(new Vector2(0.5f, 0.5f), new Vector2(400, 20), new Vector2(0, 100));
                holder.GameObject.AddComponent<RectMask>();
                // Undoes the holder's shift, so the button sits at 100 - 100 = 0, right under the
                // tap. The strip is 20 tall and spans y from 90 to 110, so the mask is what stops
                // the click.
                button.RectTransform.AnchoredPosition = new Vector2(0, -100);
                break;
        }
        rt.Tick();
        Tap(rt, Finger, Screen(0, 0));
        Assert.Equal(expectedClicks, clicks.Count);
    }

    [Fact]
    public void Two_pointers_pressing_two_buttons_at_once_both_click()
    {
        using var rt = TestWorld.Create();
        var canvas = UIBuilder.CreateCanvas("c");
        var (_, left) = Button(canvas.Transform, "left", -300, 0);
        var (_, right) = Button(canvas.Transform, "right", 300, 0);
        rt.Tick();
        // Both fingers are set before the frame runs, so the two presses arrive together. They
        // need different ids, or the second call would move the first finger.
        rt.InputSystem.SetFinger(Finger, Screen(-300, 0));
        rt.InputSystem.SetFinger(Finger + 1, Screen(300, 0));
        rt.Tick();
        Assert.Equal((1, 1), (left.Downs, right.Downs));
        rt.InputSystem.LiftFinger(Finger);
        rt.InputSystem.LiftFinger(Finger + 1);
        rt.Tick();
        Assert.Equal((1, 1), (left.Count, right.Count));
    }

    [Fact]
    public void Both_players_pressing_the_keys_bound_to_their_buttons_in_the_same_frame_both_click()
    {
        using var rt = TestWorld.Create();
        var canvas = UIBuilder.CreateCanvas("c");
        var (blue, blueClicks) = Button(canvas.Transform, "blue", -300, 0);
        var (red, redClicks) = Button(canvas.Transform, "red", 300, 0);
        blue.BindKey(KeyCode.Space, 0);
        red.BindKey(KeyCode.Enter, 1);
        rt.Tick();
        Key(rt, KeyCode.Space, true);
        Key(rt, KeyCode.Enter, true);
        rt.Tick();
        Assert.True(blue.IsPressed && red.IsPressed);
        Key(rt, KeyCode.Space, false);
        Key(rt, KeyCode.Enter, false);
        rt.Tick();
        Assert.Equal((1, 1), (blueClicks.Count, redClicks.Count));
    }

    [Fact]
    public void A_bound_key_does_nothing_while_a_dim_covers_its_button()
    {
        using var rt = TestWorld.Create();
        var canvas = UIBuilder.CreateCanvas("c");
        var (button, clicks) = Button(canvas.Transform, "b", 0, 0);
        button.BindKey(KeyCode.G, 0);
        var dim = UIBuilder.CreateDim(canvas.Transform);
        rt.Tick();
        PressKey(rt, KeyCode.G);
        Assert.Equal(0, clicks.Count);
        // The binding stays as it is. Hiding the dim and running a frame is enough for the same
        // key to click, which shows that the cover was the cause.
        dim.GameObject.SetActive(false);
        rt.Tick();
        PressKey(rt, KeyCode.G);
        Assert.Equal(1, clicks.Count);
    }

    [Fact]
    public void Sliding_off_a_button_before_lifting_releases_it_without_a_click()
    {
        using var rt = TestWorld.Create();
        var canvas = UIBuilder.CreateCanvas("c");
        var (button, clicks) = Button(canvas.Transform, "b", 0, 0);
        rt.Tick();
        rt.InputSystem.SetFinger(Finger, Screen(0, 0));
        rt.Tick();
        Assert.True(button.IsPressed);
        // The finger is still down here, 200 above the button's centre. The press ends on leaving
        // the button, not on the lift that follows.
        rt.InputSystem.SetFinger(Finger, Screen(0, 200));
        rt.Tick();
        Assert.False(button.IsPressed);
        Assert.False(button.IsPointerInside);
        rt.InputSystem.LiftFinger(Finger);
        rt.Tick();
        Assert.Equal((1, 1, 0), (clicks.Downs, clicks.Ups, clicks.Count));
    }

    [Fact]
    public void Dragging_a_list_cancels_the_press_of_the_row_the_drag_began_on()
    {
        using var rt = TestWorld.Create();
        var canvas = UIBuilder.CreateCanvas("c");
        var scroll = UIBuilder.CreateScrollList(canvas.Transform, out var content);
        At(scroll.RectTransform, 0, 0, 300, 200);
        var clicks = new List<Clicks>();
        for (int i = 0; i < 10; i++)
        {
            var (row, c) = Button(content.Transform, $"row{i}", 0, 0);
            // Ten rows of 50 make at least 500 of content in a view 200 tall, so there is room to
            // scroll.
            row.GameObject.AddComponent<LayoutElement>().PreferredHeight = 50;
            clicks.Add(c);
        }
        rt.Tick();
        rt.Tick();
        rt.InputSystem.SetFinger(Finger, Screen(0, 0));
        rt.Tick();
        // Moves up in steps of 10, one a frame and 60 in all, so that the press turns into a drag
        // instead of ending as a tap.
        for (int i = 1; i <= 6; i++)
        {
            rt.InputSystem.SetFinger(Finger, Screen(0, i * 10));
            rt.Tick();
        }
        rt.InputSystem.LiftFinger(Finger);
        rt.Tick();
        Assert.All(clicks, c => Assert.Equal(0, c.Count));
        Assert.True(content.AnchoredPosition.Y > 30);
    }

    [Fact]
    public void A_players_direction_key_moves_the_focus_to_the_next_button_and_the_press_key_clicks_it()
    {
        using var rt = TestWorld.Create();
        var canvas = UIBuilder.CreateCanvas("c");
        var (first, firstClicks) = Button(canvas.Transform, "first", -500, 0);
        var (second, secondClicks) = Button(canvas.Transform, "second", -300, 0);
        // Its counter is not needed: it stands there as the next button to the right, which the
        // second D press must not reach.
        Button(canvas.Transform, "other half", 300, 0);
        rt.Tick();
        var ui = UISystem.Get();
        ui.SetFocus(0, first);
        PressKey(rt, KeyCode.D);
        Assert.Same(second, ui.GetFocus(0));
        Assert.Equal(Screen(-300, 0), rt.InputSystem.Pointers[0].Position);
        // Player 1's keys stay on player 1's half: the button over there is out of reach.
        PressKey(rt, KeyCode.D);
        Assert.Same(second, ui.GetFocus(0));
        PressKey(rt, KeyCode.Space);
        Assert.Equal((0, 1), (firstClicks.Count, secondClicks.Count));
    }

    [Fact]
    public void A_press_key_with_the_focus_nowhere_lands_it_on_the_nearest_button_and_the_next_press_presses_it()
    {
        using var rt = TestWorld.Create();
        var canvas = UIBuilder.CreateCanvas("c");
        var (near, nearClicks) = Button(canvas.Transform, "near", -560, 280);
        // From the pointer at (-200, 100) the near button is about 402 away (360 across, 180 up)
        // and the far one about 850 (760 across, 380 down).
        var (far, farClicks) = Button(canvas.Transform, "far", 560, -280);
        rt.Tick();
        var ui = UISystem.Get();
        // A menu: the pointers roam the whole screen.
        rt.InputSystem.ConfinePointersToHalves = false;
        rt.InputSystem.Pointers[0].Position = Screen(-200, 100);
        PressKey(rt, KeyCode.Space);
        Assert.Same(near, ui.GetFocus(0));
        // The first press just places the focus; a count of 1 here would mean that one key press
        // did both.
        Assert.Equal((0, 0), (nearClicks.Count, farClicks.Count));
        PressKey(rt, KeyCode.Space);
        Assert.Equal((1, 0), (nearClicks.Count, farClicks.Count));
    }

    [Fact]
    public void A_held_direction_key_moves_the_pointer_freely_and_the_focus_leaves_a_button_with_it()
    {
        using var rt = TestWorld.Create();
        var canvas = UIBuilder.CreateCanvas("c");
        var (first, firstClicks) = Button(canvas.Transform, "first", -500, 0);
        var (second, secondClicks) = Button(canvas.Transform, "second", -300, 0);
        rt.Tick();
        var ui = UISystem.Get();
        ui.SetFocus(0, first);
        // The first frame of a hold acts like a single press and steps the focus to the next
        // button; free movement follows as the key stays down.
        Key(rt, KeyCode.D, true);
        rt.Tick();
        Assert.Same(second, ui.GetFocus(0));
        // Held on, the pointer leaves the snapped button and runs on to the empty middle of the screen.
        rt.Step(90);
        Key(rt, KeyCode.D, false);
        rt.Tick();
        Assert.Null(ui.GetFocus(0));
        // A press without a focus clicks nothing and at most places the focus, as the test above
        // shows, so both counters stay at 0.
        PressKey(rt, KeyCode.Space);
        Assert.Equal((0, 0), (firstClicks.Count, secondClicks.Count));
    }

    [Fact]
    public void Copies_of_a_template_row_are_laid_out_and_pressed_on_their_own()
    {
        using var rt = TestWorld.Create();
        var template = GameObject.CreateTemplate("Row");
        template.AddComponent<RectTransform>().SizeDelta = new Vector2(200, 50);
        template.AddComponent<Image>();
        template.AddComponent<Button>();
        var label = UIBuilder.CreateLabel(template.Transform, "row", 20);
        label.RectTransform.Stretch();
        var canvas = UIBuilder.CreateCanvas("c");
        // ToArray makes the copies once. Select is lazy, so without it every pass over the
        // sequence would instantiate two more rows.
        var copies = new[] { -100f, 100f }.Select(y =>
        {
            var copy = EngineObject.Instantiate(template, canvas.Transform);
            copy.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0, y);
            return copy;
        }).ToArray();
        int[] clicks = new int[2];
        copies[0].GetComponent<Button>()!.Clicked += () => clicks[0]++;
        copies[1].GetComponent<Button>()!.Clicked += () => clicks[1]++;
        var labels = copies.Select(c => c.GetComponentInChildren<Label>()!).ToArray();
        // Changing one label must leave the text and layout of the other copy alone, which the
        // next checks compare.
        labels[1].Text = "a much longer second row";
        rt.Tick();
        Assert.NotSame(labels[0].Layout, labels[1].Layout);
        Assert.Equal("row", labels[0].Layout.Text);
        Assert.Equal(200, labels[0].RectTransform.Rect.Width, 2);

        // y = 100 is where the second copy was placed, so index 1 gets the click.
        Tap(rt, Finger, Screen(0, 100));
        Assert.Equal(new[] { 0, 1 }, clicks);
    }
}
