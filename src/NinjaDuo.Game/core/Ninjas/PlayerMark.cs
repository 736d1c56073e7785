using System.Numerics;
using NinjaDuo.Core.Art;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;
using static NinjaDuo.Core.Art.ArtShapes;

namespace NinjaDuo.Core;

/// <summary>
/// The mark that tells the two players' ninjas apart in play, even when both picked the same ninja: a ring in
/// the player's colour on the ground under its feet (behind the feet, over the shadow), pulsing gently. It lives
/// in the ninja's model, so it goes with the model and sorts with it. Round-based ninjas get one when they are set
/// up; any other player's ninja gets one with <see cref="Attach"/>.
/// </summary>
public sealed class PlayerMark : Behaviour
{
    public const string ObjectName = "Player Mark";
    /// <summary>Model units: a little wider than the shadow, which is 0.5 by 0.09.</summary>
    public static readonly Vector2 RingSize = new(0.66f, 0.17f);

    public PlayerID side;
    public ShapeRenderer Ring = null!;
    [NotCopied] float clock;

    /// <summary>Marks <paramref name="model"/> (a ninja's model) as <paramref name="side"/>'s; blue and red only. Replaces an earlier mark.</summary>
    public static PlayerMark? Attach(GameObject model, PlayerID side)
    {
        var old = model.Transform.Find(ObjectName);
        if (old is not null) Destroy(old.GameObject);
        if (side is not (PlayerID.blue or PlayerID.red)) return null;
        var colour = side == PlayerID.blue ? ArtPalette.BlueMain : ArtPalette.RedMain;
        var root = Node(model.Transform, ObjectName, Vector2.Zero);
        var ring = Part(root.Transform, "Ring", ShapeKind.Ellipse, RingSize, Vector2.Zero, colour.WithAlpha(0.28f), -4, 0.045f, colour);
        Part(root.Transform, "Rim", ShapeKind.Ellipse, RingSize + new Vector2(0.06f, 0.04f), Vector2.Zero, Color.Clear, -6, 0.025f, Color.White.WithAlpha(0.85f));
        var mark = root.AddComponent<PlayerMark>();
        mark.side = side;
        mark.Ring = ring;
        root.Layer = model.Layer;
        foreach (var t in root.GetComponentsInChildren<Transform>(true)) t.GameObject.Layer = model.Layer;
        return mark;
    }

    protected override void Update()
    {
        clock += Time.DeltaTime;
        float k = 1f + 0.06f * MathF.Sin(clock * 4f);
        Transform.LocalScale = new Vector3(k, k, 1);
    }
}
