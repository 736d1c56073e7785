/*
 * Builds the boss and its shield as trees of named shape objects, and defines the three clips that
 * animate the boss. Model assembles the body, hands the parts that move at run time to a BossRig,
 * then adds the clips to the same object. The clips find their targets by paths such as "Body/Fist
 * L", so the names and resting positions given in Model and the keys in the clips have to change
 * together. Each clip is created on first use and kept in a static field, so every model shares
 * it. Shield is built separately and returns the pivot that its caller turns.
 */
using System.Numerics;
using NinjaDuo.Core.Art;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;
using static NinjaDuo.Core.Art.ArtShapes;
using C = NinjaDuo.Dice.Boss.GameConfigShurikenBoss;

namespace NinjaDuo.Dice.Boss;

/// <summary>
/// The boss's pictures: a round violet oni floating over its shadow, with bone horns, a crest of ghostly green
/// flames, big yellow eyes that follow the fight, fangs and two little floating fists; its idle, hit and fall
/// clips; and the bronze shield of three curved plates that turns around it on a faint orbit ring.
/// </summary>
public static class BossArt
{
    /// <summary>
    /// Main colours the head, hands and aura. Light serves both the shine on the head and the gem
    /// in each shield plate, so changing it recolours both.
    /// </summary>
    public static readonly Color Main = Color.FromHex("#7E4FD0"), Dark = Color.FromHex("#4B2A8A"), Light = Color.FromHex("#B48CF0");
    /// <summary>
    /// Horn also fills the claws on the fists.
    /// </summary>
    public static readonly Color Horn = Color.FromHex("#FFE9C2"), HornDark = Color.FromHex("#D7A867");
    public static readonly Color Flame = Color.FromHex("#3FD9B0"), FlameLight = Color.FromHex("#B6FFE9");
    public static readonly Color Eye = Color.FromHex("#FFE15A"), Mouth = Color.FromHex("#3A1838");
    public static readonly Color Bronze = Color.FromHex("#E0A63A"), BronzeLight = Color.FromHex("#FFE08A"), BronzeDark = Color.FromHex("#9A6618");

    /// <summary>Sorting orders: the shadow on the floor, the boss, its shield in front.</summary>
    public const int ShadowOrder = -30, BodyOrder = 10, ShieldOrder = 40;

    // ------------------------------------------------------------------ the boss

    /// <summary>
    /// The boss's model under <paramref name="parent"/>: an object whose animation holds the three clips, its
    /// moving parts under "Body", and the <see cref="BossRig"/> that moves its eyes and its dizzy stars.
    /// </summary>
    public static GameObject Model(Transform parent)
    {
        // This object is the root that the clip paths start from: "Body" and "Shadow" are its
        // direct children, and the empty path in the fall clip means this object itself.
        var model = Node(parent, "Model", Vector2.Zero);
        var t = model.Transform;
        // The shadow hangs from the model and not from Body, so it stays on the floor while Body
        // bobs, tilts and drops. The clips scale it on its own curve instead.
        var shadow = Flat(t, "Shadow", ShapeKind.Ellipse, new Vector2(1.1f, 0.22f), new Vector2(0, -1.02f), new Color(0, 0, 0, 0.22f), ShadowOrder);
        var body = Node(t, "Body", Vector2.Zero).Transform;
        // The rig has to sit on the model itself, because the fall clip reaches it through an
        // empty path to set Knocked.
        var rig = model.AddComponent<BossRig>();
        rig.shadow = shadow.Transform;

        var aura = Flat(body, "Aura", ShapeKind.Ellipse, new Vector2(1.55f, 1.45f), new Vector2(0, 0.04f), Main.WithAlpha(0.22f), BodyOrder - 2);
        aura.GameObject.Name = "Aura";
        Flames(body);
        foreach (int side in new[] { -1, 1 }) HornOn(body, side);

        // This one outline also shapes the shade and the hit flash below, so a new head shape
        // carries over to both.
        var headPts = Blob(18, new Vector2(0.58f, 0.52f), 0.025f, 5, 2);
        Poly(body, "Head", headPts, Vector2.Zero, Main, BodyOrder + 2);
        FlatPoly(body, "Shade", Scaled(headPts, new Vector2(0.86f, 0.42f), new Vector2(0.02f, -0.26f)), Vector2.Zero, Dark.WithAlpha(0.55f), BodyOrder + 3);
        Flat(body, "Shine", ShapeKind.Ellipse, new Vector2(0.3f, 0.16f), new Vector2(-0.28f, 0.3f), Light.WithAlpha(0.8f), BodyOrder + 3).Transform.LocalRotation = 25;
        foreach (int side in new[] { -1, 1 })
            Flat(body, "Cheek", ShapeKind.Ellipse, new Vector2(0.14f, 0.08f), new Vector2(side * 0.36f, -0.12f), Color.FromHex("#E07AC8").WithAlpha(0.7f), BodyOrder + 4);

        // Both arrays run left then right, index 0 being the eye at negative x. The loop below
        // fills every slot.
        rig.pupils = new Transform[2];
        rig.dizzy = new GameObject[2];
        for (int i = 0; i < 2; i++)
        {
            int side = i == 0 ? -1 : 1;
            // White, pupil and cross all hang from this node, so the hit clip can squash a whole
            // eye by scaling it to 0.35 of its height. The names "Eye L" and "Eye R" are part of
            // that clip's paths.
            var eye = Node(body, side < 0 ? "Eye L" : "Eye R", new Vector2(side * 0.2f, 0.06f)).Transform;
            Part(eye, "White", ShapeKind.Ellipse, new Vector2(0.3f, 0.25f), Vector2.Zero, Eye, BodyOrder + 5, ArtPalette.Line, ArtPalette.Ink);
            var pupil = Part(eye, "Pupil", ShapeKind.Ellipse, new Vector2(0.12f, 0.15f), Vector2.Zero, ArtPalette.Ink, BodyOrder + 6, 0);
            // The glint is a child of the pupil, so it travels along when the pupil is moved.
            Flat(pupil.Transform, "Glint", ShapeKind.Ellipse, new Vector2(0.04f, 0.04f), new Vector2(-0.025f, 0.035f), Color.White, BodyOrder + 7);
            rig.pupils[i] = pupil.Transform;
            // The fallen boss's eyes: a cross on each, shown by the fall clip.
            var cross = Node(eye, "Dizzy", Vector2.Zero);
            Stroke(cross.Transform, "A", new[] { new Vector2(-0.08f, -0.07f), new Vector2(0.08f, 0.07f) }, Vector2.Zero, 0.05f, ArtPalette.Ink, BodyOrder + 8);
            Stroke(cross.Transform, "B", new[] { new Vector2(-0.08f, 0.07f), new Vector2(0.08f, -0.07f) }, Vector2.Zero, 0.05f, ArtPalette.Ink, BodyOrder + 8);
            // Hidden from the start, since the boss begins awake; the rig keeps the reference so
            // that the cross can be shown later.
            cross.SetActive(false);
            rig.dizzy[i] = cross;
            // The brow belongs to Body, not to the eye, so it keeps its shape while the eye is
            // squashed. Its inner end is lower (0.19 against 0.29), which gives the frown.
            Stroke(body, "Brow", new[] { new Vector2(side * 0.36f, 0.29f), new Vector2(side * 0.08f, 0.19f) }, Vector2.Zero, 0.06f, ArtPalette.Ink, BodyOrder + 8);
        }

        var mouth = Node(body, "Mouth", new Vector2(0, -0.22f)).Transform;
        Poly(mouth, "Lips", Smooth(new[] { new Vector2(-0.22f, 0.05f), new Vector2(0.22f, 0.05f), new Vector2(0.14f, -0.09f), new Vector2(-0.14f, -0.09f) }, 2), Vector2.Zero, Mouth, BodyOrder + 5, ArtPalette.Line, ArtPalette.Ink);
        foreach (int side in new[] { -1, 1 })
            Poly(mouth, "Fang", new[] { new Vector2(side * 0.15f, 0.05f), new Vector2(side * 0.07f, 0.05f), new Vector2(side * 0.11f, -0.06f) }, Vector2.Zero, Color.White, BodyOrder + 6, ArtPalette.ThinLine, ArtPalette.Ink);
        Flat(mouth, "Tongue", ShapeKind.Ellipse, new Vector2(0.12f, 0.06f), new Vector2(0, -0.05f), Color.FromHex("#E0507A"), BodyOrder + 6);

        foreach (int side in new[] { -1, 1 })
        {
            // The resting height of -0.3 is repeated in the clips: the idle curves start and end
            // on it, and the fall starts from it. Move a fist here alone and it would jump when a
            // clip takes over.
            var fist = Node(body, side < 0 ? "Fist L" : "Fist R", new Vector2(side * 0.68f, -0.3f)).Transform;
            Part(fist, "Hand", ShapeKind.Ellipse, new Vector2(0.24f, 0.22f), Vector2.Zero, Main, BodyOrder + 1, ArtPalette.Line, ArtPalette.Ink);
            for (int k = -1; k <= 1; k++)
                Stroke(fist, "Knuckle", new[] { new Vector2(side * 0.02f + k * 0.05f, 0.07f), new Vector2(side * 0.02f + k * 0.05f, 0.02f) }, Vector2.Zero, 0.02f, Dark, BodyOrder + 1);
            Poly(fist, "Claw", new[] { new Vector2(side * 0.08f, 0.08f), new Vector2(side * 0.2f, 0.14f), new Vector2(side * 0.12f, 0.02f) }, Vector2.Zero, Horn, BodyOrder, ArtPalette.ThinLine, ArtPalette.Ink);
        }

        // Slightly larger than the head, by 4 percent, and drawn at order 19, above the brows and
        // crosses at 18 but below the stars at 20.
        var flash = Poly(body, "Flash", Scaled(headPts, new Vector2(1.04f, 1.04f), Vector2.Zero), Vector2.Zero, Color.White, BodyOrder + 9, 0);
        // Invisible until the hit or fall clip raises the opacity; both curves bring it back to 0.
        flash.Opacity = 0;

        var stars = Node(body, "Stars", new Vector2(0, 0.66f));
        for (int i = 0; i < 4; i++)
        {
            // Quarter turns, placing the stars at 0, 90, 180 and 270 degrees on a flattened
            // ellipse 0.34 wide and 0.1 high from its centre, so the ring looks seen from the
            // side.
            float a = i * MathF.PI / 2;
            Poly(stars.Transform, "Star", Star(5, 0.1f, 0.045f), new Vector2(MathF.Cos(a) * 0.34f, MathF.Sin(a) * 0.1f), ArtPalette.Gold, BodyOrder + 10, ArtPalette.ThinLine, ArtPalette.Ink);
        }
        stars.SetActive(false);
        rig.stars = stars.Transform;

        var anim = model.AddComponent<Animation>();
        // Nothing moves until other code plays a clip by name.
        anim.PlayAutomatically = false;
        // The clip objects are shared by every model, so a change made to one at run time would
        // show on all bosses.
        anim.AddClip(Idle);
        anim.AddClip(Attacked);
        // Besides moving the parts, this clip switches the rig's Knocked on from 0.5 seconds,
        // about when the body reaches the floor at 0.55.
        anim.AddClip(Die);
        return model;
    }

    /// <summary>A bone horn curving out of the head's top on one side.</summary>
    static void HornOn(Transform body, int side)
    {
        // Multiplying each x by side mirrors the horn, so both horns come from one set of points.
        var pts = new[]
        {
            new Vector2(side * 0.16f, 0.4f), new Vector2(side * 0.3f, 0.56f), new Vector2(side * 0.44f, 0.72f),
            new Vector2(side * 0.42f, 0.54f), new Vector2(side * 0.38f, 0.34f),
        };
        Poly(body, "Horn", Smooth(pts, 1), Vector2.Zero, Horn, BodyOrder + 1);
        Stroke(body, "Ring", new[] { new Vector2(side * 0.2f, 0.47f), new Vector2(side * 0.37f, 0.43f) }, Vector2.Zero, 0.03f, HornDark, BodyOrder + 1);
    }

    /// <summary>The crest: five ghostly flames between the horns, the middle one tallest.</summary>
    static void Flames(Transform body)
    {
        // The flames' feet lie at y = 0 of this node, so when the idle clip stretches its height
        // they grow upward from the head and keep their base.
        var crest = Node(body, "Flames", new Vector2(0, 0.38f)).Transform;
        for (int i = -2; i <= 2; i++)
        {
            // Heights come out as 0.2, 0.27, 0.34, 0.27, 0.2 from left to right, with x running
            // from -0.17 to 0.17.
            float h = 0.34f - MathF.Abs(i) * 0.07f, x = i * 0.085f;
            // The tip is moved by a further i * 0.03, so the outer flames lean away from the
            // middle and the centre one stands straight.
            var pts = new[] { new Vector2(x - 0.08f, 0), new Vector2(x + 0.08f, 0), new Vector2(x + 0.04f, h * 0.55f), new Vector2(x + i * 0.03f, h), new Vector2(x - 0.05f, h * 0.5f) };
            Poly(crest, "Flame", Smooth(pts, 1), Vector2.Zero, Flame, BodyOrder, ArtPalette.Line, ArtPalette.Ink);
            // Halving the points also halves their distance from the crest's middle; adding x *
            // 0.5 puts the core back over its flame. For x = 0.17 that is 0.085 + 0.085.
            FlatPoly(crest, "Core", Scaled(Smooth(pts, 1), new Vector2(0.5f, 0.55f), new Vector2(x * 0.5f, 0.01f)), Vector2.Zero, FlameLight, BodyOrder + 1);
        }
    }

    // ------------------------------------------------------------------ the clips

    static AnimationClip? idle, attacked, die;

    /// <summary>Floating: a slow bob and breath, the fists bobbing out of step, the crest flickering.</summary>
    static AnimationClip Idle => idle ??= new AnimationClip(ShurikenCharacterBoss.IdleClip) { WrapMode = WrapMode.Loop, Length = 2f }
        .Curve("Body", TransformProperty.PositionY, AnimationCurve.Smooth((0, 0), (1, 0.08f), (2, 0)))
        .Curve("Body", TransformProperty.Scale, AnimationCurve.Smooth((0, 1), (1, 1.03f), (2, 1)))
        .Curve("Body/Aura", TransformProperty.Scale, AnimationCurve.Smooth((0, 0.96f), (1, 1.06f), (2, 0.96f)))
        .Curve("Body/Flames", TransformProperty.ScaleY, AnimationCurve.Smooth((0, 1), (0.25f, 1.12f), (0.5f, 0.95f), (0.75f, 1.1f), (1f, 1), (1.25f, 1.12f), (1.5f, 0.95f), (1.75f, 1.08f), (2, 1)))
        .Curve("Body/Fist L", TransformProperty.PositionY, AnimationCurve.Smooth((0, -0.3f), (0.5f, -0.24f), (1.5f, -0.36f), (2, -0.3f)))
        .Curve("Body/Fist R", TransformProperty.PositionY, AnimationCurve.Smooth((0, -0.3f), (0.5f, -0.36f), (1.5f, -0.24f), (2, -0.3f)))
        .Curve("Shadow", TransformProperty.ScaleX, AnimationCurve.Smooth((0, 1), (1, 0.9f), (2, 1)));

    /// <summary>A hit: a white flash, knocked back and squashed, a wince, then back upright.</summary>
    static AnimationClip Attacked => attacked ??= new AnimationClip(ShurikenCharacterBoss.AttackedClip) { WrapMode = WrapMode.ClampForever, Length = 0.5f }
        .Float<ShapeRenderer>("Body/Flash", static (s, v) => s.Opacity = v, AnimationCurve.Lines((0, 0.95f), (0.05f, 0.95f), (0.18f, 0)))
        .Curve("Body", TransformProperty.ScaleX, AnimationCurve.Smooth((0, 1), (0.06f, 1.16f), (0.2f, 0.94f), (0.34f, 1.03f), (0.5f, 1)))
        .Curve("Body", TransformProperty.ScaleY, AnimationCurve.Smooth((0, 1), (0.06f, 0.86f), (0.2f, 1.06f), (0.34f, 0.98f), (0.5f, 1)))
        .Curve("Body", TransformProperty.Rotation, AnimationCurve.Smooth((0, 0), (0.06f, -9), (0.18f, 7), (0.3f, -3), (0.5f, 0)))
        .Curve("Body", TransformProperty.PositionY, AnimationCurve.Smooth((0, 0), (0.08f, 0.1f), (0.5f, 0)))
        .Curve("Body/Eye L", TransformProperty.ScaleY, AnimationCurve.Steps((0, 0.35f), (0.22f, 1)))
        .Curve("Body/Eye R", TransformProperty.ScaleY, AnimationCurve.Steps((0, 0.35f), (0.22f, 1)));

    /// <summary>
    /// The fall: a flash and a jolt up, then it drops to the floor, tips over squashed and stays knocked out,
    /// crossed eyes and stars circling over its head.
    /// </summary>
    static AnimationClip Die => die ??= new AnimationClip(ShurikenCharacterBoss.DieClip) { WrapMode = WrapMode.ClampForever, Length = 1.2f }
        .Float<ShapeRenderer>("Body/Flash", static (s, v) => s.Opacity = v, AnimationCurve.Lines((0, 1), (0.1f, 1), (0.35f, 0)))
        .Curve("Body", TransformProperty.PositionY, AnimationCurve.Smooth((0, 0), (0.18f, 0.3f), (0.55f, -0.5f), (0.68f, -0.42f), (0.8f, -0.5f), (1.2f, -0.5f)))
        .Curve("Body", TransformProperty.Rotation, AnimationCurve.Smooth((0, 0), (0.18f, -12), (0.55f, 24), (0.8f, 18), (1.2f, 18)))
        .Curve("Body", TransformProperty.ScaleX, AnimationCurve.Smooth((0, 1), (0.18f, 0.9f), (0.56f, 1.22f), (0.8f, 1.1f), (1.2f, 1.1f)))
        .Curve("Body", TransformProperty.ScaleY, AnimationCurve.Smooth((0, 1), (0.18f, 1.12f), (0.56f, 0.72f), (0.8f, 0.86f), (1.2f, 0.86f)))
        .Curve("Body/Fist L", TransformProperty.PositionY, AnimationCurve.Smooth((0, -0.3f), (0.6f, -0.46f), (1.2f, -0.46f)))
        .Curve("Body/Fist R", TransformProperty.PositionY, AnimationCurve.Smooth((0, -0.3f), (0.6f, -0.46f), (1.2f, -0.46f)))
        .Curve("Body/Flames", TransformProperty.Scale, AnimationCurve.Smooth((0, 1), (0.6f, 0.45f), (1.2f, 0.45f)))
        .Curve("Shadow", TransformProperty.Scale, AnimationCurve.Smooth((0, 1), (0.55f, 1.25f), (1.2f, 1.25f)))
        .Float<BossRig>("", static (r, v) => r.Knocked = v > 0.5f, AnimationCurve.Steps((0, 0), (0.5f, 1)));

    // ------------------------------------------------------------------ the shield

    /// <summary>
    /// The shield under <paramref name="parent"/>: a pivot (the object the boss turns) carrying the plates, each
    /// a curved bronze plate on its own object tagged "wall" with the collider off which shurikens bounce, and
    /// a faint ring marking their orbit. The first plate's middle is straight up at rotation 0.
    /// </summary>
    public static GameObject Shield(Transform parent, string wallTag)
    {
        // The orbit is a sibling of the pivot, so it stays still while the plates turn.
        var orbit = Node(parent, "Orbit", Vector2.Zero).Transform;
        const int dashes = 36;
        float mid = (C.ShieldInner + C.ShieldOuter) / 2;
        for (int i = 0; i < dashes; i++)
        {
            // With 36 dashes the step is 10 degrees, and the quarter-step shift puts the first at
            // 2.5 and the next at 12.5.
            float a = (i + 0.25f) * 360f / dashes;
            var dash = Flat(orbit, "Dash", ShapeKind.Capsule, new Vector2(0.09f, 0.03f), Polar(mid, a), new Color(1, 1, 1, 0.28f), ShieldOrder - 2);
            // A quarter turn past the radius lays the dash's long side along the circle.
            dash.Transform.LocalRotation = a + 90;
        }

        var pivot = Node(parent, "Shield", Vector2.Zero);
        for (int i = 0; i < C.ShieldPlates; i++)
        {
            // Plates are spread evenly from the top: with three of them the middles lie at 90, 210
            // and 330 degrees.
            float centre = 90f + i * 360f / C.ShieldPlates;
            // Each plate sits at the pivot's centre and its distance is in the points themselves,
            // so turning the pivot carries drawing and collider round together.
            var plate = Node(pivot.Transform, "Plate", Vector2.Zero);
            plate.Tag = wallTag;
            // One outline feeds both the collider and the face, so shurikens bounce where the
            // bronze is drawn.
            var outline = Arc(C.ShieldInner, C.ShieldOuter, centre, C.ShieldPlateArc, 10);
            plate.AddComponent<PolygonCollider2D>().Points = outline;
            Poly(plate.Transform, "Face", outline, Vector2.Zero, Bronze, ShieldOrder, ArtPalette.Line, ArtPalette.Ink);
            // The span is 8 degrees shorter than the plate's, leaving 4 degrees free at either end
            // so the highlight stays inside the outline.
            FlatPoly(plate.Transform, "Rim", Arc(C.ShieldOuter - 0.075f, C.ShieldOuter - 0.025f, centre, C.ShieldPlateArc - 8, 8), Vector2.Zero, BronzeLight, ShieldOrder + 1);
            FlatPoly(plate.Transform, "Edge", Arc(C.ShieldInner + 0.02f, C.ShieldInner + 0.06f, centre, C.ShieldPlateArc - 6, 8), Vector2.Zero, BronzeDark.WithAlpha(0.6f), ShieldOrder + 1);
            foreach (float k in new[] { -0.36f, 0f, 0.36f })
            {
                // Offsets are fractions of the plate's span, so the rivets keep inside the ends
                // (0.36 is less than half) if the arc is resized.
                var at = Polar(mid, centre + k * C.ShieldPlateArc);
                Part(plate.Transform, k == 0 ? "Gem" : "Rivet", ShapeKind.Ellipse, new Vector2(k == 0 ? 0.1f : 0.06f), at, k == 0 ? Light : BronzeDark, ShieldOrder + 2, ArtPalette.ThinLine, ArtPalette.Ink);
            }
        }
        // Only the pivot is handed back; the orbit ring remains under the parent and has to be
        // removed through it.
        return pivot;
    }

    /// <summary>A curved band between two radii, <paramref name="span"/> degrees wide about <paramref name="centre"/> (counter-clockwise from the right).</summary>
    public static Vector2[] Arc(float inner, float outer, float centre, float span, int steps)
    {
        // Two points per step boundary, one on each radius: 10 steps give 22 points.
        var pts = new Vector2[(steps + 1) * 2];
        for (int i = 0; i <= steps; i++)
        {
            // Steps must be at least 1, as 0 would make the angle NaN. With centre 90, span 60 and
            // 10 steps, the angles run from 60 to 120 in sixes.
            float a = centre - span / 2 + span * i / steps;
            pts[i] = Polar(outer, a);
            // The inner edge is filled from the array's end, so the outline goes out along one
            // radius and back along the other without crossing itself.
            pts[pts.Length - 1 - i] = Polar(inner, a);
        }
        return pts;
    }

    /// <summary>
    /// Turns a radius and an angle in degrees into a point, with 0 to the right and 90 straight up,
    /// so Polar(2, 90) is about (0, 2).
    /// </summary>
    static Vector2 Polar(float r, float degrees)
    {
        float a = degrees * MathF.PI / 180f;
        return new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
    }
}
