using NinjaDuo.Engine.Rendering;

namespace NinjaDuo.Engine;

public sealed record EngineOptions
{
    public bool Headless { get; init; }
    /// <summary>Where preferences, logs and the settings override live; null keeps nothing on disk.</summary>
    public string? DataDirectory { get; init; }
    public int Seed { get; init; } = 1;
    /// <summary>The settings file shipped with the game; null for none.</summary>
    public string? SettingsFile { get; init; }
    /// <summary>Overrides the system's language (tests).</summary>
    public string? SystemLanguage { get; init; }
    /// <summary>Overrides the system's region (tests).</summary>
    public string? SystemRegion { get; init; }
}

/// <summary>
/// One run of the engine: the world, its clocks, input, scenes, routines and services.
/// The host creates it, feeds it input and real time each frame and draws it.
///
/// Frame order: main-thread posts, input, systems' early update, starts, fixed steps (FixedUpdate, physics,
/// fixed waits), starts again, Update, routines, systems' post-update, LateUpdate, systems' late update;
/// then the host draws; then end-of-frame waits, systems' end of frame, deferred destroys, scene loads and unloads.
/// </summary>
public sealed class EngineRuntime : IDisposable
{
    static EngineRuntime? current;
    const int MaxFixedStepsPerFrame = 5;

    internal readonly TimeState TimeState = new();
    internal readonly Lifecycle Lifecycle;
    internal readonly SceneRegistry Scenes;
    internal readonly CoroutineScheduler Coroutines;
    internal readonly ResourceRegistry ResourceRegistry = new();
    // A system made by another one's frame hook (the first sound played from a contact, say) joins at the
    // next phase: the phases walk this copy, replaced whenever a system is added.
    EngineSystem[] systems = Array.Empty<EngineSystem>();
    readonly Dictionary<Type, EngineSystem> systemsByType = new();
    bool quitRequested;
    double fixedAccumulator;

    /// <summary>Raised when a new run is created, so statics that hold world objects can start afresh.</summary>
    public static event Action? Created;

    EngineRuntime(EngineOptions options)
    {
        Options = options;
        Lifecycle = new Lifecycle(this);
        Scenes = new SceneRegistry(this);
        Coroutines = new CoroutineScheduler(this);
        Random = new RandomSource(options.Seed);
        Preferences = new PreferenceStore(options.DataDirectory);
        Settings = SettingsStore.FromFiles(options.SettingsFile,
            options.DataDirectory is null ? null : Path.Combine(options.DataDirectory, SettingsStore.FileName));
        Render = new RenderPipeline(this);
        Render.AddOverlay(new PointerRings());
    }

    public static EngineRuntime Current => current ?? throw new InvalidOperationException("No engine is running.");
    public static bool HasCurrent => current is not null;

    public static EngineRuntime Create(EngineOptions options)
    {
        current?.Dispose();
        var rt = new EngineRuntime(options);
        current = rt;
        Created?.Invoke();
        return rt;
    }

    public EngineOptions Options { get; }
    public InputSystem InputSystem { get; } = new();
    public RandomSource Random { get; }
    public PreferenceStore Preferences { get; private set; }

    /// <summary>
    /// From here on the run keeps its preferences in memory only: what was saved in the data folder is neither
    /// read again nor written (for scenes that only show or measure something).
    /// </summary>
    public void UseScratchPreferences()
    {
        if (Preferences.FilePath is null) return;
        Preferences = new PreferenceStore(null);
        Log.Info("This scene keeps its records in memory; the saves in the data folder are left alone.");
    }
    public SettingsStore Settings { get; }
    public RenderPipeline Render { get; }
    public IHostServices Host { get; set; } = new NullHostServices();

    public bool InFrame { get; private set; }
    public bool IsQuitting { get; private set; }
    public bool IsPaused { get; private set; }
    public bool QuitRequested => quitRequested;
    /// <summary>The status the program ends with: 0 unless the game quit with another (<see cref="Application.Quit(int)"/>).</summary>
    public int ExitCode { get; private set; }

    /// <summary>Routines running now (for tests and figures).</summary>
    public int RunningRoutines => Coroutines.RunningCount;

    public T GetSystem<T>() where T : EngineSystem, new()
    {
        if (systemsByType.TryGetValue(typeof(T), out var s)) return (T)s;
        var created = new T();
        AddSystem(created);
        return created;
    }

    public void AddSystem(EngineSystem system)
    {
        systemsByType[system.GetType()] = system;
        var grown = new List<EngineSystem>(systems) { system };
        grown.Sort(static (a, b) => a.Order.CompareTo(b.Order));
        systems = grown.ToArray();
    }

    public T? FindSystem<T>() where T : EngineSystem
        => systemsByType.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>First half of a frame: everything up to the late updates. <paramref name="realDelta"/> is the real time since the last frame.</summary>
    public void BeginFrame(float realDelta)
    {
        if (current != this) throw new InvalidOperationException("This run is not the current one.");
        InFrame = true;
        var t = TimeState;
        t.frameCount++;
        t.unscaledDeltaTime = Math.Clamp(realDelta, 0f, t.maximumDeltaTime);
        t.deltaTime = t.unscaledDeltaTime * t.timeScale;
        t.unscaledTime += t.unscaledDeltaTime;
        t.time += t.deltaTime;

        MainThread.Drain();
        InputSystem.BeginFrame(t.unscaledDeltaTime, t.unscaledTime);
        foreach (var s in systems) s.EarlyUpdate();
        Lifecycle.RunStarts();

        fixedAccumulator += t.deltaTime;
        int steps = 0;
        double fixedStep = t.fixedDeltaTime;
        while (fixedAccumulator >= fixedStep * 0.9999)
        {
            fixedAccumulator -= fixedStep;
            if (++steps > MaxFixedStepsPerFrame) { fixedAccumulator = 0; break; }
            t.inFixedStep = true;
            t.fixedTime += t.fixedDeltaTime;
            Lifecycle.fixedUpdates.ForEach(static b => b.RunFixedUpdate());
            foreach (var s in systems) s.FixedStep(t.fixedDeltaTime);
            Coroutines.RunPhase(WaitKind.FixedUpdate);
            t.inFixedStep = false;
        }
        if (fixedAccumulator < 0) fixedAccumulator = 0;

        Lifecycle.RunStarts();
        Lifecycle.updates.ForEach(static b => b.RunUpdate());
        Coroutines.RunPhase(WaitKind.NextFrame);
        foreach (var s in systems) s.PostUpdate();
        Lifecycle.lateUpdates.ForEach(static b => b.RunLateUpdate());
        foreach (var s in systems) s.LateUpdate();
    }

    /// <summary>Second half of a frame, after drawing: end-of-frame waits, destroys, scene changes, quitting.</summary>
    public void EndFrame()
    {
        Coroutines.RunPhase(WaitKind.EndOfFrame);
        foreach (var s in systems) s.EndOfFrame();
        Lifecycle.FlushDestroys();
        Scenes.ProcessPending();
        InFrame = false;
        if (quitRequested && !IsQuitting) Shutdown();
    }

    /// <summary>A whole frame with nothing drawn (headless runs and tests).</summary>
    public void Tick(float realDelta = 1f / 60f)
    {
        BeginFrame(realDelta);
        EndFrame();
    }

    public void Step(int frames, float realDelta = 1f / 60f)
    {
        for (int i = 0; i < frames && !IsQuitting; i++) Tick(realDelta);
    }

    /// <summary>Steps until <paramref name="condition"/> holds or <paramref name="maxFrames"/> pass; true when it held.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 10_000, float realDelta = 1f / 60f)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            if (IsQuitting) return false;
            Tick(realDelta);
        }
        return condition();
    }

    public void SetPaused(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        Log.Info(paused ? "Application paused." : "Application resumed.");
        Lifecycle.appHooks.ForEach(b => b.RunApplicationPause(paused));
        foreach (var s in systems) s.OnPause(paused);
    }

    public void SetFocused(bool focused) => Lifecycle.appHooks.ForEach(b => b.RunApplicationFocus(focused));

    /// <summary>The window's close button: the game's handler decides, else the run ends.</summary>
    public void RequestClose() => Application.RaiseCloseRequested();

    internal void RequestQuit(int exitCode)
    {
        if (!quitRequested) ExitCode = exitCode;
        RequestQuit();
    }

    internal void RequestQuit()
    {
        quitRequested = true;
        if (!InFrame && !IsQuitting) Shutdown();
    }

    /// <summary>Ends the run: quit hooks, then every object goes, then the preferences are saved.</summary>
    public void Shutdown()
    {
        if (IsQuitting) return;
        quitRequested = true;
        Lifecycle.appHooks.ForEach(static b => b.RunApplicationQuit());
        IsQuitting = true;
        Scenes.Clear();
        Coroutines.Clear();
        foreach (var s in systems) s.Shutdown();
        if (Preferences.HasUnsavedChanges) Preferences.Save();
        Log.Info("Run ended.");
    }

    public void Dispose()
    {
        if (!IsQuitting)
        {
            IsQuitting = true;
            Scenes.Clear();
            Coroutines.Clear();
            foreach (var s in systems) s.Shutdown();
        }
        Lifecycle.Clear();
        MainThread.Clear();
        Application.CloseRequested = null;
        if (current == this) current = null;
    }
}
