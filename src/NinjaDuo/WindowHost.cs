using System.Diagnostics;
using NinjaDuo.Engine;
using Raylib_cs;

namespace NinjaDuo.Host;

/// <summary>The game in a desktop window: real time, Raylib drawing and input, minimise as pause, close routed to the game.</summary>
public sealed class WindowHost
{
    const string WidthKey = "Host.WindowWidth", HeightKey = "Host.WindowHeight", FullscreenKey = "Host.Fullscreen";
    readonly EngineRuntime runtime;
    bool fullscreen;

    public WindowHost(EngineRuntime runtime) => this.runtime = runtime;

    public bool Fullscreen
    {
        get => fullscreen;
        set
        {
            if (fullscreen == value) return;
            Raylib.ToggleBorderlessWindowed();
            fullscreen = value;
            runtime.Preferences.SetInt(FullscreenKey, value ? 1 : 0);
        }
    }

    public int Run(string scene)
    {
        var prefs = runtime.Preferences;
        int width = Math.Clamp(prefs.GetInt(WidthKey, 1280), 640, 7680);
        int height = Math.Clamp(prefs.GetInt(HeightKey, 720), 360, 4320);

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.Msaa4xHint | ConfigFlags.AlwaysRunWindow);
        Raylib.InitWindow(width, height, "Ninja Duo");
        if (!Raylib.IsWindowReady())
        {
            Log.Error("The window could not be opened (is there a display with OpenGL?).");
            return 1;
        }
        Raylib.SetWindowMinSize(640, 360);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(Math.Max(30, Time.TargetFrameRate));
        Rlgl.DisableBackfaceCulling();
        if (prefs.GetInt(FullscreenKey, 0) == 1) Fullscreen = true;

        var graphics = new RaylibGraphics();
        var audio = RaylibAudio.Open(runtime);
        runtime.Host = new DesktopServices(this);
        RaylibInput.Poll(runtime.InputSystem.Raw);
        SceneManager.LoadScene(scene);

        bool minimised = false, focused = true;
        int targetFps = Time.TargetFrameRate;
        var clock = Stopwatch.StartNew();
        double last = clock.Elapsed.TotalSeconds;
        try
        {
            while (!runtime.IsQuitting)
            {
                if (Raylib.WindowShouldClose()) runtime.RequestClose();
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
                last = now;

                if (minimised)
                {
                    // A minimised game stands still, as a phone app in the background does.
                    Raylib.PollInputEvents();
                    Thread.Sleep(50);
                    continue;
                }

                RaylibInput.Poll(runtime.InputSystem.Raw);
                Raylib.BeginDrawing();
                RunFrame(dt, graphics);
                Raylib.EndDrawing();
                graphics.EndFrame();
            }
        }
        finally
        {
            if (!runtime.IsQuitting) runtime.Shutdown();
            prefs.Save();
            audio?.Dispose();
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
