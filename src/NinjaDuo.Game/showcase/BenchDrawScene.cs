/*
 * Fills a scene with a fixed drawing load and times the frames that draw it. Build makes the
 * camera, a grid of animated sprites and four emitters, then asks the engine for BenchFigures,
 * which does the timing. In each frame EarlyUpdate records the interval since the previous frame,
 * LateUpdate marks the end of the logic, and EndOfFrame records the time since that mark. Shutdown
 * turns the collected samples into one line, written to both the console and the log.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;
using NinjaDuo.Core.Art;

namespace NinjaDuo.Showcase;

/// <summary>
/// A drawing benchmark: 500 sprites each playing a clip (bob, turn, scale, sprite swap) and four emitters
/// keeping 2,000 particles in the air. Frame and draw figures are printed when the run ends.
/// </summary>
public static class BenchDrawScene
{
    public const string Name = "bench-draw";
    public const int Sprites = 500;
    public const int Particles = 2000;

    public static void Build(Scene scene)
    {
        var camGo = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camGo.Transform.LocalPosition = new Vector3(0, 0, -10);
        var cam = camGo.AddComponent<Camera>();
        cam.OrthographicSize = 3.6f;
        cam.BackgroundColor = ArtPalette.NightSky.bottom;

        var frames = new[] { ArtTextures.Coin, ArtTextures.Star };
        // One clip is shared by all the sprites. Its position and scale curves end on their
        // starting values and the turn ends at a full 360, so the loop has no visible jump.
        var clip = new AnimationClip("Bob") { WrapMode = WrapMode.Loop, Length = 1.2f }
            .Curve("", TransformProperty.PositionY, AnimationCurve.Smooth((0, 0), (0.6f, 0.18f), (1.2f, 0)))
            .Curve("", TransformProperty.Rotation, AnimationCurve.Lines((0, 0), (1.2f, 360)))
            .Curve("", TransformProperty.Scale, AnimationCurve.Smooth((0, 1), (0.3f, 1.2f), (0.6f, 1), (0.9f, 0.8f), (1.2f, 1)))
            .AddTrack(new SpriteTrack("", (0, frames[0]), (0.6f, frames[1])));
        var grid = new GameObject("Sprites");
        for (int i = 0; i < Sprites; i++)
        {
            // Lays out 25 columns by 20 rows: sprite 499 gets column 24 and row 19, at x 6.0 and y
            // 3.16.
            int col = i % 25, row = i / 25;
            // The slot holds the grid position because the clip drives the sprite's own Y; without
            // this parent the bob would replace the row's height.
            var holder = new GameObject("Slot", grid.Transform);
            holder.Transform.LocalPosition = new Vector3(-6.0f + col * 0.5f, -3.3f + row * 0.34f, 0);
            var go = new GameObject("Sprite", holder.Transform);
            var sr = go.AddComponent<SpriteRenderer>();
            sr.Sprite = frames[0];
            sr.Size = new Vector2(0.26f, 0.26f);
            var anim = go.AddComponent<Animation>();
            anim.AddClip(clip);
            anim.Clip = clip;
            // Spreads the starting phases from 0 to 36 * 0.031 = 1.116 s, within the 1.2 s clip,
            // so the sprites do not move in step.
            anim.GetState(0).Time = (i % 37) * 0.031f;
        }

        for (int e = 0; e < 4; e++)
        {
            var go = new GameObject("Emitter");
            go.Transform.LocalPosition = new Vector3(-4.5f + e * 3f, -1.5f, 0);
            var ps = go.AddComponent<ParticleSystem>();
            ps.MaxParticles = Particles / 4;
            ps.StartLifetime = 2f;
            // The 2 is the lifetime set above: 250 particles a second living 2 s level off at 500,
            // which is also the emitter's maximum. Change the two together to keep 2,000 in all.
            ps.RateOverTime = Particles / 4 / 2f;
            ps.Duration = 5;
            ps.StartSpeed = new MinMax(1.5f, 3.5f);
            ps.SpreadAngle = 35;
            ps.Gravity = 1.5f;
            ps.StartSize = new MinMax(0.08f, 0.16f);
            ps.StartRotation = new MinMax(0, 360);
            ps.AngularVelocity = new MinMax(-180, 180);
            ps.Sprite = e % 2 == 0 ? ArtTextures.Star : ArtTextures.SoftDot;
            ps.StartColor = e % 2 == 0 ? ArtPalette.Gold : ArtPalette.Gem;
            ps.ColorOverLifetime = Gradient.FadeOut(Color.White);
            ps.SortingOrder = 10;
        }
        EngineRuntime.Current.GetSystem<BenchFigures>();
    }
}

/// <summary>
/// Measures real frame intervals and the time from the end of the frame's logic to its end (the drawing), and
/// prints them at the end. In a window the run ends by itself after <see cref="WindowSeconds"/>.
/// </summary>
public sealed class BenchFigures : EngineSystem
{
    public const float WindowSeconds = 15f;

    readonly List<double> frameMs = new(8192), drawMs = new(8192);
    readonly Stopwatch clock = Stopwatch.StartNew();
    /// <summary>
    /// Stopwatch ticks, turned into milliseconds through Stopwatch.Frequency. A lastFrame of -1
    /// means no frame has begun yet, so the first EarlyUpdate adds no interval.
    /// </summary>
    long lastFrame = -1, logicEnd;
    int renderers, particles;
    bool printed;

    /// <summary>
    /// The draw figure holds only if this system's LateUpdate comes after the others'; logic
    /// running later would be counted as drawing.
    /// </summary>
    public override int Order => int.MaxValue;

    public override void EarlyUpdate()
    {
        // A headless run is not ended here and must be stopped from elsewhere.
        if (!Application.IsHeadless && clock.Elapsed.TotalSeconds > WindowSeconds) Application.Quit();
        long now = clock.ElapsedTicks;
        if (lastFrame >= 0 && frameMs.Count < 100_000) frameMs.Add((now - lastFrame) * 1000.0 / Stopwatch.Frequency);
        lastFrame = now;
    }

    public override void LateUpdate() => logicEnd = clock.ElapsedTicks;

    public override void EndOfFrame()
    {
        // Overwritten each frame, so the printed counts are those of the last frame, not averages.
        renderers = EngineRuntime.Current.Render.RendererCount;
        particles = EngineRuntime.Current.FindSystem<EffectsSystem>()?.ParticleCount ?? 0;
        if (drawMs.Count < 100_000) drawMs.Add((clock.ElapsedTicks - logicEnd) * 1000.0 / Stopwatch.Frequency);
    }

    public override void Shutdown()
    {
        if (printed) return;
        printed = true;
        // Skip the first second: uploads and warm-up.
        int skip = Math.Min(60, frameMs.Count / 2);
        // Half the samples at most are skipped: 900 intervals lose 60, 40 lose 20. The result is
        // therefore empty only when no interval was recorded, and then nothing is printed.
        var f = frameMs.Skip(skip).ToArray();
        var d = drawMs.Skip(skip).ToArray();
        if (f.Length == 0) return;
        // Sorting lets p95 be read by index: 50 samples give index 47. The fps figure comes from
        // the mean interval, so a 20 ms mean prints as 50.
        Array.Sort(f);
        Array.Sort(d);
        string line = string.Format(CultureInfo.InvariantCulture,
            "bench-draw: {0} frames, {1:F1} fps (frame mean {2:F2} ms, p95 {3:F2} ms); draw mean {4:F2} ms, p95 {5:F2} ms; {6} renderers, {7} particles",
            f.Length, 1000.0 / f.Average(), f.Average(), f[(int)(f.Length * 0.95)], d.Average(), d[(int)(d.Length * 0.95)],
            renderers, particles);
        Console.WriteLine(line);
        Log.Info(line);
    }
}
