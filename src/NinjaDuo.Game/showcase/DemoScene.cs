/*
 * Builds a small playable stage from plain shapes and text and keeps it running with two
 * behaviours. DemoScene.Build makes the camera, the scenery and the two tokens, then hands the
 * tokens, left one first, and the frame-rate label to a DemoController. Each frame the controller
 * reads the touches, calls Hop on the token of the touched half and moves a marker under each
 * finger still down. Hop only sets a speed and a stretch; the token's own Update turns them into
 * movement and scale.
 */
using System.Numerics;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;

namespace NinjaDuo.Showcase;

/// <summary>
/// A small stage to try the engine: two ninja tokens that hop when their player touches their half of the
/// screen (mouse, or each player's keys), with a marker on every finger.
/// </summary>
public static class DemoScene
{
    public const string Name = "demo";

    /// <summary>
    /// Public because DemoController tints the finger markers with the same two colours.
    /// </summary>
    public static readonly Color Blue = Color.FromHex("#2F7DF6");
    public static readonly Color Red = Color.FromHex("#F0443A");
    static readonly Color Outline = Color.FromHex("#3A2E2A");

    /// <summary>
    /// Drawing order rests on the sorting orders, back to front: glow -30, mountains -20, ground
    /// -10 and its strip -9, divider -5, token parts up to 3, finger markers 40, labels 50. A new
    /// piece needs a number that fits between these.
    /// </summary>
    public static void Build(Scene scene)
    {
        var camGo = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camGo.Transform.LocalPosition = new Vector3(0, 0, -10);
        var cam = camGo.AddComponent<Camera>();
        cam.OrthographicSize = 5;
        cam.BackgroundColor = Color.FromHex("#9ED6FF");

        Shape("Sky glow", new Vector2(40, 4), new Vector3(0, 3, 5), Color.FromHex("#E6F6FF"), order: -30);
        Mountain(new Vector3(-6, -1.5f, 4), 7, 5, Color.FromHex("#A9C9E4"));
        Mountain(new Vector3(1, -1.5f, 4), 9, 6.5f, Color.FromHex("#9CBEDD"));
        Mountain(new Vector3(7.5f, -1.5f, 4), 6, 4.5f, Color.FromHex("#A9C9E4"));
        // The heights meet: the ground is 3.4 high around -4.6, so its top is at -2.9, and a token
        // 1.3 high around -2.25 has its lower edge at -2.9 too. Move one and the other must
        // follow.
        var ground = Shape("Ground", new Vector2(40, 3.4f), new Vector3(0, -4.6f, 1), Color.FromHex("#9A6A45"), order: -10);
        ground.OutlineWidth = 0.06f;
        Shape("Ground top", new Vector2(40, 0.25f), new Vector3(0, -2.95f, 0.9f), Color.FromHex("#C7965F"), order: -9);
        var divider = Shape("Middle", new Vector2(0.04f, 10), new Vector3(0, 0, 0.5f), new Color(1, 1, 1, 0.35f), order: -5);
        divider.OutlineWidth = 0;

        var blue = Token("Blue", new Vector3(-4, -2.25f, 0), Blue);
        var red = Token("Red", new Vector3(4, -2.25f, 0), Red);

        Label("Title", "Ninja Duo", new Vector3(0, 3.9f, 0), 0.8f, Color.White);
        Label("Help", "Player 1: W A S D + Space     Player 2: arrows + Enter     Mouse: click", new Vector3(0, 3.05f, 0), 0.28f, Color.White);
        var fps = Label("Fps", "", new Vector3(-8.2f, -4.6f, 0), 0.26f, Color.White);
        fps.Anchor = TextAnchor.MiddleLeft;

        var controller = new GameObject("Demo").AddComponent<DemoController>();
        // The order matters, since the controller uses index 0 for the left half and 1 for the
        // right. Both fields must be set before its first Update, because a new touch would index
        // into an empty array.
        controller.Tokens = new[] { blue, red };
        controller.FpsLabel = fps;
    }

    static ShapeRenderer Shape(string name, Vector2 size, Vector3 pos, Color fill, int order, ShapeKind kind = ShapeKind.Rectangle)
    {
        var go = new GameObject(name);
        go.Transform.LocalPosition = pos;
        var s = go.AddComponent<ShapeRenderer>();
        s.Shape = kind;
        s.Size = size;
        s.FillColor = fill;
        s.SortingOrder = order;
        return s;
    }

    /// <summary>
    /// The outline starts at the foot, so the position is the middle of the base. A width of 7 and
    /// height of 5 give the points (-3.5, 0), (-0.56, 5), (0.56, 4.85) and (3.5, 0): a narrow,
    /// slightly slanted summit.
    /// </summary>
    static void Mountain(Vector3 pos, float width, float height, Color fill)
    {
        var s = Shape("Mountain", Vector2.One, pos, fill, -20, ShapeKind.Polygon);
        s.Points = new[] { new Vector2(-width / 2, 0), new Vector2(-width * 0.08f, height), new Vector2(width * 0.08f, height * 0.97f), new Vector2(width / 2, 0) };
    }

    static TextRenderer Label(string name, string text, Vector3 pos, float size, Color color)
    {
        var go = new GameObject(name);
        go.Transform.LocalPosition = pos;
        var t = go.AddComponent<TextRenderer>();
        t.Text = text;
        t.Size = size;
        t.Color = color;
        t.OutlineColor = Outline;
        t.SortingOrder = 50;
        return t;
    }

    /// <summary>
    /// The root carries the position and the child body carries the scale, so squashing never
    /// disturbs the hop. Band and eyes hang under the body and deform with it.
    /// </summary>
    static DemoToken Token(string name, Vector3 pos, Color color)
    {
        var root = new GameObject(name);
        root.Transform.LocalPosition = pos;
        var body = new GameObject("Body", root.Transform);
        var b = body.AddComponent<ShapeRenderer>();
        b.Shape = ShapeKind.Ellipse;
        b.Size = new Vector2(1.3f, 1.3f);
        b.FillColor = color;
        b.OutlineWidth = 0.08f;
        b.OutlineColor = Outline;
        var band = new GameObject("Band", body.Transform);
        band.Transform.LocalPosition = new Vector3(0, 0.22f, 0);
        var bs = band.AddComponent<ShapeRenderer>();
        bs.Shape = ShapeKind.RoundedRectangle;
        bs.Size = new Vector2(1.28f, 0.26f);
        bs.CornerRadius = 0.1f;
        bs.FillColor = color.Shade(-0.45f);
        bs.SortingOrder = 1;
        for (int i = 0; i < 2; i++)
        {
            var eye = new GameObject("Eye", body.Transform);
            eye.Transform.LocalPosition = new Vector3(i == 0 ? -0.22f : 0.22f, 0.22f, 0);
            var e = eye.AddComponent<ShapeRenderer>();
            e.Shape = ShapeKind.Ellipse;
            e.Size = new Vector2(0.24f, 0.2f);
            e.FillColor = Color.White;
            e.SortingOrder = 2;
            var pupil = new GameObject("Pupil", eye.Transform);
            var p = pupil.AddComponent<ShapeRenderer>();
            p.Shape = ShapeKind.Ellipse;
            p.Size = new Vector2(0.1f, 0.12f);
            p.FillColor = Outline;
            p.SortingOrder = 3;
        }
        var token = root.AddComponent<DemoToken>();
        token.Body = body.Transform;
        // The built height becomes the resting height. Left at zero, the first Update would lift a
        // token from -2.25 up to 0.
        token.Ground = pos.Y;
        return token;
    }
}

/// <summary>A hopping token with a little squash on landing and a slow idle breath.</summary>
public sealed class DemoToken : Behaviour
{
    public Transform Body = null!;
    public float Ground;
    float velocity;
    /// <summary>
    /// Positive is wide and low, negative is narrow and tall; zero is the resting shape.
    /// </summary>
    float squash;

    public void Hop()
    {
        // Refuses a second hop in mid-air, but takes one from up to 0.05 above the ground, so a
        // touch just before landing still counts.
        if (Transform.LocalPosition.Y > Ground + 0.05f) return;
        // Against the pull of 25 in Update, a speed of 9 rises about 9 * 9 / 50 = 1.62 units and
        // lands after about 0.72 seconds.
        velocity = 9f;
        squash = -0.25f;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        var p = Transform.LocalPosition;
        velocity -= 25f * dt;
        p.Y += velocity * dt;
        if (p.Y <= Ground)
        {
            // A resting token also gains downward speed each frame before it is stopped, about 0.4
            // at 60 frames a second. The threshold of 3 tells that from a real landing at about 9,
            // as long as a frame lasts no more than 0.12 seconds.
            if (velocity < -3f) squash = 0.3f;
            p.Y = Ground;
            velocity = 0;
        }
        Transform.LocalPosition = p;
        // Eases the squash back to zero: a frame of 0.02 seconds takes off a fifth, 0.3 to 0.24.
        // The cap at 1 stops a long frame from overshooting to the other side.
        squash += (0 - squash) * Math.Min(1f, dt * 10f);
        float breath = 1f + 0.025f * MathF.Sin(Time.TimeSinceStart * 2.4f);
        // Width and height change in opposite directions: a squash of 0.3 gives about 1.3 wide and
        // 0.7 high. The breath multiplies one and divides the other, so it leaves their product
        // unchanged.
        Body.LocalScale = new Vector3((1 + squash) * breath, (1 - squash) / breath, 1);
    }
}

/// <summary>Sends each new touch to the token of its half and keeps a marker on every finger.</summary>
public sealed class DemoController : Behaviour
{
    public DemoToken[] Tokens = Array.Empty<DemoToken>();
    public TextRenderer? FpsLabel;
    /// <summary>
    /// Markers are kept and hidden rather than destroyed, so the list grows only to the largest
    /// number of fingers shown at once.
    /// </summary>
    readonly List<ShapeRenderer> markers = new();
    float fpsTimer;
    int fpsFrames;

    protected override void Update()
    {
        var cam = Camera.Main;
        int used = 0;
        foreach (var touch in Input.Touches)
        {
            if (touch.Phase == TouchPhase.Began)
                Tokens[touch.Position.X < Screen.Width * 0.5f ? 0 : 1].Hop();
            // Comes after the hop, so a new touch still counts when there is no camera to place a
            // marker with.
            if (cam is null || touch.Phase == TouchPhase.Ended) continue;
            // Markers are handed out by count, not by finger. A finger may get a different one
            // when another lifts, which does not show because position and colour are set anew
            // each frame.
            var marker = Marker(used++);
            var world = cam.ScreenToWorldPoint(new Vector3(touch.Position, 0));
            marker.Transform.Position = new Vector3(world.X, world.Y, 0);
            // The colour follows the finger's present half, so a drag across the middle changes
            // it, while the hop depended on where the touch began.
            marker.FillColor = (touch.Position.X < Screen.Width * 0.5f ? DemoScene.Blue : DemoScene.Red).WithAlpha(0.35f);
            marker.GameObject.SetActive(true);
        }
        // Hides the markers left over from frames with more fingers.
        for (int i = used; i < markers.Count; i++) markers[i].GameObject.SetActive(false);

        fpsFrames++;
        fpsTimer += Time.UnscaledDeltaTime;
        // Averages over at least half a second to keep the number readable: 31 frames in 0.52
        // seconds show as 60. Unscaled time keeps it right when the game's time is slowed.
        if (fpsTimer >= 0.5f && FpsLabel is not null)
        {
            FpsLabel.Text = $"{fpsFrames / fpsTimer:F0} fps";
            fpsTimer = 0;
            fpsFrames = 0;
        }
    }

    /// <summary>
    /// Creates markers until the index exists, so the caller can ask for the next one without
    /// checking the count.
    /// </summary>
    ShapeRenderer Marker(int index)
    {
        while (markers.Count <= index)
        {
            var go = new GameObject("Touch");
            var s = go.AddComponent<ShapeRenderer>();
            s.Shape = ShapeKind.Ellipse;
            s.Size = new Vector2(0.7f, 0.7f);
            s.OutlineWidth = 0.05f;
            s.OutlineColor = Color.White;
            s.SortingOrder = 40;
            markers.Add(s);
        }
        return markers[index];
    }
}
