using System.Numerics;
using NinjaDuo.Core;
using NinjaDuo.Core.Art;
using NinjaDuo.Core.Weapons;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;
using static NinjaDuo.Core.Art.ArtShapes;

namespace NinjaDuo.Modes.Runners.Pinata;

/// <summary>How a piñata block looks and how much it takes: paper fringes in three colours over a white body.</summary>
public readonly record struct PinataBlockLook(Color Stripe1, Color Stripe2, Color Stripe3, float Size = 0.62f, float HP = 60f)
{
    public static readonly PinataBlockLook Festival = new(Color.FromHex("#FF8FB8"), Color.FromHex("#FFC531"), Color.FromHex("#4FE3C1"));
}

/// <summary>The piñata blocks that hang from ropes, or from the block above them.</summary>
public static class PinataBlocks
{
    public const string BurstPath = "Runners/Pinata/Burst";

    public static void Register() => Resources.RegisterLazy(BurstPath, BuildBurst);

    /// <summary>
    /// A piñata block on a fresh rope: it wears with each hit and drops when its hit points run out, letting go
    /// of the rope's length limit too.
    /// </summary>
    public static (NinjaPinataBlock block, RopeCreater rope) Hanging(Transform parent, Vector2 hook, Vector2 at)
        => Hanging(parent, hook, at, PinataBlockLook.Festival);

    public static (NinjaPinataBlock block, RopeCreater rope) Hanging(Transform parent, Vector2 hook, Vector2 at, PinataBlockLook look)
    {
        var (go, body) = Body(parent, at, look);
        var rope = WeaponTemplates.Rope(parent, hook, at, body, order: -1);
        rope.Name = "Piñata rope";
        return (Finish(go, look), rope);
    }

    /// <summary>
    /// A piñata block on a light cord from <paramref name="hook"/>: it hangs by a hinge at its top from the cord's
    /// knot, and drops when its hit points run out.
    /// </summary>
    public static NinjaPinataBlock OnCord(Transform parent, Vector2 hook, Vector2 at, PinataBlockLook look)
    {
        var cord = new GameObject("Piñata cord", parent);
        var hookGo = Node(cord.Transform, "Hook", hook);
        hookGo.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Static;
        var top = at + new Vector2(0, look.Size / 2 + 0.03f);
        var knotGo = Node(cord.Transform, "Knot", top);
        var knot = knotGo.AddComponent<Rigidbody2D>();
        knot.Mass = 0.05f;
        knot.Drag = 0.1f;
        knot.AngularDrag = 0.5f;
        // A small sensor gives the knot its turning inertia; it touches nothing.
        var feel = knotGo.AddComponent<CircleCollider2D>();
        feel.Radius = 0.04f;
        feel.IsTrigger = true;
        var limit = knotGo.AddComponent<DistanceJoint2D>();
        limit.ConnectedBody = hookGo.GetComponent<Rigidbody2D>();
        limit.MaxDistanceOnly = true;
        limit.Distance = Vector2.Distance(hook, top);

        var line = cord.AddComponent<LineRenderer>();
        line.UseWorldSpace = true;
        line.StartWidth = line.EndWidth = 0.07f;
        line.StartColor = line.EndColor = ArtPalette.Rope;
        line.OutlineWidth = ArtPalette.Line;
        line.OutlineColor = ArtPalette.Outline;
        line.SortingOrder = -1;
        line.PositionCount = PinataCord.Points;
        for (int i = 0; i < PinataCord.Points; i++) line.SetPosition(i, new Vector3(Vector2.Lerp(hook, top, i / (PinataCord.Points - 1f)), 0));
        var drawn = cord.AddComponent<PinataCord>();
        drawn.hook = hookGo.Transform;
        drawn.knot = knotGo.Transform;
        drawn.length = limit.Distance;

        var (go, body) = Body(parent, at, look);
        var hinge = go.AddComponent<HingeJoint2D>();
        hinge.Anchor = new Vector2(0, look.Size / 2 + 0.03f);
        hinge.ConnectedBody = knot;
        return Finish(go, look);
    }

    /// <summary>A piñata block hanging from the bottom of <paramref name="above"/> by a hinge at its own top: it comes loose from that block, and falls with it.</summary>
    public static NinjaPinataBlock Under(Transform parent, NinjaPinataBlock above, PinataBlockLook look)
    {
        float aboveHalf = above.GetComponent<BoxCollider2D>()!.Size.Y / 2;
        var top = above.Transform.Position2D - new Vector2(0, aboveHalf + 0.04f);
        var (go, body) = Body(parent, top - new Vector2(0, look.Size / 2), look);
        var hinge = go.AddComponent<HingeJoint2D>();
        hinge.Anchor = new Vector2(0, look.Size / 2 + 0.02f);
        hinge.ConnectedBody = above.GetComponent<Rigidbody2D>();
        // The knot between the two blocks.
        Part(go.Transform, "Knot", ShapeKind.Ellipse, new Vector2(0.12f, 0.12f), new Vector2(0, look.Size / 2 + 0.02f), ArtPalette.Rope, 2, ArtPalette.ThinLine, ArtPalette.Outline);
        return Finish(go, look);
    }

    static (GameObject go, Rigidbody2D body) Body(Transform parent, Vector2 at, PinataBlockLook look)
    {
        float size = look.Size;
        var go = new GameObject("Piñata block", parent) { Tag = ThrowObject.TagObstacles };
        var paper = go.AddComponent<ShapeRenderer>();
        paper.Shape = ShapeKind.RoundedRectangle;
        paper.Size = new Vector2(size, size);
        paper.CornerRadius = 0.08f;
        paper.FillColor = Color.White;
        paper.OutlineWidth = ArtPalette.Line;
        paper.OutlineColor = ArtPalette.Outline;
        var stripes = new[] { look.Stripe1, look.Stripe2, look.Stripe3 };
        float step = size * 0.3f;
        for (int i = 0; i < 3; i++)
            Flat(go.Transform, "Fringe", ShapeKind.RoundedRectangle, new Vector2(size - 0.06f, size * 0.19f), new Vector2(0, step - i * step), stripes[i], 1, 0.04f);
        go.Transform.Position = new Vector3(at, 0);
        go.AddComponent<BoxCollider2D>().Size = new Vector2(size, size);
        var body = go.AddComponent<Rigidbody2D>();
        body.Mass = 0.5f * (size * size) / (0.62f * 0.62f);
        body.AngularDrag = 1f;
        return (go, body);
    }

    static NinjaPinataBlock Finish(GameObject go, PinataBlockLook look)
    {
        var block = go.AddComponent<NinjaPinataBlock>();
        block.parent = go.GetComponent<HingeJoint2D>();
        block.HP = block.currentHP = look.HP;
        block.startColor = Color.White;
        block.endColor = Color.FromHex("#8E8E8E");
        block.EffectBombExplosion = Resources.Load<GameObject>(BurstPath);
        return block;
    }

    /// <summary>The burst of a block that lands in an ice: confetti and sweets, gone after a moment.</summary>
    static GameObject BuildBurst()
    {
        var root = EffectArt.Create(EffectKind.Stars);
        root.Name = "Piñata burst";
        var confetti = new GameObject("Confetti", root.Transform).AddComponent<ParticleSystem>();
        confetti.Sprite = ArtTextures.Spark;
        confetti.RateOverTime = 0;
        confetti.MaxParticles = 40;
        confetti.Bursts = new[] { new ParticleBurst(0, 28) };
        confetti.Shape = ParticleShape.Circle;
        confetti.ShapeRadius = 0.2f;
        confetti.StartSpeed = new MinMax(2.5f, 5.5f);
        confetti.StartSize = new MinMax(0.1f, 0.18f);
        confetti.StartLifetime = new MinMax(0.7f, 1.1f);
        confetti.StartRotation = new MinMax(0, 360);
        confetti.AngularVelocity = new MinMax(-400, 400);
        confetti.Drag = 2.5f;
        confetti.Gravity = 5f;
        confetti.StartColor = Color.FromHex("#FF8FB8");
        confetti.StartColorMax = Color.FromHex("#4FE3C1");
        confetti.SizeOverLifetime = AnimationCurve.Lines((0, 1), (0.8f, 1), (1, 0));
        confetti.SortingOrder = 62;
        confetti.Looping = false;
        confetti.Duration = 1f;
        confetti.PlayOnAwake = true;
        root.AddComponent<SC_SelfDestroy>().DestroyTime = 1.6f;
        return root;
    }
}
