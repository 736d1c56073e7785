/*
 * Opens the window, runs the game loop in real time and takes everything down again in a fixed
 * order. Run restores the window's size and mode from the preferences, creates the graphics, audio
 * and host services, loads the scene, then repeats: window events, input, RunFrame, Present, swap.
 * The loop ends once the runtime is quitting, and the finally block cleans up even after an
 * exception. WindowStats, used only when Stats is set, brackets the game's part of a frame and
 * counts scene changes through static events.
 */
using System.Diagnostics;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Diagnostics;
using Raylib_cs;

namespace NinjaDuo.Host;

/// <summary>The game in a desktop window: real time, Raylib drawing and input, minimise as pause, close routed to the game.</summary>
public sealed class WindowHost
{
    const string WidthKey = "Host.WindowWidth", HeightKey = "Host.WindowHeight", FullscreenKey = "Host.Fullscreen";
    readonly EngineRuntime runtime;
    bool fullscreen;

    public WindowHost(EngineRuntime runtime) => this.runtime = runtime;

    /// <summary>Print the frame figures and the frames per second when the run ends.</summary>
    public bool Stats { get; init; }

    /// <summary>Ends the run after this many seconds of real time.</summary>
    public double? QuitAfter { get; init; }

    public bool Fullscreen
    {
        get => fullscreen;
        set
        {
            // Raylib's call is a toggle, so calling it when nothing changes would put the field
            // and the window out of step.
            if (fullscreen == value) return;
            Raylib.ToggleBorderlessWindowed();
            fullscreen = value;
            runtime.Preferences.SetInt(FullscreenKey, value ? 1 : 0);
        }
    }

    public int Run(string scene)
    {
        var prefs = runtime.Preferences;
        // A saved size outside the range is pulled in: a width of 300 opens as 640, the minimum
        // set for the window below.
        int width = Math.Clamp(prefs.GetInt(WidthKey, 1280), 640, 7680);
        int height = Math.Clamp(prefs.GetInt(HeightKey, 720), 360, 4320);

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.AlwaysRunWindow;
        // Multisampling is fixed when the window is created, so the flag has to be set before
        // InitWindow.
        if (Multisampling.Wanted(runtime)) flags |= ConfigFlags.Msaa4xHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(width, height, "Ninja Duo");
        if (!Raylib.IsWindowReady())
        {
            Log.Error("The window could not be opened (is there a display with OpenGL?).");
            return 1;
        }
        Multisampling.Remember(runtime);
        Raylib.SetWindowMinSize(640, 360);
        // With no exit key, Escape reaches the game instead of closing the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        // Raylib takes 0 as no limit; the floor turns a target of 0 or below into 30.
        Raylib.SetTargetFPS(Math.Max(30, Time.TargetFrameRate));
        // Triangles are drawn whichever way round their corners run, so mirrored shapes do not
        // vanish.
        Rlgl.DisableBackfaceCulling();
        if (prefs.GetInt(FullscreenKey, 0) == 1) Fullscreen = true;

        var graphics = new RaylibGraphics();
        var audio = RaylibAudio.Open(runtime);
        runtime.Host = new DesktopServices(this);
        // Polled before the scene loads, so its first code already finds the real screen size and
        // mouse position.
        RaylibInput.Poll(runtime.InputSystem.Raw);
        // Subscribes to scene loads in its constructor, so it must exist before LoadScene.
        var startUp = Stats ? new StartUpClock() : null;
        SceneManager.LoadScene(scene);

        bool minimised = false, focused = true;
        int targetFps = Time.TargetFrameRate;
        var clock = Stopwatch.StartNew();
        double last = clock.Elapsed.TotalSeconds;
        var stats = Stats ? new WindowStats() : null;
        try
        {
            while (!runtime.IsQuitting)
            {
                // The close button only asks, leaving the answer to the runtime, while QuitAfter
                // shuts down outright. The check after them skips a last frame if either took
                // effect.
                if (Raylib.WindowShouldClose()) runtime.RequestClose();
                if (QuitAfter is { } after && clock.Elapsed.TotalSeconds >= after) runtime.Shutdown();
                if (runtime.IsQuitting) break;

                bool nowMinimised = Raylib.IsWindowMinimized();
                if (nowMinimised != minimised)
                {
                    minimised = nowMinimised;
                    runtime.SetPaused(minimised);
                }
                bool nowFocused = Raylib.IsWindowFocused();
                if (nowFocused != focused)
                {
                    focused = nowFocused;
                    runtime.SetFocused(focused);
                }
                if (Raylib.IsKeyPressed(KeyboardKey.F11) ||
                    (Raylib.IsKeyPressed(KeyboardKey.Enter) && (Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt))))
                    Fullscreen = !Fullscreen;
                // Full-screen sizes are not stored, so leaving full screen or starting again keeps
                // the windowed size.
                if (Raylib.IsWindowResized() && !fullscreen)
                {
                    prefs.SetInt(WidthKey, Raylib.GetScreenWidth());
                    prefs.SetInt(HeightKey, Raylib.GetScreenHeight());
                }
                if (targetFps != Time.TargetFrameRate)
                {
                    targetFps = Time.TargetFrameRate;
                    Raylib.SetTargetFPS(Math.Max(30, targetFps));
                }

                double now = clock.Elapsed.TotalSeconds;
                float dt = (float)(now - last);
                // Moved on even while minimised, so the first frame after restoring gets a step of
                // about one 50 ms sleep and not the whole time away.
                last = now;

                if (minimised)
                {
                    // A minimised game stands still, as a phone app in the background does.
                    Raylib.PollInputEvents();
                    // EndDrawing, which normally polls events, is skipped here, hence the poll
                    // above; without it the restore would go unseen. The sleep keeps the loop from
                    // spinning.
                    Thread.Sleep(50);
                    continue;
                }

                RaylibInput.Poll(runtime.InputSystem.Raw);
                Raylib.BeginDrawing();
                stats?.BeginFrame();
                RunFrame(dt, graphics);
                graphics.Present();
                // Taken before EndDrawing, so the wait for the swap and the frame limit is not
                // counted as the game's cost.
                stats?.EndFrame(now, graphics);
                Raylib.EndDrawing();
                graphics.EndFrame();
            }
        }
        finally
        {
            // Reached without quitting only when an exception left the loop.
            if (!runtime.IsQuitting) runtime.Shutdown();
            if (stats is not null)
            {
                foreach (var line in stats.Summary()) Console.WriteLine(line);
                stats.Dispose();
            }
            if (startUp is not null) Console.WriteLine(startUp.Summary());
            // Saved after Shutdown, so preferences written while the game closes are kept.
            prefs.Save();
            audio?.Dispose();
            // GPU resources go before CloseWindow, which destroys the context they belong to.
            graphics.Dispose();
            Raylib.CloseWindow();
        }
        return runtime.ExitCode;
    }

    void RunFrame(float dt, RaylibGraphics graphics)
    {
        // A fault in one frame is logged and the game goes on; tests run the same code without this net.
        try
        {
            runtime.BeginFrame(dt);
            runtime.Render.Draw(graphics);
        }
        catch (Exception e)
        {
            Log.Error($"Frame {Time.FrameCount} failed: {e}");
        }
        // A separate try, so the runtime's end of frame still runs when updating or drawing threw.
        try
        {
            runtime.EndFrame();
        }
        catch (Exception e)
        {
            Log.Error($"End of frame {Time.FrameCount} failed: {e}");
        }
    }
}

/// <summary>
/// What a window run cost, in the headless run's figures: the game's part of each frame (update, drawing and the
/// hand-over to the GPU, up to the swap), the steady frames apart from the warm-up and the scene loads, and the
/// frames per second the window showed over the steady part.
/// </summary>
sealed class WindowStats : IDisposable
{
    readonly RunFigures figures = new();
    long start, allocated;
    int sceneChanges, changesAtStart;
    /// <summary>
    /// Marks the frame after a scene change too, as its cost may still come from the load.
    /// </summary>
    bool afterChange;
    /// <summary>
    /// Below zero until the first frame past the warm-up.
    /// </summary>
    double firstAt = -1, lastAt;
    int shown;
    long drawCalls;

    public WindowStats()
    {
        SceneManager.SceneLoaded += NoteLoad;
        SceneManager.SceneUnloaded += NoteUnload;
    }

    void NoteLoad(Scene scene, LoadSceneMode mode) => sceneChanges++;
    void NoteUnload(Scene scene) => sceneChanges++;

    public void BeginFrame()
    {
        changesAtStart = sceneChanges;
        allocated = GC.GetAllocatedBytesForCurrentThread();
        start = Stopwatch.GetTimestamp();
    }

    public void EndFrame(double now, RaylibGraphics graphics)
    {
        long ticks = Stopwatch.GetTimestamp() - start;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - allocated;
        bool changed = sceneChanges != changesAtStart;
        // Ticks become microseconds: at 10,000,000 ticks a second, 50,000 ticks give 5,000. The
        // last argument sets frames at or just after a scene change apart.
        figures.Add(ticks * 1_000_000.0 / Stopwatch.Frequency, bytes, changed || afterChange);
        afterChange = changed;
        if (figures.Frames <= RunFigures.DefaultWarmUpFrames) return;
        if (firstAt < 0) firstAt = now;
        lastAt = now;
        shown++;
        drawCalls += graphics.LastDrawCalls;
    }

    public IEnumerable<string> Summary()
    {
        // The times are frame starts, so n frames enclose n - 1 intervals: 61 frames over 1 s are
        // 60 a second. Fewer than two frames leave no interval to divide by.
        double span = lastAt - firstAt;
        yield return shown < 2 || span <= 0
            ? "window: too short a run to measure"
            : FormattableString.Invariant($"window: {(shown - 1) / span:F1} frames per second over {span:F1} s, {(double)drawCalls / shown:F1} draw calls a frame");
        foreach (var line in figures.Summary()) yield return line;
    }

    public void Dispose()
    {
        // The events are static and would otherwise keep this object alive and counting.
        SceneManager.SceneLoaded -= NoteLoad;
        SceneManager.SceneUnloaded -= NoteUnload;
    }
}
