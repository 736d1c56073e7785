using System.Numerics;
using NinjaDuo.Engine;
using C = NinjaDuo.Modes.Duels.Sniper.GameConfigSniper;

namespace NinjaDuo.Modes.Duels.Sniper;

/// <summary>One point's set of target places of a side, with the posts and ropes they hang on.</summary>
public sealed class SniperLayout : Component
{
    /// <summary>Its children, in order, are the places.</summary>
    public GameObject places = null!;
    /// <summary>The targets' radius in this layout, in world units.</summary>
    public float targetRadius = 0.4f;
}

/// <summary>
/// The target layouts, one per point: both sides get the same one, mirrored, so a point is a race of timing.
/// Places are given for the blue side, x from its outer edge (-3.2) to the middle (3.2), y from the ground
/// up; they keep clear of the ninja's corner, the versus frame along the top and the hint along the bottom.
/// Few big targets are quick to clear, more and smaller ones take longer and miss more often.
/// </summary>
public static class SniperLayouts
{
    public static readonly (float radius, Vector2[] places)[] All =
    {
        (0.42f, new Vector2[] { new(-1.2f, -1.0f), new(0.5f, 1.3f), new(2.2f, -1.2f) }),
        (0.38f, new Vector2[] { new(-2.2f, 0.9f), new(-0.5f, -1.6f), new(1.0f, 0.4f), new(2.4f, 1.7f) }),
        (0.32f, new Vector2[] { new(-0.9f, 0.2f), new(0.8f, -1.9f), new(2.4f, 1.1f) }),
        (0.36f, new Vector2[] { new(-2.1f, -0.5f), new(-0.7f, 1.4f), new(0.7f, -0.5f), new(2.1f, 1.4f) }),
        (0.34f, new Vector2[] { new(-1.5f, 1.5f), new(-1.5f, -1.3f), new(0.4f, 0.1f), new(2.3f, 1.5f), new(2.3f, -1.3f) }),
    };

    /// <summary>The most targets a layout has.</summary>
    public static int MostTargets
    {
        get
        {
            int most = 0;
            foreach (var (_, places) in All) most = Math.Max(most, places.Length);
            return most;
        }
    }

    /// <summary>A side's place in the world of a place given for blue: red's field is blue's mirrored about the middle.</summary>
    public static Vector2 ToWorld(int side, Vector2 place) => new(side == 1 ? C.FieldX - place.X : -C.FieldX + place.X, place.Y);

    /// <summary>Layout <paramref name="index"/> for a side: places and mounts under one object at the world's origin, hidden.</summary>
    public static SniperLayout Build(int side, int index)
    {
        var (radius, places) = All[index];
        var root = new GameObject((side == 1 ? "Red" : "Blue") + " Layout " + (index + 1));
        var layout = root.AddComponent<SniperLayout>();
        layout.targetRadius = radius;
        layout.places = new GameObject("TargetPoint", root.Transform);
        var mounts = new GameObject("Mounts", root.Transform).Transform;
        foreach (var place in places)
        {
            var at = ToWorld(side, place);
            var p = new GameObject("Place", layout.places.Transform);
            p.Transform.Position = new Vector3(at, 0);
            // Low targets stand on posts; high ones hang from ropes out of the top of the view.
            if (at.Y < 0) SniperArt.Post(mounts, at, radius);
            else SniperArt.Rope(mounts, at, radius, C.CameraSize + 0.2f);
        }
        root.SetActive(false);
        return layout;
    }
}
