/*
 * Builds a stage's background once as a tree of scene objects, then leaves three small behaviours
 * to keep it right each frame. Build makes five layers under one root, from the sky to the roofs,
 * and fills each through private helpers that place flat shapes. Each layer carries a
 * ParallaxLayer that shifts it with the camera, each cloud a Drift that moves it inside its layer,
 * and the gradient a SkyFit that resizes it. Depth is decided by sorting order, from -100 for the
 * gradient upward, not by z. Scatter comes from Noise.Hash over an index and a seed, so no
 * placement is stored.
 */
using System.Numerics;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;
using static NinjaDuo.Core.Art.ArtShapes;

namespace NinjaDuo.Core.Art;

/// <summary>
/// A stage's background: a vertical sky gradient, a sun or moon, drifting clouds, and three parallax layers
/// of flat shapes (mountains, bamboo and trees, roofs) in muted tints of the sky. It never uses the team colours.
/// Everything sits on sorting layer <see cref="SortingLayer"/>, behind the play.
/// </summary>
public static class Backdrop
{
    /// <summary>
    /// The ArtShapes helpers set only the sorting order, so each renderer made here must also be
    /// given this layer by hand; one left out would stay on its default layer.
    /// </summary>
    public const int SortingLayer = -10;

    /// <summary>
    /// Heights such as horizonY are local to the layers, so they match world heights only while the
    /// camera is at the origin; elsewhere each layer is shifted by its follow factor. Each call
    /// makes a new tree, and the caller owns the returned root.
    /// </summary>
    public static GameObject Build(SkyKind kind, Camera camera, float horizonY, float width = 24f, int seed = 3)
    {
        var root = new GameObject("Backdrop");
        var (top, bottom) = ArtTextures.SkyColors(kind);
        // Read once: the clouds, sun and moon are placed from the view's size at this moment, and
        // only the gradient is refitted when that size changes later.
        var view = camera.WorldBounds;

        var skyLayer = Layer(root.Transform, "Sky", camera, 1f);
        var sky = Node(skyLayer.Transform, "Gradient", Vector2.Zero).AddComponent<SpriteRenderer>();
        sky.Sprite = ArtTextures.Sky(kind);
        // The two spare units keep the view's edges covered. SkyFit uses the same sum, so the two
        // must change together.
        sky.Size = new Vector2(view.Width + 2, view.Height + 2);
        sky.SortingLayer = SortingLayer;
        sky.SortingOrder = -100;
        var fit = sky.GameObject.AddComponent<SkyFit>();
        fit.Camera = camera;
        fit.Sky = sky;
        // The sky layer follows the camera fully, so this offset is measured from the view's
        // centre: in a view 10 units high the disc sits 4.4 up, just under the top edge at 5.
        Celestial(skyLayer.Transform, kind, new Vector2(-view.Width * 0.12f, view.Height * 0.44f));

        var cloudLayer = Layer(root.Transform, "Clouds", camera, 0.9f);
        var cloud = kind == SkyKind.Night ? Color.FromHex("#4A5A9A") : ArtPalette.Mix(Color.White, bottom, 0.15f);
        for (int i = 0; i < 5; i++)
        {
            // One cloud per fifth of the width, so the hash can move them without bunching: at
            // width 24 the slots start at -10.56, -5.76 and so on to 8.64 before the hash is
            // added.
            float x = -width / 2 + (i + 0.3f) * width / 5f + Noise.Hash(i, 1, seed) * 1.5f;
            float y = view.Height * 0.18f + Noise.Hash(i, 2, seed) * view.Height * 0.25f;
            var c = Cloud(cloudLayer.Transform, new Vector2(x, y), 0.7f + Noise.Hash(i, 3, seed) * 0.5f, cloud, -90);
            var drift = c.AddComponent<Drift>();
            drift.Speed = 0.12f + Noise.Hash(i, 4, seed) * 0.12f;
            // The span equals the width the clouds were spread over, so a wrapped cloud returns at
            // the opposite end of the same strip.
            drift.Span = width;
        }

        var far = Tint(kind, 0.0f);
        var farLayer = Layer(root.Transform, "Mountains", camera, 0.8f);
        Ridge(farLayer.Transform, "Mountains", width, horizonY + 0.6f, 3.0f, 2.6f, far, -80, seed, peaks: 7);
        // Base, height, roughness, seed and peak count must equal those given to Ridge above,
        // because the caps find the summits by sampling the same curve again; a differing value
        // would leave snow hanging off the mountains.
        SnowCaps(farLayer.Transform, width, horizonY + 0.6f, 3.0f, 2.6f, far.Shade(kind == SkyKind.Night ? 0.22f : 0.4f), -79, seed, 7);

        var mid = Tint(kind, 1);
        var midLayer = Layer(root.Transform, "Hills", camera, 0.55f);
        Ridge(midLayer.Transform, "Hills", width, horizonY - 0.1f, 0.9f, 0.6f, mid, -70, seed + 5, peaks: 10, smooth: 3);
        for (int i = 0; i < 9; i++)
        {
            float x = -width / 2 + 1.1f + i * (width - 2f) / 8f + (Noise.Hash(i, 8, seed) - 0.5f);
            // Of the nine plants, 1, 4 and 7 are pines. The others are bamboo, with 3 stems where
            // i % 3 is 0 and 5 where it is 2.
            if (i % 3 == 1) Pine(midLayer.Transform, new Vector2(x, horizonY + 0.45f), 0.9f + Noise.Hash(i, 9, seed) * 0.4f, mid.Shade(-0.08f), -69);
            else Bamboo(midLayer.Transform, new Vector2(x, horizonY + 0.2f), 3 + i % 3, mid.Shade(-0.06f), -69, seed + i);
        }

        var near = Tint(kind, 2);
        var nearLayer = Layer(root.Transform, "Roofs", camera, 0.3f);
        for (int i = 0; i < 5; i++)
        {
            float x = -width / 2 + 2f + i * (width - 4f) / 4f + (Noise.Hash(i, 11, seed) - 0.5f) * 1.2f;
            // Even indices become two-tier towers, so towers and houses alternate, starting and
            // ending with a tower.
            House(nearLayer.Transform, new Vector2(x, horizonY - 0.2f), 1.1f + Noise.Hash(i, 12, seed) * 0.6f, i % 2 == 0, near, -60);
        }
        return root;
    }

    /// <summary>Background tints: <paramref name="depth"/> 0 is farthest (closest to the sky), 2 nearest.</summary>
    public static Color Tint(SkyKind kind, float depth)
    {
        var (top, bottom) = ArtTextures.SkyColors(kind);
        // Far layers sit close to the sky's colour; nearer ones are a little darker and greyer.
        var baseTint = kind switch
        {
            SkyKind.Dusk => Color.FromHex("#C98A9C"),
            SkyKind.Night => Color.FromHex("#45569A"),
            _ => Color.FromHex("#93B8DA"),
        };
        // The base tint takes 12% of the sky's top colour, then loses brightness in step with
        // depth: depth 2 is shaded by -0.17.
        var mixed = ArtPalette.Mix(baseTint, top, 0.12f);
        return mixed.Shade(-0.085f * depth);
    }

    /// <summary>
    /// The layer starts at zero and its contents are placed relative to it. A larger follow makes
    /// the layer slide less across the view and so look farther away; Build passes 1, 0.9, 0.8,
    /// 0.55 and 0.3 from back to front.
    /// </summary>
    static GameObject Layer(Transform parent, string name, Camera camera, float follow)
    {
        var go = Node(parent, name, Vector2.Zero);
        var p = go.AddComponent<ParallaxLayer>();
        p.Camera = camera;
        p.Follow = follow;
        return go;
    }

    static void Celestial(Transform parent, SkyKind kind, Vector2 at)
    {
        var glow = Node(parent, "Glow", at).AddComponent<SpriteRenderer>();
        glow.Sprite = ArtTextures.SoftDot;
        glow.SortingLayer = SortingLayer;
        // The glow lies between the gradient at -100 and the disc at -98.
        glow.SortingOrder = -99;
        switch (kind)
        {
            case SkyKind.Night:
                glow.Size = new Vector2(2.2f, 2.2f);
                glow.Color = new Color(0.8f, 0.85f, 1f, 0.35f);
                var moon = Part(parent, "Moon", ShapeKind.Ellipse, new Vector2(0.8f, 0.8f), at, Color.FromHex("#FFF6D8"), -98, 0);
                moon.SortingLayer = SortingLayer;
                // The crescent is a full moon partly covered by a disc in nearly the sky's top
                // colour, so this disc must draw above the moon and follow any change to the night
                // sky's colours.
                var bite = Flat(parent, "Bite", ShapeKind.Ellipse, new Vector2(0.7f, 0.7f), at + new Vector2(0.25f, 0.15f), ArtTextures.SkyColors(kind).top.Shade(0.05f), -97);
                bite.SortingLayer = SortingLayer;
                for (int i = 0; i < 24; i++)
                {
                    // The hash seed is the constant 9, so the stars keep the same pattern whatever
                    // seed Build is given.
                    var star = Node(parent, "Star", new Vector2((Noise.Hash(i, 1, 9) - 0.5f) * 14, (Noise.Hash(i, 2, 9) - 0.1f) * 3.5f)).AddComponent<SpriteRenderer>();
                    star.Sprite = ArtTextures.Glint;
                    star.Size = new Vector2(0.12f, 0.12f) * (0.6f + Noise.Hash(i, 3, 9));
                    star.Color = new Color(1, 1, 0.9f, 0.8f);
                    star.SortingLayer = SortingLayer;
                    star.SortingOrder = -99;
                }
                break;
            case SkyKind.Dusk:
                glow.Size = new Vector2(4f, 4f);
                glow.Color = Color.FromHex("#FFF0C0").WithAlpha(0.55f);
                // The glow was placed at the given point before the kind was known, so it is
                // lowered here by the same 1.6 units as the setting sun.
                glow.Transform.LocalPosition = new Vector3(at.X, at.Y - 1.6f, 0);
                var sunset = Part(parent, "Sun", ShapeKind.Ellipse, new Vector2(1.4f, 1.4f), at - new Vector2(0, 1.6f), Color.FromHex("#FFD27A"), -98, 0);
                sunset.SortingLayer = SortingLayer;
                break;
            default:
                glow.Size = new Vector2(2.6f, 2.6f);
                glow.Color = new Color(1, 1, 0.85f, 0.55f);
                var sun = Part(parent, "Sun", ShapeKind.Ellipse, new Vector2(0.9f, 0.9f), at, Color.FromHex("#FFF2B0"), -98, 0);
                sun.SortingLayer = SortingLayer;
                break;
        }
    }

    /// <summary>A flat cloud of overlapping puffs on a level base.</summary>
    public static GameObject Cloud(Transform parent, Vector2 at, float size, Color color, int order)
    {
        var go = Node(parent, "Cloud", at);
        var t = go.Transform;
        var under = color.Shade(-0.08f);
        // Size and offset are both multiplied by the cloud's size, so the puffs overlap equally at
        // any scale.
        void Puff(string name, Vector2 c, float r, Color col, int o)
        {
            var s = Flat(t, name, ShapeKind.Ellipse, new Vector2(r, r) * size, c * size, col, o);
            s.SortingLayer = SortingLayer;
        }
        // The darker puffs draw one step below the rest, so they show only where they stick out
        // under the white ones. A cloud therefore uses two sorting orders.
        Puff("Under", new Vector2(-0.05f, -0.1f), 0.9f, under, order);
        Puff("Under", new Vector2(0.55f, -0.12f), 0.7f, under, order);
        Puff("Left", new Vector2(-0.45f, 0f), 0.7f, color, order + 1);
        Puff("Top", new Vector2(0.05f, 0.18f), 0.95f, color, order + 1);
        Puff("Right", new Vector2(0.5f, 0.02f), 0.7f, color, order + 1);
        var flat = Flat(t, "Base", ShapeKind.Capsule, new Vector2(1.7f, 0.36f) * size, new Vector2(0.02f, -0.14f) * size, color, order + 1);
        flat.SortingLayer = SortingLayer;
        return go;
    }

    /// <summary>
    /// Depends on nothing but its arguments, which lets Ridge and SnowCaps agree on the same
    /// outline. The width maps to 0 through peaks, so with 7 peaks x = 0 samples at 3.5; a broad
    /// noise weighs 0.75 and a finer one 0.25, adding up to 1.
    /// </summary>
    static float RidgeHeight(float x, float height, float rough, int seed, int peaks, float width)
    {
        float u = (x / width + 0.5f) * peaks;
        float n = Noise.Value(u, 0.5f, seed) * 0.75f + Noise.Value(u * 2.3f, 1.5f, seed + 1) * 0.25f;
        return n * height * rough;
    }

    static void Ridge(Transform parent, string name, float width, float baseY, float height, float rough, Color color, int order, int seed, int peaks, int smooth = 1)
    {
        // The first and last points lie 4 units under the base, turning the height line into a
        // closed area that fills down behind the nearer layers.
        var pts = new List<Vector2> { new(-width / 2, baseY - 4f) };
        int steps = peaks * 4;
        for (int i = 0; i <= steps; i++)
        {
            float x = -width / 2 + width * i / steps;
            pts.Add(new Vector2(x, baseY + 0.2f + RidgeHeight(x, height, rough * 0.5f, seed, peaks, width)));
        }
        pts.Add(new Vector2(width / 2, baseY - 4f));
        // Smoothing it as an open line keeps the two end points, so the bottom corners stay at the
        // full width; closed smoothing would cut them off.
        var s = FlatPoly(parent, name, Smooth(pts.ToArray(), smooth, closed: false), Vector2.Zero, color, order);
        s.SortingLayer = SortingLayer;
    }

    static void SnowCaps(Transform parent, float width, float baseY, float height, float rough, Color color, int order, int seed, int peaks)
    {
        int steps = peaks * 4;
        // The step count must match Ridge's to hit the same sample points. Both ends are skipped
        // because a summit needs a neighbour on each side.
        for (int i = 1; i < steps; i++)
        {
            float x = -width / 2 + width * i / steps;
            float h = RidgeHeight(x, height, rough * 0.5f, seed, peaks, width);
            float hl = RidgeHeight(x - width / steps, height, rough * 0.5f, seed, peaks, width);
            float hr = RidgeHeight(x + width / steps, height, rough * 0.5f, seed, peaks, width);
            // Only a sample at least as high as both neighbours, and at least 45% of the height
            // (1.35 for 3), gets snow.
            if (h < hl || h < hr || h < height * 0.45f) continue;
            var apex = new Vector2(x, baseY + 0.2f + h);
            // Slopes down to each neighbour, not negative after the test above. The cap's lower
            // corners reach Drop divided by slope, so they follow the mountainside: 0.22 sideways
            // at slope 1. The floor of 0.3 stops a near-level summit from dividing by almost zero
            // and limits the reach to about 0.73.
            float dl = (h - hl) / (width / steps), dr = (h - hr) / (width / steps);
            const float Drop = 0.22f;
            var cap = new[]
            {
                apex,
                apex + new Vector2(Drop / Math.Max(0.3f, dr), -Drop),
                apex + new Vector2(Drop * 0.3f / Math.Max(0.3f, dr), -Drop * 0.7f),
                apex + new Vector2(0, -Drop * 0.95f),
                apex + new Vector2(-Drop * 0.35f / Math.Max(0.3f, dl), -Drop * 0.7f),
                apex + new Vector2(-Drop / Math.Max(0.3f, dl), -Drop),
            };
            var s = FlatPoly(parent, "Snow", cap, Vector2.Zero, color, order);
            s.SortingLayer = SortingLayer;
        }
    }

    static void Bamboo(Transform parent, Vector2 foot, int stems, Color color, int order, int seed)
    {
        for (int i = 0; i < stems; i++)
        {
            float x = foot.X + (i - stems / 2f) * 0.16f + (Noise.Hash(i, 1, seed) - 0.5f) * 0.08f;
            float h = 1.3f + Noise.Hash(i, 2, seed) * 0.9f;
            // Stem, rings and leaves hang from one node at the foot, so they lean together and the
            // stem turns about its base.
            var stem = Node(parent, "Bamboo", new Vector2(x, foot.Y));
            stem.Transform.LocalRotation = (Noise.Hash(i, 3, seed) - 0.5f) * 8f;
            var s = Flat(stem.Transform, "Stem", ShapeKind.Capsule, new Vector2(0.07f, h), new Vector2(0, h / 2), color, order);
            s.SortingLayer = SortingLayer;
            // Rings stop 0.1 short of the tip: a stem 1.3 high gets them at 0.35, 0.67 and 0.99.
            for (float y = 0.35f; y < h - 0.1f; y += 0.32f)
            {
                var ring = Flat(stem.Transform, "Node", ShapeKind.Capsule, new Vector2(0.1f, 0.025f), new Vector2(0, y), color.Shade(-0.1f), order + 1);
                ring.SortingLayer = SortingLayer;
            }
            for (int l = 0; l < 3; l++)
            {
                float y = h * (0.55f + l * 0.16f);
                // Leaves alternate sides up the stem, and adding the stem's index makes
                // neighbouring stems start on opposite sides.
                float side = (l + i) % 2 == 0 ? 1 : -1;
                var leaf = FlatPoly(stem.Transform, "Leaf", new[] { new Vector2(0, 0), new Vector2(side * 0.16f, 0.05f), new Vector2(side * 0.34f, -0.02f), new Vector2(side * 0.15f, -0.03f) }, new Vector2(0, y), color.Shade(0.05f), order + 1);
                leaf.SortingLayer = SortingLayer;
            }
        }
    }

    static void Pine(Transform parent, Vector2 foot, float size, Color color, int order)
    {
        var t = Node(parent, "Pine", foot).Transform;
        var trunk = Flat(t, "Trunk", ShapeKind.Rectangle, new Vector2(0.1f, 0.4f) * size, new Vector2(0, -0.1f) * size, color.Shade(-0.12f), order);
        trunk.SortingLayer = SortingLayer;
        for (int i = 0; i < 3; i++)
        {
            // Each tier is narrower and starts 0.28 higher but rises 0.45, so it overlaps the next
            // by 0.17 times the size and no gap shows.
            float w = (0.75f - i * 0.17f) * size, y = (0.05f + i * 0.28f) * size;
            var tier = FlatPoly(t, "Tier", Smooth(new[] { new Vector2(-w / 2, y), new Vector2(0, y + 0.45f * size), new Vector2(w / 2, y) }, 1), Vector2.Zero, color, order + 1);
            tier.SortingLayer = SortingLayer;
        }
    }

    /// <summary>A small house with an upturned tiled roof, or a two-tier tower.</summary>
    static void House(Transform parent, Vector2 foot, float size, bool tower, Color color, int order)
    {
        var t = Node(parent, "House", foot).Transform;
        var wall = color.Shade(0.06f);
        int tiers = tower ? 2 : 1;
        // Running height of the next tier's floor, raised by each wall and roof in turn.
        float y = 0;
        for (int i = 0; i < tiers; i++)
        {
            float w = size * (1f - i * 0.25f);
            float h = 0.42f * size;
            // Each tier takes three orders, for wall, windows and roof, so an upper tier draws
            // over the roof below it. A tower with its ridge uses order to order + 6.
            var body = Flat(t, "Wall", ShapeKind.Rectangle, new Vector2(w * 0.72f, h), new Vector2(0, y + h / 2), wall, order + i * 3);
            body.SortingLayer = SortingLayer;
            for (int k = -1; k <= 1; k += 2)
            {
                var win = Flat(t, "Window", ShapeKind.Rectangle, new Vector2(w * 0.12f, h * 0.35f), new Vector2(k * w * 0.18f, y + h * 0.5f), color.Shade(-0.12f), order + i * 3 + 1);
                win.SortingLayer = SortingLayer;
            }
            y += h;
            float eave = w * 0.62f, rise = 0.3f * size;
            var roof = new[]
            {
                new Vector2(-eave - 0.08f * size, y + 0.06f * size), new Vector2(-eave * 0.8f, y - 0.02f * size), new Vector2(eave * 0.8f, y - 0.02f * size),
                new Vector2(eave + 0.08f * size, y + 0.06f * size), new Vector2(eave * 0.35f, y + rise), new Vector2(-eave * 0.35f, y + rise),
            };
            var r = FlatPoly(t, "Roof", Smooth(roof, 1), Vector2.Zero, color.Shade(-0.08f), order + i * 3 + 2);
            r.SortingLayer = SortingLayer;
            // Advancing by only 85% of the roof's rise sinks the next tier, or the final ridge,
            // slightly into the roof.
            y += rise * 0.85f;
        }
        var cap = Flat(t, "Ridge", ShapeKind.Capsule, new Vector2(0.3f * size, 0.06f * size), new Vector2(0, y), color.Shade(-0.1f), order + tiers * 3);
        cap.SortingLayer = SortingLayer;
    }
}

/// <summary>Keeps a background layer moving with the camera by <see cref="Follow"/> (1 stays with it, 0 stays with the world).</summary>
public sealed class ParallaxLayer : Behaviour
{
    public Camera? Camera;
    public float Follow = 0.5f;
    [NotCopied] Vector3 origin;
    [NotCopied] bool hasOrigin;

    protected override void LateUpdate()
    {
        if (Camera is null) return;
        // Taken once, before the first shift. Later the local position already includes the
        // camera's share, and reading it again would add that share every frame.
        if (!hasOrigin) { origin = Transform.LocalPosition; hasOrigin = true; }
        var c = Camera.Transform.Position;
        // Computed from the origin each time, so no error builds up. With Follow 0.8 and the
        // camera at x = 10 the layer moves 8, and so appears to slide back by 2.
        Transform.LocalPosition = new Vector3(origin.X + c.X * Follow, origin.Y + c.Y * Follow, origin.Z);
    }
}

/// <summary>Slides an object sideways for ever, wrapping within <see cref="Span"/> (clouds).</summary>
public sealed class Drift : Behaviour
{
    public float Speed = 0.2f;
    public float Span = 20f;

    protected override void Update()
    {
        var p = Transform.LocalPosition;
        p.X += Speed * Time.DeltaTime;
        // The extra 1.5 units at each end let a cloud pass beyond the strip before it jumps. With
        // a span of 24 it wraps past 13.5 to about -13.5; subtracting keeps the overshoot. Only
        // the right end is tested, so this expects a positive speed.
        if (p.X > Span / 2 + 1.5f) p.X -= Span + 3f;
        Transform.LocalPosition = p;
    }
}

/// <summary>Keeps the sky as large as its camera's view when the window changes shape (or the camera's size changes).</summary>
public sealed class SkyFit : Behaviour
{
    public Camera? Camera;
    public SpriteRenderer? Sky;

    protected override void LateUpdate()
    {
        if (Camera is null || Sky is null) return;
        var view = Camera.WorldBounds;
        var size = new Vector2(view.Width + 2, view.Height + 2);
        // Size is written when it is unset or differs by more than 0.01 units, so an unchanged
        // view causes no needless assignment.
        if (Sky.Size is not { } now || Vector2.DistanceSquared(size, now) > 1e-4f) Sky.Size = size;
    }
}
