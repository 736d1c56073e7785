using System.Numerics;

namespace NinjaDuo.Engine.Rendering;

/// <summary>A value picked uniformly between two bounds for each particle; a single number converts to a fixed value.</summary>
public readonly record struct MinMax(float Min, float Max)
{
    public static implicit operator MinMax(float value) => new(value, value);
    public float Pick(RandomSource random) => Min == Max ? Min : random.Range(Min, Max);
}

/// <summary><see cref="Count"/> particles at <see cref="Time"/> seconds into each cycle, repeated <see cref="Cycles"/> times every <see cref="Interval"/> seconds.</summary>
public readonly record struct ParticleBurst(float Time, int Count, int Cycles = 1, float Interval = 0.1f);

/// <summary>
/// Where particles start and which way they fly: <see cref="Point"/> from the centre in every direction;
/// <see cref="Circle"/> from a disc of the shape radius, outwards; <see cref="Cone"/> along the emitter's up,
/// within the spread angle either side.
/// </summary>
public enum ParticleShape { Point, Circle, Cone }

public enum ParticleSimulationSpace { World, Local }

/// <summary>
/// A particle emitter: bursts and a steady rate over each cycle of <see cref="Duration"/>, particles with a
/// lifetime, speed, size, rotation and colour that change over their life under gravity and drag. Simulated
/// after the late updates on scaled time; drawn as tinted quads, or as <see cref="Sprite"/>. Particles live in
/// one array of <see cref="MaxParticles"/> slots made once; a full emitter drops new particles.
/// </summary>
public sealed class ParticleSystem : Renderer, IColoredRenderer
{
    struct Particle
    {
        public Vector2 Position, Velocity;
        public float Age, Lifetime, Size, Rotation, Spin;
        public Color Color;
    }

    public float Duration = 1f;
    public bool Looping = true;
    public bool PlayOnAwake = true;
    public float StartDelay;
    public MinMax StartLifetime = 1f;
    public MinMax StartSpeed = 3f;
    /// <summary>Edge length of a particle in world units.</summary>
    public MinMax StartSize = 0.15f;
    /// <summary>Degrees, counter-clockwise.</summary>
    public MinMax StartRotation = 0f;
    /// <summary>Degrees per second.</summary>
    public MinMax AngularVelocity = 0f;
    public Color StartColor = Color.White;
    /// <summary>When set, each particle's colour is picked between <see cref="StartColor"/> and this.</summary>
    public Color? StartColorMax;
    /// <summary>World units per second squared, pulling down (negative floats up).</summary>
    public float Gravity;
    /// <summary>Fraction of speed lost per second.</summary>
    public float Drag;
    public int MaxParticles = 200;
    public ParticleSimulationSpace SimulationSpace = ParticleSimulationSpace.World;

    public float RateOverTime = 10f;
    public ParticleBurst[] Bursts = Array.Empty<ParticleBurst>();

    public ParticleShape Shape = ParticleShape.Cone;
    public float ShapeRadius;
    /// <summary>Half the cone's opening in degrees.</summary>
    public float SpreadAngle = 25f;
    /// <summary>Turns the cone from the emitter's up, degrees counter-clockwise.</summary>
    public float DirectionAngle;

    /// <summary>Multiplies the start colour over each particle's life (0 born, 1 gone).</summary>
    public Gradient? ColorOverLifetime;
    /// <summary>Multiplies the start size over each particle's life.</summary>
    public AnimationCurve? SizeOverLifetime;
    /// <summary>Turns each particle to fly along its velocity.</summary>
    public bool AlignToVelocity;
    /// <summary>Lengthens particles along their velocity by this many sizes per unit of speed (sparks).</summary>
    public float VelocityStretch;
    public Sprite? Sprite;

    [NotCopied] Particle[] particles = Array.Empty<Particle>();
    [NotCopied] int count;
    [NotCopied] float time;
    [NotCopied] float delayLeft;
    [NotCopied] float rateAccumulator;
    [NotCopied] bool playing, emitting, firstStep;
    [NotCopied] Vector2 lastEmitterPosition;
    [NotCopied] bool hasLastEmitterPosition;
    [NotCopied] internal int systemSlot = -1;

    Color IColoredRenderer.Color
    {
        get => StartColor;
        set => StartColor = value;
    }

    public int ParticleCount => count;
    /// <summary>Seconds into the current cycle.</summary>
    public float Time => time;
    /// <summary>Playing: emitting, or waiting for its particles to die after the last cycle.</summary>
    public bool IsPlaying => playing;
    public bool IsEmitting => playing && emitting;
    public bool IsRunning => playing || count > 0;

    /// <summary>Starts a new run from the first cycle (particles already flying stay).</summary>
    public void Play()
    {
        playing = true;
        emitting = true;
        time = 0;
        delayLeft = StartDelay;
        rateAccumulator = 0;
        firstStep = true;
        hasLastEmitterPosition = false;
    }

    /// <summary>Stops emitting; flying particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        emitting = false;
        if (clear) Clear();
        if (count == 0) playing = false;
    }

    public void Clear() => count = 0;

    /// <summary>Emits <paramref name="n"/> particles now, playing or not.</summary>
    public void Emit(int n)
    {
        var sys = EngineRuntime.Current.GetSystem<EffectsSystem>();
        EmitAt(n, EmitterPosition(), EmitterPosition(), 0, sys.Random);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        EngineRuntime.Current.GetSystem<EffectsSystem>().Add(this);
        if (PlayOnAwake) Play();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        EngineRuntime.Current.GetSystem<EffectsSystem>().Remove(this);
        playing = false;
        emitting = false;
        count = 0;
    }

    Vector2 EmitterPosition() => SimulationSpace == ParticleSimulationSpace.World ? Transform.Position2D : Vector2.Zero;

    internal void Tick(float dt, RandomSource random)
    {
        if (dt > 0) Age(dt);
        if (!playing) return;
        var here = EmitterPosition();
        var from = hasLastEmitterPosition ? lastEmitterPosition : here;
        lastEmitterPosition = here;
        hasLastEmitterPosition = true;

        float step = dt;
        if (delayLeft > 0)
        {
            delayLeft -= step;
            if (delayLeft > 0) return;
            step = -delayLeft;
            delayLeft = 0;
        }

        if (emitting) Advance(step, from, here, random);
        if (!emitting && count == 0) playing = false;
    }

    void Advance(float dt, Vector2 from, Vector2 to, RandomSource random)
    {
        float duration = Math.Max(1e-3f, Duration);
        float start = time, end = time + dt;
        bool inclusive = firstStep;
        firstStep = false;

        if (RateOverTime > 0)
        {
            rateAccumulator += RateOverTime * Math.Min(dt, Looping ? dt : Math.Max(0, duration - start));
            int n = (int)rateAccumulator;
            rateAccumulator -= n;
            EmitAt(n, from, to, dt, random);
        }

        // A frame may run past the cycle's end: the rest of it belongs to the next cycle.
        while (true)
        {
            float segEnd = Math.Min(end, duration);
            FireBursts(start, segEnd, inclusive, from, to, random);
            if (end < duration) { time = end; return; }
            if (!Looping)
            {
                time = duration;
                emitting = false;
                return;
            }
            end -= duration;
            start = 0;
            inclusive = true;
        }
    }

    void FireBursts(float start, float end, bool inclusive, Vector2 from, Vector2 to, RandomSource random)
    {
        foreach (var b in Bursts)
        {
            int cycles = Math.Max(1, b.Cycles);
            for (int c = 0; c < cycles; c++)
            {
                float t = b.Time + c * b.Interval;
                if ((inclusive ? t >= start : t > start) && t <= end) EmitAt(b.Count, from, to, 0, random);
            }
        }
    }

    void EmitAt(int n, Vector2 from, Vector2 to, float spanSeconds, RandomSource random)
    {
        if (n <= 0) return;
        EnsureCapacity();
        float baseRotation = SimulationSpace == ParticleSimulationSpace.World ? Transform.Rotation : 0f;
        for (int i = 0; i < n && count < particles.Length; i++)
        {
            // Spread a frame's particles along the emitter's path, already aged, so a fast emitter leaves no clumps.
            float f = (i + 1f) / n;
            ref var p = ref particles[count++];
            var (offset, dir) = ShapePoint(random, baseRotation);
            float speed = StartSpeed.Pick(random);
            p.Position = Vector2.Lerp(from, to, f) + offset;
            p.Velocity = dir * speed;
            p.Lifetime = Math.Max(1e-3f, StartLifetime.Pick(random));
            p.Age = spanSeconds * (1 - f);
            p.Size = StartSize.Pick(random);
            p.Rotation = StartRotation.Pick(random);
            p.Spin = AngularVelocity.Pick(random);
            p.Color = StartColorMax is { } max ? Color.Lerp(StartColor, max, random.Value) : StartColor;
            p.Position += p.Velocity * p.Age;
        }
    }

    (Vector2 offset, Vector2 dir) ShapePoint(RandomSource random, float baseRotation)
    {
        float up = (90f + baseRotation + DirectionAngle) * MathF.PI / 180f;
        switch (Shape)
        {
            case ParticleShape.Point:
            {
                float a = random.Value * MathF.Tau;
                return (Vector2.Zero, new Vector2(MathF.Cos(a), MathF.Sin(a)));
            }
            case ParticleShape.Circle:
            {
                float a = random.Value * MathF.Tau;
                var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
                return (d * (ShapeRadius * MathF.Sqrt(random.Value)), d);
            }
            default:
            {
                float spread = SpreadAngle * MathF.PI / 180f;
                float a = up + (random.Value * 2 - 1) * spread;
                var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
                var across = new Vector2(-MathF.Sin(up), MathF.Cos(up));
                return (across * ((random.Value * 2 - 1) * ShapeRadius), d);
            }
        }
    }

    void Age(float dt)
    {
        float damp = Drag > 0 ? MathF.Max(0, 1 - Drag * dt) : 1f;
        var g = new Vector2(0, -Gravity * dt);
        for (int i = 0; i < count; i++)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // The last particle takes the dead one's slot.
                particles[i] = particles[--count];
                i--;
                continue;
            }
            p.Velocity = (p.Velocity + g) * damp;
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
        }
    }

    void EnsureCapacity()
    {
        int cap = Math.Max(1, MaxParticles);
        if (particles.Length == cap) return;
        var next = new Particle[cap];
        count = Math.Min(count, cap);
        Array.Copy(particles, next, count);
        particles = next;
    }

    public override void Draw(RenderContext ctx)
    {
        if (count == 0 || !ShowsAnything) return;
        var m = SimulationSpace == ParticleSimulationSpace.World ? ctx.WorldToScreen : Transform.LocalToWorld * ctx.WorldToScreen;
        Texture2D? tex = null;
        Vector2 uv0 = default, uv1 = default, uv2 = default, uv3 = default;
        if (Sprite is { } sprite)
        {
            tex = PaintTexture(sprite.Texture);
            float u0 = sprite.Rect.X / sprite.Texture.Width, u1 = sprite.Rect.XMax / sprite.Texture.Width;
            float v0 = sprite.Rect.Y / sprite.Texture.Height, v1 = sprite.Rect.YMax / sprite.Texture.Height;
            uv0 = new Vector2(u0, v0); uv1 = new Vector2(u1, v0); uv2 = new Vector2(u1, v1); uv3 = new Vector2(u0, v1);
        }
        for (int i = 0; i < count; i++)
        {
            ref readonly var p = ref particles[i];
            float life = p.Age / p.Lifetime;
            var color = ColorOverLifetime is null ? p.Color : p.Color * ColorOverLifetime.Evaluate(life);
            if (color.A <= 0.004f) continue;
            float size = p.Size * (SizeOverLifetime?.Evaluate(life) ?? 1f);
            if (size <= 0) continue;
            float hx = size * 0.5f, hy = hx;
            float rot = p.Rotation * MathF.PI / 180f;
            if (AlignToVelocity || VelocityStretch > 0)
            {
                float speed = p.Velocity.Length();
                if (speed > 1e-4f)
                {
                    if (AlignToVelocity || VelocityStretch > 0) rot = MathF.Atan2(p.Velocity.Y, p.Velocity.X);
                    hx *= 1 + speed * VelocityStretch;
                }
            }
            float c = MathF.Cos(rot), s = MathF.Sin(rot);
            var ax = new Vector2(c, s) * hx;
            var ay = new Vector2(-s, c) * hy;
            var p0 = Vector2.Transform(p.Position - ax + ay, m);
            var p1 = Vector2.Transform(p.Position + ax + ay, m);
            var p2 = Vector2.Transform(p.Position + ax - ay, m);
            var p3 = Vector2.Transform(p.Position - ax - ay, m);
            ctx.Quad(p0, p1, p2, p3, Paint(color), tex, uv0, uv1, uv2, uv3);
        }
    }
}
