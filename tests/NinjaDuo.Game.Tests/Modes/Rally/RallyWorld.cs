using System.Numerics;
using NinjaDuo.Core;
using NinjaDuo.Data;
using NinjaDuo.Engine;
using NinjaDuo.Modes.Duels.Rally;

namespace NinjaDuo.Game.Tests.Modes.Rally;

/// <summary>A run with the rally's scene loaded and its match set up and started, up to the first serve.</summary>
sealed class RallyWorld : IDisposable
{
    public RallyWorld(GameMode mode = GameMode.Mode_NinjaShuriken_1on1, bool bots = false, int winCount = 3, bool tutorial = false, int seed = 1, bool serve = true)
    {
        Runtime = TestWorld.Create(seed: seed);
        Runtime.InputSystem.Raw.ScreenWidth = 1280;
        Runtime.InputSystem.Raw.ScreenHeight = 720;
        if (!tutorial) UserDataManager.instance!.SetGameTutorialFinish(GameCode.NinjaShuriken);
        SceneManager.LoadScene(GameScenes.ModeSceneName(GameCode.NinjaShuriken));
        // The match here is set up by the test, not by the scene's own starter.
        EngineObject.DestroyImmediate(EngineObject.FindObjectOfType<PlayTestStarter>());
        Runtime.Tick();
        Play = GamePlayShuriken.Instance!;
        Play.random = new RandomSource(seed);
        Finish = RecordingFinish.Install();
        Match = PlayTestSetup.BlueAndRed(mode, bots, winCount);
        Play.InitPlay(Match);
        Play.PlayStart();
        if (serve) Assert.True(Runtime.StepUntil(() => Play.GameStart, 400));
    }

    public EngineRuntime Runtime { get; }
    public GamePlayShuriken Play { get; }
    public RecordingFinish Finish { get; }
    public GameMatchInfo Match { get; }
    public UIPlayShuriken Hud => UIPlayShuriken.Instance!;
    public Shuriken Main => Play.MainShuriken!;
    public GameObject Blue => Play.PlayerBlue!.GameObject;
    public GameObject Red => Play.PlayerRed!.GameObject;

    /// <summary>Sends a shuriken from a point at an angle, at a speed.</summary>
    public static void Fly(Shuriken s, Vector2 at, float angle, float speed = 3f)
    {
        s.GameObject.SetActive(true);
        s.Transform.Position = new Vector3(at, 0);
        s.Throw(Shuriken.ThrowType.straight, angle, speed);
    }

    /// <summary>The angle the shuriken flies at now, clockwise from straight up.</summary>
    public static float Angle(Shuriken s) => UtilFunc.instance.GetDegree(s.moveDir);

    public void StepSeconds(float seconds) => Runtime.Step((int)MathF.Ceiling(seconds * 60));

    public void Dispose() => Runtime.Dispose();
}
