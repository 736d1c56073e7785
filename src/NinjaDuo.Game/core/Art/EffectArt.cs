/*
 * Builds the game's short particle effects in code and returns them ready to play or to pool.
 * Create makes one root object, hangs one or two emitters under it through Emitter, and ends with
 * a pass that gives them all the same loop, duration and play-on-awake settings, so each case of
 * the switch sets only look and bursts. Dust has two users, the burst made here and the foot dust
 * of a rig, and both take their look from ConfigureDust. AddTrail stands apart: it puts a trail on
 * an object that already exists. Nothing is kept between calls.
 */
using System.Numerics;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;

namespace NinjaDuo.Core.Art;

/// <summary>The feedback bursts of the game: dust on landing, sparks on hits, stars on perfect moves, coins on rewards.</summary>
public enum EffectKind { Dust, Sparks, Stars, Coins }

/// <summary>Particle effects made from code. Each is one object whose children carry the emitters.</summary>
public static class EffectArt
{
    /// <summary>
    /// An effect of <paramref name="kind"/>: a template (for pools) or, with <paramref name="parent"/>, a live
    /// object under it. It plays once when it becomes active; <paramref name="loopEvery"/> &gt; 0 repeats it.
    /// </summary>
    public static GameObject Create(EffectKind kind, Transform? parent = null, float loopEvery = 0)
    {
        var root = parent is null ? GameObject.CreateTemplate("Effect " + kind) : new GameObject("Effect " + kind, parent);
        // There is no default case, so a value outside the four kinds returns a root without
        // emitters.
        switch (kind)
        {
            case EffectKind.Dust:
                DustBurst(root.Transform, 10);
                break;
            case EffectKind.Sparks:
            {
                // One still particle makes the shock ring. Its size curve works as a factor on the
                // start size: 0.5 × 0.4 = 0.2 at birth, 0.5 × 1.6 = 0.8 after 0.22 seconds.
                var ring = Emitter(root.Transform, "Ring", ArtTextures.Ring, 2);
                ring.Bursts = new[] { new ParticleBurst(0, 1) };
                ring.StartSpeed = 0;
                ring.StartSize = 0.5f;
                ring.StartLifetime = 0.22f;
                ring.SizeOverLifetime = AnimationCurve.Lines((0, 0.4f), (1, 1.6f));
                ring.ColorOverLifetime = Gradient.FadeOut(Color.FromHex("#FFF6C8"));
                var sparks = Emitter(root.Transform, "Sparks", ArtTextures.Spark, 40);
                sparks.Bursts = new[] { new ParticleBurst(0, 14) };
                sparks.Shape = ParticleShape.Point;
                sparks.StartSpeed = new MinMax(3.5f, 7f);
                sparks.StartSize = new MinMax(0.07f, 0.11f);
                sparks.StartLifetime = new MinMax(0.18f, 0.34f);
                // Strong drag eats the high start speed, so the sparks shoot out and then hang
                // close to the hit.
                sparks.Drag = 4f;
                sparks.Gravity = 4f;
                sparks.VelocityStretch = 0.35f;
                sparks.StartColor = Color.FromHex("#FFF3A0");
                sparks.StartColorMax = Color.FromHex("#FF9A2E");
                // White keys leave the random yellow-to-orange start colour as it is; only the
                // alpha changes, full until 60 % of the life and then down to 0.
                sparks.ColorOverLifetime = new Gradient((0, Color.White), (0.6f, Color.White), (1, Color.White.WithAlpha(0)));
                sparks.SizeOverLifetime = AnimationCurve.Lines((0, 1), (1, 0.4f));
                break;
            }
            case EffectKind.Stars:
            {
                // The glow lives 0.35 seconds and the shortest-lived star 0.5, so the flash is
                // gone while the stars still fly.
                var glow = Emitter(root.Transform, "Glow", ArtTextures.SoftDot, 2);
                glow.Bursts = new[] { new ParticleBurst(0, 1) };
                glow.StartSpeed = 0;
                glow.StartSize = 0.9f;
                glow.StartLifetime = 0.35f;
                glow.SizeOverLifetime = AnimationCurve.Lines((0, 0.5f), (1, 1.3f));
                glow.ColorOverLifetime = Gradient.FadeOut(Color.FromHex("#FFF6C4").WithAlpha(0.6f));
                var stars = Emitter(root.Transform, "Stars", ArtTextures.Star, 20);
                stars.Bursts = new[] { new ParticleBurst(0, 8) };
                stars.Shape = ParticleShape.Point;
                stars.StartSpeed = new MinMax(1.6f, 3.2f);
                stars.StartSize = new MinMax(0.2f, 0.32f);
                stars.StartLifetime = new MinMax(0.5f, 0.8f);
                stars.StartRotation = new MinMax(0, 360);
                stars.AngularVelocity = new MinMax(-240, 240);
                stars.Drag = 3.5f;
                stars.Gravity = 1.2f;
                stars.StartColor = ArtPalette.Gold;
                stars.StartColorMax = Color.FromHex("#FFF4B0");
                // The stars have no colour fade, so size does the work: they pop past full size at
                // 15 % of their life, settle at 30 % and shrink to a fifth.
                stars.SizeOverLifetime = AnimationCurve.Lines((0, 0.3f), (0.15f, 1.15f), (0.3f, 1f), (1, 0.2f));
                break;
            }
            case EffectKind.Coins:
            {
                var coins = Emitter(root.Transform, "Coins", ArtTextures.Coin, 30);
                coins.Bursts = new[] { new ParticleBurst(0, 9) };
                coins.Shape = ParticleShape.Cone;
                coins.SpreadAngle = 38;
                coins.StartSpeed = new MinMax(3.6f, 5f);
                coins.StartSize = new MinMax(0.17f, 0.22f);
                coins.StartLifetime = new MinMax(0.6f, 0.75f);
                // Heavy gravity bends the spray into an arc. A coin thrown straight up at 5 stops
                // rising after 5 / 11, about 0.45 seconds, and is falling again before its life of
                // at least 0.6 seconds ends.
                coins.Gravity = 11f;
                coins.AngularVelocity = new MinMax(-200, 200);
                // Shrinking to 0 over the last quarter keeps the coins from vanishing at full
                // size.
                coins.SizeOverLifetime = AnimationCurve.Lines((0, 0.6f), (0.1f, 1), (0.75f, 1), (1, 0));
                var glints = Emitter(root.Transform, "Glints", ArtTextures.Glint, 20);
                // The glints start 0.05 seconds after the coins, scattered over a circle instead
                // of thrown.
                glints.Bursts = new[] { new ParticleBurst(0.05f, 6) };
                glints.Shape = ParticleShape.Circle;
                glints.ShapeRadius = 0.35f;
                glints.StartSpeed = new MinMax(0.2f, 0.8f);
                glints.StartSize = new MinMax(0.1f, 0.18f);
                glints.StartLifetime = new MinMax(0.3f, 0.6f);
                glints.StartColor = Color.FromHex("#FFF9D6");
                glints.SizeOverLifetime = AnimationCurve.Smooth((0, 0), (0.3f, 1), (1, 0));
                break;
            }
        }
        // This has to follow the switch, because it can only reach emitters that exist by then.
        // Passing true takes in inactive children too, which a template may have.
        foreach (var ps in root.GetComponentsInChildren<ParticleSystem>(true))
        {
            ps.Looping = loopEvery > 0;
            // While looping, the duration is the repeat period: a loopEvery of 2 fires the bursts
            // again every 2 seconds. At zero or below, the single run lasts 1 second, long enough
            // for the latest burst at 0.05.
            ps.Duration = loopEvery > 0 ? loopEvery : 1f;
            ps.PlayOnAwake = true;
        }
        return root;
    }

    /// <summary>The small puff emitter a ninja rig kicks up from its feet (it only emits when asked).</summary>
    public static ParticleSystem AddFootDust(Transform rig)
    {
        var go = new GameObject("Dust", rig);
        var ps = go.AddComponent<ParticleSystem>();
        // The shared look sets a rate of 0 and no bursts, so the caller has to keep the returned
        // system and emit from it.
        ConfigureDust(ps);
        ps.PlayOnAwake = false;
        ps.MaxParticles = 40;
        // Below the 60 that Emitter gives the burst effects and above the 35 of the trails.
        ps.SortingOrder = 40;
        return ps;
    }

    static void DustBurst(Transform parent, int count)
    {
        var ps = Emitter(parent, "Dust", ArtTextures.Puff, 30);
        // ConfigureDust leaves the particle limit, sorting order and bursts alone, so the values
        // from Emitter stay and the burst can be set afterwards.
        ConfigureDust(ps);
        ps.Bursts = new[] { new ParticleBurst(0, count) };
    }

    static void ConfigureDust(ParticleSystem ps)
    {
        // Sprite and rate are set here as well as in Emitter because AddFootDust makes its system
        // without Emitter.
        ps.Sprite = ArtTextures.Puff;
        ps.RateOverTime = 0;
        ps.Shape = ParticleShape.Cone;
        ps.DirectionAngle = 0;
        ps.SpreadAngle = 80;
        ps.ShapeRadius = 0.12f;
        ps.StartSpeed = new MinMax(0.5f, 1.3f);
        ps.StartSize = new MinMax(0.1f, 0.17f);
        ps.StartLifetime = new MinMax(0.3f, 0.5f);
        ps.StartRotation = new MinMax(-20, 20);
        ps.Drag = 5f;
        // The opposite sign to the other effects: the puffs drift up while the drag stops their
        // sideways push.
        ps.Gravity = -0.6f;
        ps.StartColor = Color.FromHex("#FFF7EA");
        ps.StartColorMax = Color.FromHex("#EADBC8");
        ps.SizeOverLifetime = AnimationCurve.Lines((0, 0.6f), (0.4f, 1.1f), (1, 1.3f));
        ps.ColorOverLifetime = new Gradient((0, Color.White), (0.55f, Color.White), (1, Color.White.WithAlpha(0)));
    }

    /// <summary>
    /// Makes a child object with a particle system that emits nothing by itself: the rate is 0, so
    /// the caller must add bursts. The limit max has to leave room for them.
    /// </summary>
    static ParticleSystem Emitter(Transform parent, string name, Sprite sprite, int max)
    {
        var go = new GameObject(name, parent);
        var ps = go.AddComponent<ParticleSystem>();
        ps.Sprite = sprite;
        ps.RateOverTime = 0;
        ps.MaxParticles = max;
        ps.SortingOrder = 60;
        return ps;
    }

    /// <summary>A trail that fades and narrows behind a moving object (projectiles, dashes).</summary>
    public static TrailRenderer AddTrail(GameObject owner, Color color, float width = 0.16f, float time = 0.3f)
    {
        var trail = owner.AddComponent<TrailRenderer>();
        trail.Time = time;
        trail.StartWidth = width;
        trail.EndWidth = 0;
        trail.StartColor = color;
        // The same colour with alpha 0, so the tail fades without shifting its hue.
        trail.EndColor = color.WithAlpha(0);
        trail.MinVertexDistance = 0.04f;
        trail.SortingOrder = 35;
        return trail;
    }
}
