using System.Numerics;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;

namespace NinjaDuo.Core.Art;

/// <summary>
/// The living part of a ninja rig: faces left or right, squashes on landings, flashes white when hit, blinks,
/// turns its pupils and headband tails to where it moves, and hands clip events (footsteps, the release of
/// a throw, a landing) to whoever listens. Clips drive it through the float fields below; a clip's
/// <see cref="MotionX"/>/<see cref="MotionY"/> stand for motion the rig does not really make (running on the spot).
/// </summary>
public sealed class NinjaRig : Behaviour
{
    public NinjaLook? Look;
    public Transform Squash = null!, Pose = null!, Spin = null!, Head = null!;
    /// <summary>Where a held weapon goes (under the front hand).</summary>
    public Transform WeaponSlot = null!;
    public Transform[] Eyes = Array.Empty<Transform>();
    public Transform[] Pupils = Array.Empty<Transform>();
    public Transform[] Brows = Array.Empty<Transform>();
    public Transform? Shadow;
    public ParticleSystem? Dust;
    public HeadbandTail[] Tails = Array.Empty<HeadbandTail>();

    // Written by clips.
    public float Flash;
    public float MotionX, MotionY;
    public float LookX, LookY;
    public float Lids;
    /// <summary>-1 worried, +1 cross; near 0 the brows hide.</summary>
    public float BrowTilt;
    public float PupilSize = 1f;
    /// <summary>Above 0.5 the near leg is drawn over the body (kicks, strides), else behind it.</summary>
    public float FrontLegOver;
    /// <summary>The near leg's renderers, and the orders they take behind and over the body.</summary>
    public Renderer[] FrontLeg = Array.Empty<Renderer>();
    public int FrontLegBehindOrder = 8, FrontLegOverOrder = 11;

    /// <summary>Landings at least this fast (world units per second) squash the rig by themselves.</summary>
    public float LandingSpeed = 2.5f;
    public bool AutoSquash = true;

    /// <summary>The most a bounce squashes (positive) or stretches (negative) the rig.</summary>
    public const float MaxSquash = 0.4f;

    /// <summary>The squash now: the rig's height is <c>1 - Squashed</c> of its rest height.</summary>
    public float Squashed => squash;

    public event Action<NinjaRig>? Stepped, Thrown, Landed;

    [NotCopied] readonly List<Renderer> renderers = new();
    [NotCopied] bool flashing;
    [NotCopied] Vector2 lastPosition, velocity;
    [NotCopied] bool hasLast;
    [NotCopied] float squash, squashVelocity;
    [NotCopied] float blinkTimer = 2f, blinkLeft;
    [NotCopied] Vector2 pupilOffset;
    [NotCopied] int facing = 1;
    [NotCopied] int legOver = -1;

    /// <summary>1 faces right, -1 left.</summary>
    public int Facing
    {
        get => facing;
        set
        {
            facing = value < 0 ? -1 : 1;
            ApplySquash();
        }
    }

    /// <summary>Motion as the eyes and tails feel it: the real motion, or the clip's where that is stronger (world units per second).</summary>
    public Vector2 ApparentVelocity
    {
        get
        {
            float cx = MotionX * facing, cy = MotionY;
            return new Vector2(MathF.Abs(cx) > MathF.Abs(velocity.X) ? cx : velocity.X, MathF.Abs(cy) > MathF.Abs(velocity.Y) ? cy : velocity.Y);
        }
    }

    /// <summary>Squashes the rig down (positive) or stretches it (negative) and lets it spring back.</summary>
    public void Bounce(float amount)
    {
        squash = Math.Clamp(amount, -MaxSquash, MaxSquash);
        squashVelocity = 0;
    }

    /// <summary>Puts a copy of <paramref name="weapon"/> in the front hand (none clears it); returns the copy.</summary>
    public GameObject? Hold(GameObject? weapon)
    {
        for (int i = WeaponSlot.ChildCount - 1; i >= 0; i--) Destroy(WeaponSlot.GetChild(i).GameObject);
        GameObject? held = null;
        if (weapon is not null)
        {
            held = Instantiate(weapon, WeaponSlot);
            held.Transform.LocalPosition = Vector3.Zero;
            held.SetActive(true);
            foreach (var r in held.GetComponentsInChildren<Renderer>(true)) r.SortingOrder += 30;
        }
        CollectRenderers();
        return held;
    }

    protected override void Awake() => CollectRenderers();

    void CollectRenderers()
    {
        renderers.Clear();
        // The body flashes; its shadow on the ground and the dust it kicks up do not.
        Squash.GameObject.GetComponentsInChildren(renderers, includeInactive: true);
        SetMaterials(flashing);
    }

    // Clip events.
    void Footstep()
    {
        Dust?.Emit(2);
        Stepped?.Invoke(this);
    }

    void ThrowRelease() => Thrown?.Invoke(this);

    void Land()
    {
        Dust?.Emit(6);
        Landed?.Invoke(this);
    }

    protected override void LateUpdate()
    {
        float dt = Time.DeltaTime;
        var p = Transform.Position2D;
        if (dt > 0)
        {
            if (hasLast)
            {
                var v = (p - lastPosition) / dt;
                if (velocity.Y < -LandingSpeed && v.Y > -0.5f)
                {
                    if (AutoSquash) LandFromFall(-velocity.Y);
                    // A landing stops the fall at once, or the smoothing would land it again next frame.
                    velocity = v;
                }
                else velocity = Vector2.Lerp(velocity, v, 0.5f);
            }
            lastPosition = p;
            hasLast = true;
        }

        StepSquash(dt);
        StepEyes(dt);
        int over = FrontLegOver > 0.5f ? 1 : 0;
        if (over != legOver)
        {
            legOver = over;
            for (int i = 0; i < FrontLeg.Length; i++) FrontLeg[i].SortingOrder = (over == 1 ? FrontLegOverOrder : FrontLegBehindOrder) + i;
        }
        ApplyFlash(Flash > 0.5f);
        if (Shadow is not null)
        {
            float lift = Math.Max(0, Pose.LocalPosition.Y);
            float k = 1f / (1f + lift * 3f);
            Shadow.LocalScale = new Vector3(k, k, 1);
        }
        foreach (var t in Tails) t.Simulate(this, dt);
    }

    void LandFromFall(float speed)
    {
        Bounce(Math.Min(0.3f, speed * 0.04f));
        Dust?.Emit(5);
        Landed?.Invoke(this);
    }

    void StepSquash(float dt)
    {
        if (dt > 0)
        {
            // A stiff, lightly damped spring: one overshoot, then rest. Stepped in short slices: in one long
            // frame (a slow machine draws a busy race at a few frames a second) a single step overshoots more
            // each frame and the ninja grows to fill the screen.
            const float Stiffness = 260f, Damping = 14f, Slice = 1f / 120f;
            int slices = Math.Max(1, (int)MathF.Ceiling(dt / Slice));
            float h = dt / slices;
            for (int i = 0; i < slices; i++)
            {
                squashVelocity += (-Stiffness * squash - Damping * squashVelocity) * h;
                squash += squashVelocity * h;
            }
            squash = Math.Clamp(squash, -MaxSquash, MaxSquash);
            if (MathF.Abs(squash) < 1e-4f && MathF.Abs(squashVelocity) < 1e-3f) squash = squashVelocity = 0;
        }
        ApplySquash();
    }

    void ApplySquash()
    {
        if (Squash is null) return;
        Squash.LocalScale = new Vector3(facing * (1 + squash * 0.7f), 1 - squash, 1);
    }

    void StepEyes(float dt)
    {
        blinkTimer -= dt;
        if (blinkTimer <= 0)
        {
            blinkLeft = 0.12f;
            blinkTimer = 2.2f + RandomSource.Shared.Value * 2.8f;
        }
        if (blinkLeft > 0) blinkLeft -= dt;
        float closed = Math.Max(Math.Clamp(Lids, 0, 1), blinkLeft > 0 ? 1 : 0);
        float eyeY = 1 - closed * 0.85f;

        // Pupils look along the motion (in the rig's facing space), unless a clip says where.
        Vector2 look;
        if (MathF.Abs(LookX) > 0.01f || MathF.Abs(LookY) > 0.01f) look = new Vector2(LookX, LookY);
        else
        {
            var v = ApparentVelocity;
            look = new Vector2(v.X * facing, v.Y) / 3f;
            if (look.LengthSquared() < 0.01f) look = new Vector2(0.35f, 0);
        }
        if (look.LengthSquared() > 1) look = Vector2.Normalize(look);
        var target = look * 0.024f;
        pupilOffset = dt > 0 ? Vector2.Lerp(pupilOffset, target, Math.Min(1, dt * 14)) : pupilOffset;

        foreach (var e in Eyes) e.LocalScale = new Vector3(1, eyeY, 1);
        foreach (var pu in Pupils)
        {
            pu.LocalPosition = new Vector3(pupilOffset.X, pupilOffset.Y - 0.006f, 0);
            pu.LocalScale = new Vector3(PupilSize, PupilSize, 1);
        }
        bool brows = MathF.Abs(BrowTilt) > 0.05f;
        for (int i = 0; i < Brows.Length; i++)
        {
            var b = Brows[i];
            if (b.GameObject.ActiveSelf != brows) b.GameObject.SetActive(brows);
            if (brows) b.LocalRotation = (i == 0 ? -1 : 1) * BrowTilt * 22f;
        }
    }

    void ApplyFlash(bool on)
    {
        if (on == flashing) return;
        flashing = on;
        SetMaterials(on);
    }

    void SetMaterials(bool on)
    {
        foreach (var r in renderers)
        {
            if (r.IsDestroyed) continue;
            r.Material = on ? RenderMaterial.FlatColor : RenderMaterial.Default;
            r.MaterialColor = Color.White;
        }
    }
}

/// <summary>
/// One tail of cloth (a headband end, a scarf) hanging from this object: points that trail behind the
/// anchor's motion, fall back to a resting droop and flutter with speed, drawn by a world-space line.
/// </summary>
public sealed class HeadbandTail : Component
{
    public LineRenderer Line = null!;
    public int Segments = 4;
    public float SegmentLength = 0.07f;
    /// <summary>Rest direction in the rig's facing space, degrees counter-clockwise from facing forward (180 is straight back).</summary>
    public float RestAngle = 200f;
    public float Flutter = 1f;
    public float Phase;
    /// <summary>Outline of the line at scale 1; the line's widths follow the rig's scale.</summary>
    public float Outline = ArtPalette.Line;

    [NotCopied] Vector2[] points = Array.Empty<Vector2>();
    [NotCopied] bool placed;
    [NotCopied] float clock;

    protected override void OnEnable() => placed = false;

    internal void Simulate(NinjaRig rig, float dt)
    {
        int n = Segments + 1;
        if (points.Length != n) { points = new Vector2[n]; placed = false; }
        var anchor = Transform.Position2D;
        float scale = MathF.Abs(Transform.LossyScale.Y);
        float seg = SegmentLength * scale;
        Line.WidthMultiplier = scale;
        Line.OutlineWidth = Outline * scale;
        int facing = rig.Facing;
        clock += dt;

        var v = rig.ApparentVelocity;
        float speed = v.Length();
        // At rest the tail droops back; with speed it streams opposite the motion.
        float restRad = RestAngle * MathF.PI / 180f;
        var rest = new Vector2(MathF.Cos(restRad) * facing, MathF.Sin(restRad));
        var dir = rest;
        if (speed > 0.05f)
        {
            float k = Math.Min(1f, speed / 3.5f);
            dir = Vector2.Normalize(Vector2.Lerp(rest, -v / speed, k) + new Vector2(0, -0.15f * (1 - k)));
        }
        var across = new Vector2(-dir.Y, dir.X);
        float wave = (0.25f + Math.Min(1f, speed / 3f)) * Flutter;

        if (!placed || dt <= 0)
        {
            for (int i = 0; i < n; i++) points[i] = anchor + dir * seg * i;
            placed = true;
        }
        points[0] = anchor;
        for (int i = 1; i < n; i++)
        {
            float along = i / (float)Segments;
            var target = points[i - 1] + (dir + across * (MathF.Sin(clock * 11f + Phase - i * 1.1f) * 0.35f * wave * along)) * seg;
            // Outer points follow more slowly, so the tail lags behind quick moves.
            float follow = 1 - MathF.Exp(-dt * (30f / (1 + i * 0.8f)));
            var p = Vector2.Lerp(points[i], target, follow);
            var d = p - points[i - 1];
            float len = d.Length();
            points[i] = len > 1e-5f ? points[i - 1] + d / len * seg : target;
        }
        Line.SetPositions(points);
    }
}
