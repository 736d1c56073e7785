using System.Numerics;
using NinjaDuo.Core;
using NinjaDuo.Core.Art;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;
using NinjaDuo.Modes.Runners;
using static NinjaDuo.Core.Art.ArtShapes;

namespace NinjaDuo.Modes.Duels.Sniper;

/// <summary>
/// The sniper duel's pictures: the ring target with its idle wobble and its knocked-away clip, the hit marker,
/// the shot's flash, each side's aiming lines and crossing ring, the posts and ropes targets hang on, and a
/// pooled puff for a miss.
/// </summary>
public static class SniperArt
{
    public const string TargetPath = "Duels/Sniper/Target", CrossHairPath = "Duels/Sniper/CrossHair", BulletPath = "Duels/Sniper/Bullet";
    public const string PuffPath = "Common/Effect/Sniper/Puff";

    /// <summary>Sorting orders: mounts behind targets, lines over them, the shot's marks on top.</summary>
    public const int MountOrder = 4, TargetOrder = 20, LineOrder = 40, MarkOrder = 50;

    public static void Register()
    {
        Resources.RegisterLazy(TargetPath, BuildTarget);
        Resources.RegisterLazy(CrossHairPath, BuildCrossHair);
        Resources.RegisterLazy(BulletPath, BuildBullet);
        Resources.RegisterLazy(PuffPath, BuildPuff);
    }

    // ------------------------------------------------------------------ the target

    /// <summary>
    /// A round target of rings, in the colours of the side it is tinted for (<see cref="SniperTargetLook"/>),
    /// <see cref="GameConfigSniper.TargetRadius"/> across its collider before its scale. Its pictures sit on a
    /// child that the clips move, so the collider stays where the place is.
    /// </summary>
    static GameObject BuildTarget()
    {
        const float R = GameConfigSniper.TargetRadius;
        var root = GameObject.CreateTemplate("Sniper Target");
        root.Tag = PlayerSniper.TargetTag;
        root.AddComponent<CircleCollider2D>().Radius = R;
        var look = Node(root.Transform, "Look", Vector2.Zero).Transform;
        var tint = root.AddComponent<SniperTargetLook>();
        float line = ArtPalette.Line * 0.5f;
        var ks = new[] { 1f, 0.8f, 0.6f, 0.4f };
        tint.rings = new ShapeRenderer[ks.Length];
        for (int i = 0; i < ks.Length; i++)
            tint.rings[i] = Part(look, "Ring", ShapeKind.Ellipse, new Vector2(R * 2 * ks[i]), Vector2.Zero, Color.White, TargetOrder + i, i == 0 ? line : line * 0.6f, ArtPalette.Ink);
        Part(look, "Bull", ShapeKind.Ellipse, new Vector2(R * 0.4f), Vector2.Zero, ArtPalette.Gold, TargetOrder + 5, line * 0.6f, ArtPalette.Ink);
        Flat(look, "Shine", ShapeKind.Ellipse, new Vector2(R * 0.5f, R * 0.24f), new Vector2(-R * 0.42f, R * 0.55f), new Color(1, 1, 1, 0.45f), TargetOrder + 6);
        var flash = Flat(look, "Flash", ShapeKind.Ellipse, new Vector2(R * 2.1f), Vector2.Zero, Color.White, TargetOrder + 7);
        flash.Opacity = 0;

        var anim = root.AddComponent<Animation>();
        anim.PlayAutomatically = false;
        anim.AddClip(TargetIdle);
        anim.AddClip(TargetDie);
        return root;
    }

    static AnimationClip? targetIdle, targetDie, bulletFlash;

    /// <summary>A slow breathing wobble, so a field of targets never stands dead still.</summary>
    static AnimationClip TargetIdle => targetIdle ??= new AnimationClip(PlayerSniper.TargetIdleClip) { WrapMode = WrapMode.Loop, Length = 1.8f }
        .Curve("Look", TransformProperty.Scale, AnimationCurve.Smooth((0, 1), (0.9f, 1.04f), (1.8f, 1)))
        .Curve("Look", TransformProperty.Rotation, AnimationCurve.Smooth((0, -4), (0.9f, 4), (1.8f, -4)));

    /// <summary>A white flash and a pop as the shot lands; the tumble and the shrink come from the hit itself.</summary>
    static AnimationClip TargetDie => targetDie ??= new AnimationClip(PlayerSniper.TargetDieClip) { WrapMode = WrapMode.ClampForever, Length = 0.3f }
        .Curve("Look", TransformProperty.Scale, AnimationCurve.Smooth((0, 1), (0.08f, 1.3f), (0.3f, 1)))
        .Float<ShapeRenderer>("Look/Flash", static (s, v) => s.Opacity = v, AnimationCurve.Lines((0, 1), (0.25f, 0)));

    // ------------------------------------------------------------------ the shot's marks

    /// <summary>The hit marker: a gold ring with four ticks and a cross.</summary>
    static GameObject BuildCrossHair()
    {
        var root = GameObject.CreateTemplate("Sniper CrossHair");
        var t = root.Transform;
        Part(t, "Ring", ShapeKind.Ellipse, new Vector2(0.62f), Vector2.Zero, Color.Clear, MarkOrder, 0.07f, ArtPalette.Ink);
        Part(t, "Gold", ShapeKind.Ellipse, new Vector2(0.62f), Vector2.Zero, Color.Clear, MarkOrder + 1, 0.04f, ArtPalette.Gold);
        for (int i = 0; i < 4; i++)
        {
            float a = i * MathF.PI / 2;
            var at = new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.4f;
            var size = i % 2 == 0 ? new Vector2(0.2f, 0.06f) : new Vector2(0.06f, 0.2f);
            Part(t, "Tick", ShapeKind.RoundedRectangle, size, at, ArtPalette.Gold, MarkOrder + 2, ArtPalette.ThinLine, ArtPalette.Ink, 0.03f);
        }
        Part(t, "Cross", ShapeKind.RoundedRectangle, new Vector2(0.3f, 0.06f), Vector2.Zero, ArtPalette.GoldLight, MarkOrder + 3, ArtPalette.ThinLine, ArtPalette.Ink, 0.03f).Transform.LocalRotation = 45;
        Part(t, "Cross", ShapeKind.RoundedRectangle, new Vector2(0.3f, 0.06f), Vector2.Zero, ArtPalette.GoldLight, MarkOrder + 3, ArtPalette.ThinLine, ArtPalette.Ink, 0.03f).Transform.LocalRotation = -45;
        return root;
    }

    /// <summary>The shot: a white flash that bursts out and fades, with a star of sparks.</summary>
    static GameObject BuildBullet()
    {
        var root = GameObject.CreateTemplate("Sniper Bullet");
        var flash = Node(root.Transform, "Flash", Vector2.Zero).Transform;
        Part(flash, "Burst", ShapeKind.Polygon, Vector2.One, Vector2.Zero, Color.FromHex("#FFF6C8"), MarkOrder + 5, ArtPalette.Line, ArtPalette.Ink).Points = Star(8, 0.34f, 0.16f);
        Flat(flash, "Core", ShapeKind.Ellipse, new Vector2(0.2f), Vector2.Zero, Color.White, MarkOrder + 6);
        var anim = root.AddComponent<Animation>();
        anim.PlayAutomatically = false;
        anim.AddClip(BulletFlash);
        return root;
    }

    static AnimationClip BulletFlash => bulletFlash ??= new AnimationClip(PlayerSniper.BulletClip) { WrapMode = WrapMode.ClampForever, Length = 0.5f }
        .Curve("Flash", TransformProperty.Scale, AnimationCurve.Smooth((0, 0.3f), (0.08f, 1.25f), (0.3f, 0.9f), (0.5f, 0.6f)))
        .Curve("Flash", TransformProperty.Rotation, AnimationCurve.Lines((0, 0), (0.5f, 40)))
        .Float<ShapeRenderer>("Flash/Burst", static (s, v) => s.Opacity = v, AnimationCurve.Lines((0, 1), (0.2f, 1), (0.45f, 0)))
        .Float<ShapeRenderer>("Flash/Core", static (s, v) => s.Opacity = v, AnimationCurve.Lines((0, 1), (0.3f, 0)));

    static GameObject BuildPuff()
    {
        var root = EffectArt.Create(EffectKind.Dust);
        root.Name = "Sniper Puff";
        root.AddComponent<PooledEffect>().lifeTime = 0.6f;
        return root;
    }

    /// <summary>A puff of dust where a shot found nothing.</summary>
    public static void Puff(Vector3 at)
    {
        var template = Resources.Load<GameObject>(PuffPath);
        if (template is null || GameObjectPool.instance is not { } pool) return;
        var puff = pool.GetItem(template);
        puff.Transform.Position = at;
        puff.Transform.LocalScale = new Vector3(0.7f, 0.7f, 1);
    }

    // ------------------------------------------------------------------ aiming lines

    /// <summary>
    /// The vertical line of a side: its position is its top end, and it runs <paramref name="length"/> down, a
    /// bright core in the side's light colour over a glow in its main one.
    /// </summary>
    public static GameObject VerticalLine(Transform parent, int side, float length)
        => Line(parent, "LineY", side, new Vector2(GameConfigSniper.LineWidth, length), new Vector2(0, -length / 2));

    /// <summary>The horizontal line: its position is its left end, and it runs <paramref name="length"/> to the right.</summary>
    public static GameObject HorizontalLine(Transform parent, int side, float length)
        => Line(parent, "LineX", side, new Vector2(length, GameConfigSniper.LineWidth), new Vector2(length / 2, 0));

    static GameObject Line(Transform parent, string name, int side, Vector2 size, Vector2 centre)
    {
        var root = Node(parent, name, Vector2.Zero);
        var (main, light) = SideColors(side);
        var glowSize = size + (size.X < size.Y ? new Vector2(0.16f, 0) : new Vector2(0, 0.16f));
        Flat(root.Transform, "Glow", ShapeKind.Rectangle, glowSize, centre, main.WithAlpha(0.35f), LineOrder);
        Part(root.Transform, "Core", ShapeKind.Rectangle, size, centre, light, LineOrder + 1, ArtPalette.ThinLine, ArtPalette.Ink);
        return root;
    }

    /// <summary>The ring that rides where the two lines cross while the horizontal one sweeps.</summary>
    public static GameObject Reticle(Transform parent, int side)
    {
        var root = Node(parent, "Reticle", Vector2.Zero);
        var (main, light) = SideColors(side);
        Part(root.Transform, "Ring", ShapeKind.Ellipse, new Vector2(0.5f), Vector2.Zero, Color.Clear, LineOrder + 2, 0.09f, ArtPalette.Ink);
        Part(root.Transform, "Colour", ShapeKind.Ellipse, new Vector2(0.5f), Vector2.Zero, Color.Clear, LineOrder + 3, 0.05f, main);
        Part(root.Transform, "Dot", ShapeKind.Ellipse, new Vector2(0.1f), Vector2.Zero, light, LineOrder + 4, ArtPalette.ThinLine, ArtPalette.Ink);
        var spin = root.AddComponent<Animation>();
        spin.Clip = ReticlePulse;
        return root;
    }

    static AnimationClip? reticlePulse;

    static AnimationClip ReticlePulse => reticlePulse ??= new AnimationClip("ReticlePulse") { WrapMode = WrapMode.Loop, Length = 0.6f }
        .Curve("", TransformProperty.Scale, AnimationCurve.Smooth((0, 1), (0.3f, 1.15f), (0.6f, 1)));

    public static (Color main, Color light) SideColors(int side)
        => side == 1 ? (ArtPalette.RedMain, ArtPalette.RedLight) : (ArtPalette.BlueMain, ArtPalette.BlueLight);

    // ------------------------------------------------------------------ mounts

    /// <summary>A wooden post from the ground up to a target at <paramref name="at"/>, with a bracket under it.</summary>
    public static void Post(Transform parent, Vector2 at, float radius)
    {
        float bottom = GameConfigSniper.GroundTop + 0.08f, top = at.Y;
        float h = top - bottom;
        Part(parent, "Post", ShapeKind.Rectangle, new Vector2(0.13f, h), new Vector2(at.X, bottom + h / 2), ArtPalette.Wood, MountOrder, ArtPalette.Line, ArtPalette.Outline);
        Flat(parent, "Grain", ShapeKind.Rectangle, new Vector2(0.035f, h - 0.1f), new Vector2(at.X - 0.03f, bottom + h / 2), ArtPalette.WoodLight, MountOrder + 1);
        Part(parent, "Foot", ShapeKind.RoundedRectangle, new Vector2(0.46f, 0.12f), new Vector2(at.X, bottom + 0.02f), ArtPalette.WoodDark, MountOrder + 1, ArtPalette.Line, ArtPalette.Outline, 0.05f);
        Part(parent, "Bracket", ShapeKind.RoundedRectangle, new Vector2(radius * 1.1f, 0.1f), new Vector2(at.X, at.Y - radius * 0.75f), ArtPalette.WoodDark, MountOrder + 2, ArtPalette.Line, ArtPalette.Outline, 0.04f);
    }

    /// <summary>A rope from above the view down to a target at <paramref name="at"/>.</summary>
    public static void Rope(Transform parent, Vector2 at, float radius, float top)
    {
        // The mounts' parents stand at the world's origin, so these points are the world's.
        StageArt.Rope(new[] { new Vector2(at.X, top), new Vector2(at.X, at.Y + radius * 0.6f) }, parent, MountOrder);
        Part(parent, "Knot", ShapeKind.Ellipse, new Vector2(0.12f), new Vector2(at.X, at.Y + radius * 0.95f), ArtPalette.Rope, MountOrder + 2, ArtPalette.ThinLine, ArtPalette.Outline);
    }
}

/// <summary>Colours a target's rings for the side it belongs to: dark, main, white, main from the outside in.</summary>
public sealed class SniperTargetLook : Component
{
    public ShapeRenderer[] rings = Array.Empty<ShapeRenderer>();

    public void Tint(PlayerID side)
    {
        bool red = side == PlayerID.red;
        var main = red ? ArtPalette.RedMain : ArtPalette.BlueMain;
        var dark = red ? ArtPalette.RedDark : ArtPalette.BlueDark;
        var order = new[] { dark, main, Color.White, main };
        for (int i = 0; i < rings.Length && i < order.Length; i++) rings[i].FillColor = order[i];
    }
}
