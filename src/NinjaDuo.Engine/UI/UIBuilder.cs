/*
 * Builds ready-styled interface elements as trees of game objects, taking colours and common sizes
 * from UIStyle. Canvases start from CreateCanvas, while the other makers begin with CreateElement,
 * directly or through CreateImage and CreateLabel, which add one graphic to it. The larger makers
 * nest these pieces, then add the control component to the outermost object and hand it the parts
 * it drives. That wiring comes after the parts exist, and a starting value comes after the wiring.
 * The class keeps no state, so each call makes a separate tree that belongs to the scene.
 */
using System.Numerics;
using NinjaDuo.Engine.Rendering;
using NinjaDuo.Engine.Text;

namespace NinjaDuo.Engine.UI;

/// <summary>
/// Makes interface elements in code with the game's look: cream panels with a dark outline and a soft
/// shadow, chunky coloured buttons whose face sinks onto a darker lip when pressed, heavy white titles with an
/// outline. Each maker returns the main component; place it with its <see cref="RectTransform"/>.
/// </summary>
public static class UIBuilder
{
    /// <summary>
    /// Makes a root object with no parent; its Transform is what the other makers take as their
    /// parent. The canvas component goes on after the RectTransform, so it joins an object that
    /// already has one.
    /// </summary>
    public static Canvas CreateCanvas(string name, int sortingOrder = 0)
    {
        var go = new GameObject(name);
        go.AddComponent<RectTransform>();
        var canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>An empty element under <paramref name="parent"/>.</summary>
    public static RectTransform CreateElement(string name, Transform parent)
    {
        var go = new GameObject(name, parent);
        // Adding the RectTransform here means that UIBehaviour.RectTransform finds it on the
        // object and need not add one when a graphic or control joins later.
        return go.AddComponent<RectTransform>();
    }

    /// <summary>
    /// Leaves size, anchors and RaycastTarget as the new components have them, so callers that need
    /// a certain place or pointer behaviour set these themselves.
    /// </summary>
    public static Image CreateImage(Transform parent, string name, Color color)
    {
        var rt = CreateElement(name, parent);
        var img = rt.GameObject.AddComponent<Image>();
        img.Color = color;
        return img;
    }

    /// <summary>A cream panel with rounded corners, an outline and a drop shadow.</summary>
    public static Image CreatePanel(Transform parent, string name = "Panel", Color? color = null)
    {
        var img = CreateImage(parent, name, color ?? UIStyle.Panel);
        img.CornerRadius = UIStyle.CornerRadius;
        img.OutlineWidth = UIStyle.OutlineWidth;
        img.OutlineColor = UIStyle.Outline;
        img.ShadowOffset = new Vector2(0, -7);
        img.ShadowColor = new Color(0, 0, 0, 0.22f);
        return img;
    }

    /// <summary>The shared dim behind a popup: it covers the whole canvas and swallows pointers meant for what is under it.</summary>
    public static Image CreateDim(Transform parent, string name = "Dim")
    {
        var img = CreateImage(parent, name, UIStyle.Dim);
        // The dim fills its parent, so it covers the whole canvas only when the parent does.
        img.RectTransform.Stretch();
        img.RaycastTarget = true;
        return img;
    }

    /// <summary>
    /// A null colour becomes UIStyle.Text. Labels do not take part in raycasts, so text lying on a
    /// button or a toggle does not catch the pointer in place of the control; set RaycastTarget
    /// again on a label that must react itself.
    /// </summary>
    public static Label CreateLabel(Transform parent, string text, float size = 26, Color? color = null,
        TextAnchor alignment = TextAnchor.MiddleCenter, FontWeight weight = FontWeight.Regular, string name = "Label")
    {
        var rt = CreateElement(name, parent);
        var label = rt.GameObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color ?? UIStyle.Text;
        label.Alignment = alignment;
        label.Weight = weight;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A heavy white title with a dark outline and a shadow, readable over anything.</summary>
    public static Label CreateTitle(Transform parent, string text, float size = 44, string name = "Title")
    {
        var label = CreateLabel(parent, text, size, Color.White, TextAnchor.MiddleCenter, FontWeight.Bold, name);
        label.OutlineWidth = 0.07f;
        label.OutlineColor = UIStyle.Outline;
        label.ShadowOffset = new Vector2(0, -3);
        label.ShadowColor = UIStyle.Outline;
        // With wrapping off a title stays on one line, so a long one needs a wide enough place.
        label.Wrap = false;
        return label;
    }

    /// <summary>A chunky button: a rounded face in <paramref name="face"/> over a darker lip, with a white bold label.</summary>
    public static Button CreateButton(Transform parent, string text, Color? face = null, float fontSize = 28, string name = "Button")
    {
        var color = face ?? UIStyle.Gold;
        var img = CreateImage(parent, name, color);
        img.CornerRadius = UIStyle.ButtonCornerRadius;
        img.OutlineWidth = UIStyle.OutlineWidth;
        img.OutlineColor = UIStyle.Outline;
        // The lip is this shadow: the button's shape in the outline colour, 6 units lower. A press
        // shifts the drawing by Selectable.PressOffset, so the two distances should be kept in
        // step when either changes.
        img.ShadowOffset = new Vector2(0, -6);
        img.ShadowColor = UIStyle.Outline;
        img.RectTransform.SizeDelta = new Vector2(220, 64);
        var button = img.GameObject.AddComponent<Button>();
        button.TargetGraphic = img;
        // An empty text makes a button with no label child, ready for an icon or other content;
        // null is not accepted, since its length is read here.
        if (text.Length > 0)
        {
            var label = CreateLabel(img.Transform, text, fontSize, Color.White, TextAnchor.MiddleCenter, FontWeight.Bold);
            label.RectTransform.Stretch(10, 4, 10, 4);
            label.OutlineWidth = 0.06f;
            label.OutlineColor = UIStyle.Outline;
            label.BestFit = true;
            label.MinSize = 14;
            label.Wrap = false;
        }
        return button;
    }

    /// <summary>A check box with a label to its right.</summary>
    public static Toggle CreateToggle(Transform parent, string text, bool isOn = false, string name = "Toggle")
    {
        var root = CreateElement(name, parent);
        root.SizeDelta = new Vector2(260, 48);
        // The clear image draws nothing but spans the whole root, which gives pointers something
        // to meet over the label as well as over the box.
        var hit = root.GameObject.AddComponent<Image>();
        hit.Color = Color.Clear;
        var box = CreateImage(root.Transform, "Box", Color.White);
        box.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(44, 44), new Vector2(0, 0), new Vector2(0, 0.5f));
        box.CornerRadius = 10;
        box.OutlineWidth = UIStyle.OutlineWidth;
        box.ShadowOffset = new Vector2(0, -4);
        box.ShadowColor = UIStyle.Outline;
        var check = CreateImage(box.Transform, "Check", UIStyle.Gem);
        check.RectTransform.Stretch(6, 6, 6, 6);
        check.CornerRadius = 6;
        // The mark is a child of the check, so hiding the check's object hides both.
        var mark = CreateLabel(check.Transform, "✓", 30, Color.White, TextAnchor.MiddleCenter, FontWeight.Bold, "Mark");
        mark.RectTransform.Stretch(0, 2, 0, 0);
        mark.OutlineWidth = 0.05f;
        mark.Wrap = false;
        var label = CreateLabel(root.Transform, text, 24, UIStyle.Text, TextAnchor.MiddleLeft);
        // The left inset clears the box: 44 units of box and a gap of 14 make 58.
        label.RectTransform.Stretch(58, 0, 0, 0);
        var toggle = root.GameObject.AddComponent<Toggle>();
        // Named explicitly because Selectable.Awake otherwise falls back to a graphic on the
        // toggle's own object, the clear image, where a state tint would not show.
        toggle.TargetGraphic = box;
        toggle.Graphic = check;
        toggle.PressOffset = new Vector2(0, -2);
        check.GameObject.SetActive(isOn);
        // Raises no ValueChanged. Even when isOn equals the toggle's current state, Set still
        // calls ShowState, so the check is shown or hidden to match.
        toggle.SetIsOnWithoutNotify(isOn);
        return toggle;
    }

    /// <summary>A horizontal slider: a dark track, a gold fill and a round handle.</summary>
    public static Slider CreateSlider(Transform parent, float min = 0, float max = 1, float value = 0.5f, string name = "Slider")
    {
        var root = CreateElement(name, parent);
        root.SizeDelta = new Vector2(300, 44);
        var hit = root.GameObject.AddComponent<Image>();
        hit.Color = Color.Clear;
        var track = CreateImage(root.Transform, "Track", new Color(0.23f, 0.18f, 0.16f, 0.25f));
        track.RectTransform.AnchorMin = new Vector2(0, 0.5f);
        track.RectTransform.AnchorMax = new Vector2(1, 0.5f);
        // The track is 24 units narrower than the root, matching the 12 units taken from each side
        // of the handle area. At the starting width of 300 both are 276 wide, so the handle's
        // centre travels from one end of the track to the other.
        track.RectTransform.SizeDelta = new Vector2(-24, 16);
        track.MakeRound();
        var fillArea = CreateElement("Fill Area", track.Transform);
        fillArea.Stretch();
        var fill = CreateImage(fillArea.Transform, "Fill", UIStyle.Gold);
        // The slider later rewrites only the horizontal anchors, to 0 and the normalized value.
        // With no insets the fill's width is then that share of the track: at 0.25 it is 69 of 276
        // units.
        fill.RectTransform.Stretch();
        fill.MakeRound();
        fill.OutlineWidth = 2;
        var handleArea = CreateElement("Handle Area", root.Transform);
        handleArea.Stretch(12, 0, 12, 0);
        var handle = CreateImage(handleArea.Transform, "Handle", Color.White);
        // The x anchors are only a start, as the slider moves both to the value; the y anchors of
        // 0.5 stay and keep the handle centred. Its parent, the handle area, is also what
        // Slider.SetFromPointer measures presses against.
        handle.RectTransform.AnchorMin = new Vector2(0, 0.5f);
        handle.RectTransform.AnchorMax = new Vector2(0, 0.5f);
        handle.RectTransform.SizeDelta = new Vector2(38, 38);
        handle.MakeRound();
        handle.OutlineWidth = UIStyle.OutlineWidth;
        handle.ShadowOffset = new Vector2(0, -3);
        handle.ShadowColor = UIStyle.Outline;
        var dot = CreateImage(handle.Transform, "Dot", UIStyle.Gold);
        dot.RectTransform.Stretch(11, 11, 11, 11);
        dot.MakeRound();
        var slider = root.GameObject.AddComponent<Slider>();
        slider.TargetGraphic = handle;
        // Both rects must be set before the range and value, because those setters place the rects
        // through UpdateVisuals, which skips a null one.
        slider.FillRect = fill.RectTransform;
        slider.HandleRect = handle.RectTransform;
        slider.MinValue = min;
        slider.MaxValue = max;
        // The value comes last because it is clamped to the range in force. With min 5 and max 10,
        // the default 0.5 ends as 5.
        slider.SetValueWithoutNotify(value);
        return slider;
    }

    /// <summary>A one-line text field: a white box with an outline, the text clipped inside, a grey placeholder.</summary>
    public static InputField CreateInputField(Transform parent, string placeholder, string name = "Input Field")
    {
        var box = CreateImage(parent, name, Color.White);
        box.RectTransform.SizeDelta = new Vector2(320, 56);
        box.CornerRadius = 12;
        box.OutlineWidth = UIStyle.OutlineWidth;
        box.ShadowOffset = new Vector2(0, 3);
        box.ShadowColor = new Color(0, 0, 0, 0.12f);
        var area = CreateElement("Text Area", box.Transform);
        area.Stretch(14, 6, 14, 6);
        area.GameObject.AddComponent<RectMask>();
        // The placeholder and the text have the same parent, insets, size and alignment, so typed
        // text starts just where the hint stood.
        var hint = CreateLabel(area.Transform, placeholder, 24, UIStyle.Disabled, TextAnchor.MiddleLeft, FontWeight.Regular, "Placeholder");
        hint.RectTransform.Stretch();
        hint.Wrap = false;
        var text = CreateLabel(area.Transform, "", 24, UIStyle.Text, TextAnchor.MiddleLeft, FontWeight.Regular, "Text");
        text.RectTransform.Stretch();
        text.Wrap = false;
        var field = box.GameObject.AddComponent<InputField>();
        field.TargetGraphic = box;
        field.TextComponent = text;
        field.Placeholder = hint;
        // Colors is a field holding a struct, so this changes the one entry in place and the other
        // states keep their defaults.
        field.Colors.Highlighted = new Color(0.97f, 0.97f, 1f);
        return field;
    }

    /// <summary>
    /// A vertical list that scrolls: a viewport that clips, a content that stacks its rows (a vertical layout
    /// group sized to them) and a slim indicator at the right. Add rows under <paramref name="content"/>.
    /// </summary>
    public static ScrollRect CreateScrollList(Transform parent, out RectTransform content, float spacing = 8, string name = "Scroll List")
    {
        var root = CreateElement(name, parent);
        var bg = root.GameObject.AddComponent<Image>();
        bg.Color = new Color(0.23f, 0.18f, 0.16f, 0.08f);
        bg.CornerRadius = 12;
        var viewport = CreateElement("Viewport", root.Transform);
        // The wider right inset leaves room for the indicator, which takes up the strip from 6 to
        // 14 units from the right edge, with 6 more before the rows begin.
        viewport.Stretch(6, 6, 20, 6);
        viewport.GameObject.AddComponent<RectMask>();
        var hit = viewport.GameObject.AddComponent<Image>();
        hit.Color = Color.Clear;
        content = CreateElement("Content", viewport.Transform);
        // Anchored to the viewport's top edge with its pivot there, the content takes the
        // viewport's width and grows downwards as rows are added. Its height of zero is only a
        // start: the fitter sets it from the height the layout group prefers.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = Vector2.Zero;
        var group = content.GameObject.AddComponent<VerticalLayoutGroup>();
        group.Spacing = spacing;
        group.ChildControlHeight = true;
        group.ChildControlWidth = true;
        group.ChildForceExpandWidth = true;
        var fitter = content.GameObject.AddComponent<ContentSizeFitter>();
        fitter.VerticalFit = FitMode.PreferredSize;

        var track = CreateElement("Indicator Track", root.Transform);
        track.AnchorMin = new Vector2(1, 0);
        track.AnchorMax = new Vector2(1, 1);
        track.Pivot = new Vector2(1, 0.5f);
        track.SizeDelta = new Vector2(8, -16);
        track.AnchoredPosition = new Vector2(-6, 0);
        var handle = CreateImage(track.Transform, "Indicator", new Color(0.23f, 0.18f, 0.16f, 0.45f));
        handle.RectTransform.AnchorMin = Vector2.Zero;
        handle.RectTransform.AnchorMax = Vector2.One;
        handle.RectTransform.SizeDelta = Vector2.Zero;
        handle.MakeRound();
        // The indicator only shows the position; pointers pass through it.
        handle.RaycastTarget = false;

        var scroll = root.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Viewport = viewport;
        scroll.Vertical = true;
        scroll.Horizontal = false;
        scroll.VerticalIndicator = handle.RectTransform;
        return scroll;
    }

    /// <summary>A gauge: a dark capsule with a coloured fill that <see cref="Image.FillAmount"/> sets.</summary>
    public static Image CreateGauge(Transform parent, Color color, FillMethod method = FillMethod.Horizontal, string name = "Gauge")
    {
        var back = CreateImage(parent, name, new Color(0.23f, 0.18f, 0.16f, 0.3f));
        // Only the vertical method gets the tall shape; other methods start with the wide one.
        back.RectTransform.SizeDelta = method == FillMethod.Vertical ? new Vector2(28, 160) : new Vector2(300, 28);
        back.MakeRound();
        var fill = CreateImage(back.Transform, "Fill", color);
        fill.RectTransform.Stretch(3, 3, 3, 3);
        fill.MakeRound();
        fill.Type = ImageType.Filled;
        fill.FillMethod = method;
        fill.RaycastTarget = false;
        // Comes after the fill so that the rim is drawn over it; the clear colour leaves the
        // inside open.
        var outline = CreateImage(back.Transform, "Outline", Color.Clear);
        outline.RectTransform.Stretch();
        outline.MakeRound();
        outline.OutlineWidth = UIStyle.OutlineWidth;
        outline.RaycastTarget = false;
        // Returns the inner fill, ready for FillAmount. To move or resize the whole gauge, use the
        // fill's parent, which holds the size set above; changing the fill's own rect only shifts
        // it inside the capsule.
        return fill;
    }
}
