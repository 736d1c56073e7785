using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;

namespace NinjaDuo.Core;

/// <summary>What a ninja template carries besides its rig: its trail, hit points by level and ground-jump effect.</summary>
public sealed class NinjaProperty : Component
{
    /// <summary>The object with the trail renderer; may be none.</summary>
    public GameObject? Trail;
    /// <summary>Hit points by level: level lv is element lv - 1.</summary>
    public float[] HP = Array.Empty<float>();
    /// <summary>The puff the wall-jump runner shows when it jumps off the ground (inactive until used).</summary>
    public GameObject? GroundJumpEffect;

    public float GetHP(int lv) => HP[lv - 1];

    /// <summary>Clears the trail drawn so far and colours the whole trail in the side's colour.</summary>
    public void SetTrailColor(Color TrailColor)
    {
        if (Trail == null) return;
        var trail = Trail.GetComponent<TrailRenderer>();
        if (trail is null) return;
        trail.Clear();
        trail.StartColor = TrailColor;
        trail.EndColor = TrailColor;
    }
}
