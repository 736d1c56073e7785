/*
 * Builds a fixed physics load in one pass: Build places the camera and scenery, then the box, the
 * paddle and a grid of bodies above it. Wall gives a piece a collider without a rigid body, Toy
 * gives it both, and Decor gives it neither, so scenery takes no part in the simulation. No code
 * here runs per frame; after Build the engine's physics does the moving.
 */
using System.Numerics;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;

namespace NinjaDuo.Showcase;

/// <summary>
/// The physics benchmark: 200 balls and crates dropped into a stone box, kept tumbling by a turning paddle,
/// so every step has a full pile of awake bodies in contact.
/// </summary>
public static class PhysicsBenchScene
{
    public const string Name = "bench-physics";
    public const int BodyCount = 200;

    static readonly Color Outline = Color.FromHex("#3A2E2A");
    static readonly Color Stone = Color.FromHex("#8E8A86");
    static readonly Color StoneTop = Color.FromHex("#B9B4AE");
    /// <summary>
    /// Build picks colours by index modulo this length. The length is even, so balls (even indexes)
    /// take entries 0, 2 and 4 and crates take 1, 3 and 5; an odd length would mix them.
    /// </summary>
    static readonly Color[] Toys =
    {
        Color.FromHex("#FFC531"), Color.FromHex("#4FE3C1"), Color.FromHex("#FF9E6B"),
        Color.FromHex("#B58CFF"), Color.FromHex("#7BD66B"), Color.FromHex("#FFE2B8"),
    };

    public static void Build(Scene scene)
    {
        var camGo = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camGo.Transform.LocalPosition = new Vector3(0, 0, -10);
        var cam = camGo.AddComponent<Camera>();
        cam.OrthographicSize = 5;
        cam.BackgroundColor = Color.FromHex("#7EC8FF");

        // A day sky in bands, light at the top, and a far hill behind the box.
        var top = Color.FromHex("#E6F6FF");
        var low = Color.FromHex("#7EC8FF");
        const int bands = 8;
        for (int i = 0; i < bands; i++)
        {
            float t = (float)i / bands;
            // Eight bands of 1.25 fill the 10 units of view height, with centres from 4.375 down
            // to -4.375. The extra 0.02 makes neighbours overlap so that no seam shows.
            Decor("Sky", new Vector2(40, 10f / bands + 0.02f), new Vector3(0, 5 - (i + 0.5f) * 10f / bands, 6), Color.Lerp(top, low, t), -40);
        }
        Decor("Hill", new Vector2(30, 6), new Vector3(4, -5.2f, 4), Color.FromHex("#A9C9E4"), -20, ShapeKind.Ellipse);
        Decor("Hill", new Vector2(24, 5), new Vector3(-8, -5.4f, 4), Color.FromHex("#9CBEDD"), -19, ShapeKind.Ellipse);

        // The box: floor and two walls, open at the top.
        Wall("Floor", new Vector2(15.4f, 0.6f), new Vector3(0, -4.4f, 0));
        Wall("Left wall", new Vector2(0.6f, 8.6f), new Vector3(-7.4f, -0.4f, 0));
        Wall("Right wall", new Vector2(0.6f, 8.6f), new Vector3(7.4f, -0.4f, 0));

        // The paddle is moved by its own speed, not pushed: it clears the floor as it turns.
        var paddle = new GameObject("Paddle");
        // The paddle's corners reach about 1.66 from its centre, so its lowest point is near
        // -4.01, just 0.09 above the floor. A longer paddle or a lower centre would cut into it.
        paddle.Transform.LocalPosition = new Vector3(0, -2.35f, 0);
        var paddleBody = paddle.AddComponent<Rigidbody2D>();
        paddleBody.BodyType = RigidbodyType2D.Kinematic;
        paddleBody.AngularVelocity = 60f;
        // Shared by the collider and the drawn shape, so that what is seen is what hits.
        var paddleSize = new Vector2(3.3f, 0.32f);
        paddle.AddComponent<BoxCollider2D>().Size = paddleSize;
        var paddleLook = paddle.AddComponent<ShapeRenderer>();
        paddleLook.Shape = ShapeKind.RoundedRectangle;
        paddleLook.Size = paddleSize;
        paddleLook.CornerRadius = 0.14f;
        paddleLook.FillColor = Color.FromHex("#9A6A45");
        paddleLook.OutlineColor = Outline;
        paddleLook.OutlineWidth = 0.05f;
        paddleLook.SortingOrder = 5;
        var hub = new GameObject("Hub", paddle.Transform);
        hub.Transform.LocalPosition = new Vector3(0, 0, -0.01f);
        var hubLook = hub.AddComponent<ShapeRenderer>();
        hubLook.Shape = ShapeKind.Ellipse;
        hubLook.Size = new Vector2(0.42f, 0.42f);
        hubLook.FillColor = Color.FromHex("#C7965F");
        hubLook.OutlineColor = Outline;
        hubLook.OutlineWidth = 0.05f;
        hubLook.SortingOrder = 6;

        // A fixed starting number, so the same drop is set up each time. Each body draws its x
        // shift, size and angle in that order; an added or moved draw changes the bodies after it.
        var random = new RandomSource(7);
        for (int i = 0; i < BodyCount; i++)
        {
            // Twenty columns and ten rows. Body 45 is column 5, row 2: x = -6.3 + 3.3 = -3 before
            // the shift, y = -0.5 + 1.24 = 0.74. The columns end at 6.24, which leaves room for
            // the shift and a turned crate before the wall at 7.1.
            float x = -6.3f + (i % 20) * 0.66f + random.Range(-0.1f, 0.1f);
            float y = -0.5f + (i / 20) * 0.62f;
            bool ball = i % 2 == 0;
            float size = random.Range(0.34f, 0.5f);
            Toy(i, ball, new Vector3(x, y, 0), size, random.Range(0f, 90f), Toys[i % Toys.Length]);
        }
    }

    static void Toy(int index, bool ball, Vector3 position, float size, float rotation, Color color)
    {
        var go = new GameObject(ball ? "Ball" : "Crate");
        go.Transform.LocalPosition = position;
        go.Transform.LocalRotation = rotation;
        var body = go.AddComponent<Rigidbody2D>();
        // Mass grows with the square of the size, by one formula for both shapes: size 0.5 weighs
        // 1, size 0.34 about 0.46.
        body.Mass = size * size * 4f;
        // Size is a full width, so the circle takes half of it as its radius and matches the drawn
        // ellipse.
        if (ball) go.AddComponent<CircleCollider2D>().Radius = size * 0.5f;
        else go.AddComponent<BoxCollider2D>().Size = new Vector2(size, size);

        var look = go.AddComponent<ShapeRenderer>();
        look.Shape = ball ? ShapeKind.Ellipse : ShapeKind.RoundedRectangle;
        look.Size = new Vector2(size, size);
        look.CornerRadius = size * 0.15f;
        look.FillColor = color;
        look.OutlineColor = Outline;
        look.OutlineWidth = 0.04f;
        // Spreads the bodies over orders 10 to 12, in front of the paddle and its hub at 5 and 6.
        look.SortingOrder = 10 + index % 3;

        // One flat highlight, off centre so the spin shows.
        var shine = new GameObject("Shine", go.Transform);
        shine.Transform.LocalPosition = new Vector3(-size * 0.18f, size * 0.18f, -0.01f);
        var s = shine.AddComponent<ShapeRenderer>();
        s.Shape = ball ? ShapeKind.Ellipse : ShapeKind.RoundedRectangle;
        s.Size = new Vector2(size * 0.3f, size * 0.22f);
        s.CornerRadius = size * 0.06f;
        s.FillColor = new Color(1f, 1f, 1f, 0.55f);
        s.SortingOrder = look.SortingOrder;
    }

    /// <summary>
    /// Has no Rigidbody2D, so the pile rests against it without moving it.
    /// </summary>
    static void Wall(string name, Vector2 size, Vector3 position)
    {
        var go = new GameObject(name);
        go.Transform.LocalPosition = position;
        go.AddComponent<BoxCollider2D>().Size = size;
        var look = go.AddComponent<ShapeRenderer>();
        look.Size = size;
        look.FillColor = Stone;
        look.OutlineColor = Outline;
        look.OutlineWidth = 0.06f;
        look.SortingOrder = 1;
        var top = new GameObject("Top", go.Transform);
        // Sets the light strip just under the upper edge: for the floor, 0.3 - 0.08 = 0.22 above
        // its centre.
        top.Transform.LocalPosition = new Vector3(0, size.Y * 0.5f - 0.08f, -0.01f);
        var t = top.AddComponent<ShapeRenderer>();
        t.Size = new Vector2(size.X - 0.1f, 0.12f);
        t.FillColor = StoneTop;
        t.SortingOrder = 2;
    }

    static void Decor(string name, Vector2 size, Vector3 position, Color fill, int order, ShapeKind kind = ShapeKind.Rectangle)
    {
        var go = new GameObject(name);
        go.Transform.LocalPosition = position;
        var s = go.AddComponent<ShapeRenderer>();
        s.Shape = kind;
        s.Size = size;
        s.FillColor = fill;
        s.SortingOrder = order;
    }
}
