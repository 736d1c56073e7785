/*
 * Builds a shuriken duel that tests can step through: the constructor creates a seeded runtime,
 * loads the mode's scene, ticks once so the play instance can be read, then hands a blue-and-red
 * match to it and starts it. The finish recorder is installed before the match begins, so a test
 * can read the result from it. Disposing the world disposes the runtime.
 */
using System.Numerics;
using NinjaDuo.Core;
using NinjaDuo.Data;
using NinjaDuo.Engine;
using NinjaDuo.Modes.Duels.ShurikenDuel;

namespace NinjaDuo.Game.Tests.Modes.ShurikenDuel;

/// <summary>A run with the shuriken duel's scene loaded and its match set up and started, up to the start of play.</summary>
sealed class ShurikenDuelWorld : IDisposable
{
    public ShurikenDuelWorld(bool bots = false, int winCount = 3, bool tutorial = false, int seed = 1, bool play = true)
    {
        Runtime = TestWorld.Create(seed: seed);
        Runtime.InputSystem.Raw.ScreenWidth = 1280;
        Runtime.InputSystem.Raw.ScreenHeight = 720;
        // Done before the scene loads; with tutorial set, the user data stays as created.
        if (!tutorial) UserDataManager.instance!.SetGameTutorialFinish(GameCode.NinjaShuriken2);
        TestWorld.LoadModeScene(GameCode.NinjaShuriken2);
        Runtime.Tick();
        Play = GamePlayShuriken2.Instance!;
        Play.random = new RandomSource(seed);
        Finish = RecordingFinish.Install();
        Match = PlayTestSetup.BlueAndRed(GameMode.Mode_NinjaShuriken2_1on1, bots, winCount);
        Play.InitPlay(Match);
        Play.PlayStart();
        // Allows 400 frames for the count-down; play: false returns right after PlayStart.
        if (play) Assert.True(Runtime.StepUntil(() => Play.gameState == GameState.play, 400));
    }

    public EngineRuntime Runtime { get; }
    public GamePlayShuriken2 Play { get; }
    public RecordingFinish Finish { get; }
    public GameMatchInfo Match { get; }
    public UIPlayShuriken2 Hud => UIPlayShuriken2.Instance!;
    public PlayerCharacterShuriken2 Blue => Play.PlayerBlue;
    public PlayerCharacterShuriken2 Red => Play.PlayerRed;

    /// <summary>
    /// Centres of the two halves of the 1280 by 720 screen, in pixels.
    /// </summary>
    public static readonly Vector2 BlueHalf = new(320, 360), RedHalf = new(960, 360);

    /// <summary>Knocks a ninja down at once, as enough hits would.</summary>
    public static void Fell(ShurikenNinja ninja) => ninja.Attacked(ninja.currentHP);

    /// <summary>
    /// Rounds up to whole frames: 0.51 s is 30.6, so 31.
    /// </summary>
    public void StepSeconds(float seconds) => Runtime.Step((int)MathF.Ceiling(seconds * 60));

    public void Dispose() => Runtime.Dispose();
}
