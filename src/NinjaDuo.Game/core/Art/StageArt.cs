/*
 * Builds stage scenery out of layered shapes in code. Most builders make a root object through
 * Root, then hang child shapes on it with the ArtShapes helpers, textured by ArtTextures where a
 * plain colour is not enough. Positions are relative to the piece's centre with y pointing up, and
 * most sizes derive from the arguments. Layers are stacked by sorting order, counting up from the
 * order passed in, so a piece occupies several consecutive orders and neighbours need a gap
 * between them. The only state kept between calls is the pair of twinkle clips shared by the ice
 * blocks.
 */
using System.Numerics;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;
using static NinjaDuo.Core.Art.ArtShapes;

namespace NinjaDuo.Core.Art;

/// <summary>
/// Picks the drawing in StageArt.Platform. Stone is handled by the default branch there, so a new
/// value would be drawn as stone until it gets its own case.
/// </summary>
public enum PlatformKind { Wood, Grass, Stone }
/// <summary>
/// StageArt.Block tests only for Wood; any other value is drawn as stone.
/// </summary>
public enum BlockKind { Wood, Stone }

/// <summary>
/// Stage pieces, centred on their object, sized in world units: warm wood and grey stone with a lighter top
/// edge, outlined, with one highlight. Each call makes a live object (or, under a template, part of it).
/// </summary>
public static class StageArt
{
    /// <summary>
    /// Without a parent the piece stands on its own in the scene; with one it becomes a child of
    /// it.
    /// </summary>
    static GameObject Root(string name, Transform? parent, Vector2 at)
        => parent is null ? Node(name, at) : Node(parent, name, at);

    /// <summary>A stone wall of bricks with a capping stone.</summary>
    public static GameObject Wall(Vector2 size, Transform? parent = null, Vector2 at = default, int order = 0)
    {
        var root = Root("Wall", parent, at);
        // Aims at bricks of about 0.42 by 0.24 units whatever the wall's size: 4.2 by 1.2 gives 10
        // columns and 5 rows. At least one of each keeps a very small wall valid.
        int cols = Math.Max(1, (int)MathF.Round(size.X / 0.42f)), rows = Math.Max(1, (int)MathF.Round(size.Y / 0.24f));
        var face = Part(root.Transform, "Face", ShapeKind.Rectangle, size, Vector2.Zero, Color.White, order, ArtPalette.Line, ArtPalette.Outline);
        // The seed comes from the counts alone, so walls with the same columns and rows ask for
        // the same pattern; 10 by 5 gives 315.
        face.FillTexture = ArtTextures.Bricks(cols, rows, ArtPalette.Stone, seed: cols * 31 + rows);
        // The cap is centred on the top edge, so it rises 0.07 above the given size and sticks out
        // 0.05 on each side. Line walls up by their size, not by what is drawn.
        Part(root.Transform, "Cap", ShapeKind.RoundedRectangle, new Vector2(size.X + 0.1f, 0.14f), new Vector2(0, size.Y / 2), ArtPalette.StoneLight, order + 1, ArtPalette.Line, ArtPalette.Outline, 0.05f);
        Flat(root.Transform, "CapShine", ShapeKind.Capsule, new Vector2(size.X * 0.6f, 0.03f), new Vector2(-size.X * 0.1f, size.Y / 2 + 0.025f), new Color(1, 1, 1, 0.5f), order + 2);
        return root;
    }

    /// <summary>A platform to stand on: planks, grass over earth, or stone.</summary>
    public static GameObject Platform(float width, PlatformKind kind = PlatformKind.Wood, Transform? parent = null, Vector2 at = default, int order = 0)
    {
        var root = Root("Platform " + kind, parent, at);
        var t = root.Transform;
        // The body is centred on the object, so its upper edge lies at 0.15 for each kind.
        const float H = 0.3f;
        switch (kind)
        {
            case PlatformKind.Wood:
            {
                var body = Part(t, "Planks", ShapeKind.RoundedRectangle, new Vector2(width, H), Vector2.Zero, Color.White, order, ArtPalette.Line, ArtPalette.Outline, 0.05f);
                // Widths that agree to the first decimal share a seed: 2.0 and 2.04 both give 20.
                body.FillTexture = ArtTextures.Wood(2, vertical: false, seed: (int)(width * 10));
                Flat(t, "Top", ShapeKind.Capsule, new Vector2(width - 0.12f, 0.04f), new Vector2(0, H / 2 - 0.045f), ArtPalette.WoodLight, order + 1);
                for (int i = 0; i < 2; i++)
                {
                    // One pass for each end, 0.2 in from it: a width of 2 puts the nails at -0.8
                    // and 0.8.
                    float x = (i == 0 ? -1 : 1) * (width / 2 - 0.2f);
                    Part(t, "Nail", ShapeKind.Ellipse, new Vector2(0.05f, 0.05f), new Vector2(x, 0.05f), ArtPalette.SteelDark, order + 2, ArtPalette.ThinLine, ArtPalette.Outline);
                    Part(t, "Nail", ShapeKind.Ellipse, new Vector2(0.05f, 0.05f), new Vector2(x, -0.07f), ArtPalette.SteelDark, order + 2, ArtPalette.ThinLine, ArtPalette.Outline);
                }
                break;
            }
            case PlatformKind.Grass:
            {
                // The earth is 0.1 deeper than the other bodies and lowered by half of that, so
                // the extra depth goes below and the upper edge stays where it is.
                Part(t, "Earth", ShapeKind.RoundedRectangle, new Vector2(width, H + 0.1f), new Vector2(0, -0.05f), ArtPalette.Earth, order, ArtPalette.Line, ArtPalette.Outline, 0.12f);
                // One pebble per 0.35 of width, alternating between two heights. A width of 2
                // gives five, from -0.75 to 0.65; below 0.35 there are none.
                for (int i = 0; i < (int)(width / 0.35f); i++)
                    Flat(t, "Pebble", ShapeKind.Ellipse, new Vector2(0.07f, 0.045f), new Vector2(-width / 2 + 0.25f + i * 0.35f, -0.12f + (i % 2) * 0.06f), ArtPalette.EarthDark, order + 1);
                var top = new List<Vector2>();
                // The ragged lower edge of the grass has a step about every 0.22, and at least
                // three so that a narrow platform still shows it. A width of 2 gives 9 steps,
                // hence 10 points.
                int bumps = Math.Max(3, (int)(width / 0.22f));
                for (int i = 0; i <= bumps; i++)
                {
                    // Spreads the points evenly from end to end, with the grass hanging 0.03 over
                    // the earth on both sides; odd points dip lower than even ones.
                    float x = -width / 2 - 0.03f + (width + 0.06f) * i / bumps;
                    top.Add(new Vector2(x, i % 2 == 0 ? 0.02f : -0.05f));
                }
                var grass = new List<Vector2> { new(-width / 2 - 0.03f, H / 2 + 0.06f), new(width / 2 + 0.03f, H / 2 + 0.06f) };
                // The two upper corners run left to right, so the lower edge is added from right
                // to left. Added in its own order, the outline would cross itself.
                for (int i = top.Count - 1; i >= 0; i--) grass.Add(top[i]);
                Poly(t, "Grass", Smooth(grass.ToArray(), 1), Vector2.Zero, ArtPalette.Grass, order + 2, ArtPalette.Line, ArtPalette.Outline);
                Flat(t, "GrassShine", ShapeKind.Capsule, new Vector2(width * 0.7f, 0.035f), new Vector2(-width * 0.08f, H / 2 + 0.02f), ArtPalette.GrassLight, order + 3);
                break;
            }
            default:
            {
                var body = Part(t, "Stones", ShapeKind.RoundedRectangle, new Vector2(width, H), Vector2.Zero, Color.White, order, ArtPalette.Line, ArtPalette.Outline, 0.04f);
                // With a fixed seed, only the column count, about one per 0.42 of width, changes
                // the pattern between stone platforms.
                body.FillTexture = ArtTextures.Bricks(Math.Max(1, (int)MathF.Round(width / 0.42f)), 1, ArtPalette.Stone, seed: 7);
                Flat(t, "Top", ShapeKind.Capsule, new Vector2(width - 0.1f, 0.035f), new Vector2(0, H / 2 - 0.04f), ArtPalette.StoneLight, order + 1);
                break;
            }
        }
        return root;
    }

    /// <summary>A square block: wooden crate boards with a frame, or a carved stone with bricks.</summary>
    public static GameObject Block(BlockKind kind, float size = 0.7f, Transform? parent = null, Vector2 at = default, int order = 0)
    {
        var root = Root("Block " + kind, parent, at);
        var t = root.Transform;
        var s = new Vector2(size, size);
        if (kind == BlockKind.Wood)
        {
            var body = Part(t, "Boards", ShapeKind.RoundedRectangle, s, Vector2.Zero, Color.White, order, ArtPalette.Line, ArtPalette.Outline, 0.04f);
            body.FillTexture = ArtTextures.Wood(3, vertical: true, seed: 3);
            // The frame bars are 13% of the block, 0.091 for the default size, and are moved in by
            // half of that so they stay flush with the square.
            float f = size * 0.13f;
            var frame = ArtPalette.WoodDark;
            Part(t, "FrameTop", ShapeKind.Rectangle, new Vector2(size, f), new Vector2(0, size / 2 - f / 2), ArtPalette.WoodLight, order + 1, ArtPalette.ThinLine, ArtPalette.Outline);
            Part(t, "FrameBottom", ShapeKind.Rectangle, new Vector2(size, f), new Vector2(0, -size / 2 + f / 2), ArtPalette.Wood, order + 1, ArtPalette.ThinLine, ArtPalette.Outline);
            // The brace is a slanted strip from lower left to upper right, one bar thickness wide
            // measured sideways, and ends exactly where the two bars begin. Its corners are listed
            // in order round the shape.
            var brace = Poly(t, "Brace", new[] { new Vector2(-size / 2 + f * 0.5f, -size / 2 + f), new Vector2(-size / 2 + f * 1.5f, -size / 2 + f), new Vector2(size / 2 - f * 0.5f, size / 2 - f), new Vector2(size / 2 - f * 1.5f, size / 2 - f) }, Vector2.Zero, ArtPalette.Wood.Shade(0.05f), order + 1, ArtPalette.ThinLine, ArtPalette.Outline);
            // Replaces the outline colour given in the call above, so the brace is edged in dark
            // wood while the bars keep the common outline.
            brace.OutlineColor = frame;
        }
        else
        {
            var body = Part(t, "Stone", ShapeKind.RoundedRectangle, s, Vector2.Zero, Color.White, order, ArtPalette.Line, ArtPalette.Outline, 0.06f);
            body.FillTexture = ArtTextures.Bricks(2, 3, ArtPalette.Stone, seed: 11);
            Flat(t, "Top", ShapeKind.Capsule, new Vector2(size * 0.7f, 0.035f), new Vector2(-size * 0.05f, size / 2 - 0.05f), new Color(1, 1, 1, 0.45f), order + 2);
        }
        return root;
    }

    /// <summary>A rounded, lumpy rock with cracks and a highlight; <paramref name="seed"/> varies the outline.</summary>
    public static GameObject Rock(float radius = 0.45f, int seed = 1, Transform? parent = null, Vector2 at = default, int order = 0)
    {
        var root = Root("Rock", parent, at);
        var t = root.Transform;
        // The body is wider than it is tall. The seed reaches the three blobs only, with a
        // different offset for each; the cracks sit at fixed fractions of the radius, so they do
        // not vary with it.
        var outline = Blob(9, new Vector2(radius * 1.1f, radius * 0.88f), 0.14f, seed);
        Poly(t, "Body", outline, Vector2.Zero, ArtPalette.Rock, order, ArtPalette.Line, ArtPalette.Outline);
        // The shade is moved down by shifting its points, while its object stays at the centre;
        // the shine below is placed by its object's position instead.
        FlatPoly(t, "Shade", Scaled(Blob(8, new Vector2(radius * 0.95f, radius * 0.45f), 0.1f, seed + 1), Vector2.One, new Vector2(radius * 0.06f, -radius * 0.38f)), Vector2.Zero, ArtPalette.RockDark.WithAlpha(0.55f), order + 1);
        FlatPoly(t, "Shine", Blob(7, new Vector2(radius * 0.38f, radius * 0.2f), 0.15f, seed + 2), new Vector2(-radius * 0.35f, radius * 0.42f), ArtPalette.RockLight, order + 2);
        Stroke(t, "Crack", new[] { new Vector2(radius * 0.15f, radius * 0.72f), new Vector2(radius * 0.05f, radius * 0.35f), new Vector2(radius * 0.28f, radius * 0.12f), new Vector2(radius * 0.18f, -radius * 0.2f) }, Vector2.Zero, ArtPalette.ThinLine, ArtPalette.Outline, order + 3);
        // Starts at the third point of the crack above, so the two read as one crack that forks.
        // Move both points together.
        Stroke(t, "Crack", new[] { new Vector2(radius * 0.28f, radius * 0.12f), new Vector2(radius * 0.55f, radius * 0.02f) }, Vector2.Zero, ArtPalette.ThinLine, ArtPalette.Outline, order + 3);
        Stroke(t, "Crack", new[] { new Vector2(-radius * 0.7f, -radius * 0.05f), new Vector2(-radius * 0.45f, -radius * 0.2f), new Vector2(-radius * 0.5f, -radius * 0.42f) }, Vector2.Zero, ArtPalette.ThinLine, ArtPalette.Outline, order + 3);
        return root;
    }

    /// <summary>A block of pale cyan ice with white glints.</summary>
    public static GameObject IceBlock(Vector2 size, Transform? parent = null, Vector2 at = default, int order = 0)
    {
        var root = Root("Ice", parent, at);
        var t = root.Transform;
        var body = Part(t, "Body", ShapeKind.RoundedRectangle, size, Vector2.Zero, Color.White, order, ArtPalette.Line, Color.FromHex("#3C7F96"), 0.07f);
        body.FillTexture = ArtTextures.Ice();
        // Two glints: a full-size one at the upper left, and one at the lower right at 0.7 of its
        // size, whose clip is delayed by 0.6 so they do not flash together.
        for (int i = 0; i < 2; i++)
        {
            var g = Node(t, "Glint", new Vector2(size.X * (i == 0 ? -0.25f : 0.28f), size.Y * (i == 0 ? 0.28f : -0.18f)));
            var glint = g.AddComponent<SpriteRenderer>();
            glint.Sprite = ArtTextures.Glint;
            glint.Size = new Vector2(0.2f, 0.2f) * (i == 0 ? 1 : 0.7f);
            glint.SortingOrder = order + 2;
            var anim = g.AddComponent<Animation>();
            anim.Clip = Twinkle(i * 0.6f);
        }
        return root;
    }

    /// <summary>
    /// Made on first use and then shared by the ice blocks, so a change to a clip shows on all that
    /// use it.
    /// </summary>
    static AnimationClip? twinkle0, twinkle1;

    /// <summary>A glint that swells and fades now and then.</summary>
    static AnimationClip Twinkle(float delay)
    {
        // Zero has one slot and any other delay the other, so only one non-zero delay can be in
        // use: a second would get the clip already built for the first.
        ref var slot = ref delay == 0 ? ref twinkle0 : ref twinkle1;
        // The glint rests at 0.3, peaks at 1.2 and returns within half a second; for a delay of
        // 0.6 the keys are at 0.7, 0.95 and 1.2 seconds. The delay must stay below 1.4 to keep the
        // keys in order before the end at 2. The scale starts and ends at 0.3, so the loop joins
        // smoothly, and the rotation starts over while the glint is at its smallest.
        return slot ??= new AnimationClip("Twinkle" + delay) { WrapMode = WrapMode.Loop, Length = 2f }
            .Curve("", TransformProperty.Scale, AnimationCurve.Smooth((0, 0.3f), (delay + 0.1f, 0.3f), (delay + 0.35f, 1.2f), (delay + 0.6f, 0.3f), (2f, 0.3f)))
            .Curve("", TransformProperty.Rotation, AnimationCurve.Lines((0, 0), (2f, 90)));
    }

    /// <summary>A rope through world points, with a twist pattern, as a line with an outline.</summary>
    public static LineRenderer Rope(Vector2[] points, Transform? parent = null, int order = 0)
    {
        var root = Root("Rope", parent, Vector2.Zero);
        var line = root.AddComponent<LineRenderer>();
        // Without a parent the points are taken as world positions; under a parent they are
        // relative to the rope's own object, which sits at offset zero.
        line.UseWorldSpace = parent is null;
        line.SetPositions(points);
        line.StartWidth = line.EndWidth = 0.09f;
        line.StartColor = line.EndColor = ArtPalette.Rope;
        line.OutlineWidth = ArtPalette.Line;
        line.OutlineColor = ArtPalette.Outline;
        line.SortingOrder = order;
        var shine = Node(root.Transform, "Shine", Vector2.Zero).AddComponent<LineRenderer>();
        shine.UseWorldSpace = line.UseWorldSpace;
        var offset = new Vector2(0, 0.018f);
        var pts = new Vector2[points.Length];
        // The highlight is a raised copy of the points. On a level stretch it covers 0.0055 to
        // 0.0305 above the middle, within the rope's half width of 0.045.
        for (int i = 0; i < points.Length; i++) pts[i] = points[i] + offset;
        shine.SetPositions(pts);
        shine.StartWidth = shine.EndWidth = 0.025f;
        shine.StartColor = shine.EndColor = Color.FromHex("#F3DDB4");
        shine.SortingOrder = order + 1;
        // Only the rope's own line is returned. Code that moves its points later must move those
        // of the Shine child too, or the highlight stays behind.
        return line;
    }

    /// <summary>A round target of red and white rings on a post.</summary>
    public static GameObject Target(float radius = 0.45f, Transform? parent = null, Vector2 at = default, int order = 0)
    {
        var root = Root("Target", parent, at);
        var t = root.Transform;
        // The post runs from 0.2 to 1.8 radii below the centre, so its top is hidden behind the
        // rings, and the foot is centred on its lower end.
        Part(t, "Post", ShapeKind.Rectangle, new Vector2(0.12f, radius * 1.6f), new Vector2(0, -radius * 1.0f), ArtPalette.Wood, order, ArtPalette.Line, ArtPalette.Outline);
        Part(t, "Foot", ShapeKind.RoundedRectangle, new Vector2(radius * 1.2f, 0.12f), new Vector2(0, -radius * 1.8f), ArtPalette.WoodDark, order, ArtPalette.Line, ArtPalette.Outline, 0.05f);
        var red = Color.FromHex("#E8453C");
        // Full discs as shares of the radius, largest first. Each is drawn one order above the
        // last and leaves only a band of it visible, so the list must stay in falling size.
        var rings = new[] { (1f, red), (0.78f, Color.White), (0.56f, red), (0.34f, Color.White), (0.15f, red) };
        int i = 0;
        foreach (var (k, c) in rings)
        {
            // The rings take orders 1 to 5 above the base, below the shine at 8; a longer list
            // must stay under that. The outermost ring alone gets the thick outline.
            Part(t, "Ring", ShapeKind.Ellipse, new Vector2(radius * 2 * k, radius * 2 * k), Vector2.Zero, c, order + 1 + i, i == 0 ? ArtPalette.Line : ArtPalette.ThinLine, ArtPalette.Outline);
            i++;
        }
        Flat(t, "Shine", ShapeKind.Ellipse, new Vector2(radius * 0.45f, radius * 0.22f), new Vector2(-radius * 0.45f, radius * 0.55f), new Color(1, 1, 1, 0.4f), order + 8);
        return root;
    }

    /// <summary>A little tuft of grass standing on <paramref name="foot"/>.</summary>
    public static void Tuft(Transform parent, Vector2 foot, float size, int order)
    {
        // Three blades with their base at height 0, so scaling about the origin keeps the tuft
        // standing on its foot.
        var blades = new[]
        {
            new Vector2(-0.1f, 0), new Vector2(-0.09f, 0.09f), new Vector2(-0.04f, 0.02f), new Vector2(0, 0.14f),
            new Vector2(0.04f, 0.02f), new Vector2(0.1f, 0.1f), new Vector2(0.1f, 0),
        };
        Poly(parent, "Tuft", Scaled(blades, new Vector2(size), Vector2.Zero), foot, ArtPalette.Grass, order, ArtPalette.ThinLine, ArtPalette.Outline);
    }

    /// <summary>The ground strip of a stage: earth with a lighter top edge, running across <paramref name="width"/>.</summary>
    public static GameObject Ground(float width, float height, Transform? parent = null, Vector2 at = default, int order = -10)
    {
        // The default order of -10 puts the ground's layers at -10 to -8, behind pieces built with
        // their default order of 0.
        var root = Root("Ground", parent, at);
        var t = root.Transform;
        Part(t, "Earth", ShapeKind.Rectangle, new Vector2(width, height), Vector2.Zero, ArtPalette.Earth, order, ArtPalette.Line, ArtPalette.Outline);
        Part(t, "Edge", ShapeKind.Rectangle, new Vector2(width, 0.14f), new Vector2(0, height / 2 - 0.07f), ArtPalette.EarthLight, order + 1, ArtPalette.Line, ArtPalette.Outline);
        for (int i = 0; i < (int)(width / 0.9f); i++)
        {
            float x = -width / 2 + 0.45f + i * 0.9f;
            // Depths run from 0.1 below the middle to 0.15 above the lower edge; a height of 2
            // gives -0.1 to -0.85. The hash makes the scatter identical on each build, and the
            // different second arguments, here and below, keep depth, shift and size unrelated.
            float y = -0.1f - (Noise.Hash(i, 2, 5) * (height / 2 - 0.25f));
            Flat(t, "Pebble", ShapeKind.Ellipse, new Vector2(0.12f, 0.06f), new Vector2(x, y), ArtPalette.EarthDark, order + 1);
        }
        for (int i = 0; i < (int)(width / 1.3f); i++)
        {
            // The shift is at most 0.3 either way on a spacing of 1.3, so neighbouring tufts stay
            // at least 0.7 apart.
            float x = -width / 2 + 0.7f + i * 1.3f + (Noise.Hash(i, 4, 5) - 0.5f) * 0.6f;
            // The foot is sunk 0.01 into the upper edge so no gap shows, and sizes vary from 0.8
            // to 1.3.
            Tuft(t, new Vector2(x, height / 2 - 0.01f), 0.8f + Noise.Hash(i, 6, 5) * 0.5f, order + 2);
        }
        return root;
    }
}
