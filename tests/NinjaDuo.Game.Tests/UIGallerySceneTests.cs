/*
 * Checks the gallery scene as a user meets it: its rows and sentences, and a popup that blocks the
 * buttons beneath it. Each test loads the scene in a showcase runtime and steps it a few frames
 * before looking anything up. Touches go through a scripted finger at screen points that
 * ButtonCentre works out from a button's label.
 */
using System.Numerics;
using NinjaDuo.Engine;
using NinjaDuo.Engine.UI;
using NinjaDuo.UI;
using NinjaDuo.Showcase;

namespace NinjaDuo.Game.Tests;

public class UIGallerySceneTests
{
    static void Tap(EngineRuntime rt, Vector2 at)
    {
        // The finger is down for one frame and up for the next, so the input system sees both the
        // press and the release that make a tap.
        rt.InputSystem.SetFinger(InputSystem.ScriptedFingerBase, at);
        rt.Tick();
        rt.InputSystem.LiftFinger(InputSystem.ScriptedFingerBase);
        rt.Tick();
    }

    [Fact]
    public void The_gallery_holds_a_hundred_rows_and_a_sentence_per_language()
    {
        using var rt = TestWorld.Showcase();
        SceneManager.LoadScene(UIGalleryScene.Name);
        rt.Step(3);
        var content = GameObject.Find("Gallery Canvas")!.GetComponentsInChildren<ScrollRect>().Single().Content!;
        Assert.Equal(100, content.Transform.ChildCount);
        var labels = GameObject.Find("Gallery Canvas")!.GetComponentsInChildren<Label>();
        // Exactly one label per sentence is allowed: a missing sentence and one shown twice both
        // fail.
        foreach (var (_, _, sentence) in UIGalleryScene.Sentences)
            Assert.Single(labels, l => l.Text == sentence);
        Assert.Equal(11, UIGalleryScene.Sentences.Select(s => s.Language).Distinct().Count());
    }

    [Fact]
    public void The_popup_opens_over_a_dim_that_keeps_the_buttons_under_it_from_being_pressed()
    {
        using var rt = TestWorld.Showcase();
        SceneManager.LoadScene(UIGalleryScene.Name);
        rt.Step(3);
        var popup = GameObject.Find("Gallery Canvas")!.GetComponent<GalleryController>()!.Popup.GameObject;
        // Measured before the popup opens, so both later taps hit the same screen point.
        var play = ButtonCentre("Play");
        Tap(rt, ButtonCentre("Popup"));
        Assert.True(popup.ActiveSelf);
        rt.Step(30);

        var toast = GameObject.Find("Toast")!.GetComponent<Label>()!;
        Tap(rt, play);
        // The toast stays empty because the dim took the tap. The same tap after Escape writes
        // "Play!", which shows that the point itself was right.
        Assert.Equal("", toast.Text);

        rt.InputSystem.Raw.SetKey(KeyCode.Escape, true);
        rt.Tick();
        rt.InputSystem.Raw.SetKey(KeyCode.Escape, false);
        rt.Step(30);
        Assert.False(popup.ActiveSelf);
        Tap(rt, play);
        Assert.Equal("Play!", toast.Text);
    }

    /// <summary>The screen centre of the button whose label reads <paramref name="text"/>.</summary>
    static Vector2 ButtonCentre(string text)
    {
        // The label must match the text exactly, and the first such button wins. The centre is in
        // the button's own space until LocalToScreen turns it into screen units.
        foreach (var b in GameObject.Find("Gallery Canvas")!.GetComponentsInChildren<Button>())
            if (b.GetComponentInChildren<Label>()?.Text == text)
                return Vector2.Transform(b.RectTransform.Rect.Center, b.RectTransform.LocalToScreen);
        throw new InvalidOperationException($"No button '{text}'.");
    }
}
