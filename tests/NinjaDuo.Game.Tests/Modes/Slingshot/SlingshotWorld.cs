using System.Numerics;
using NinjaDuo.Core;
using NinjaDuo.Data;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;
using NinjaDuo.Modes.Duels.Slingshot;

namespace NinjaDuo.Game.Tests.Modes.Slingshot;

/// <summary>
/// A run with the slingshot duel's scene loaded on its own and a match set up on a chosen stage, ending at a
/// recording match end. Nothing runs the match but the steps the test takes.
/// </summary>
sealed class SlingshotWorld : IDisposable
{
    public SlingshotWorld(GameMode mode = GameMode.Mode_Vavidarori_1on1, int stage = 1, int winCount = 3, bool blueAi = false, bool redAi = false,
        bool tutorialSeen = true, int seed = 1, (int blue, int red)? chars = null)
    {
        Runtime = TestWorld.Create(seed: seed);
        Runtime.InputSystem.Raw.ScreenWidth = 1280;
        Runtime.InputSystem.Raw.ScreenHeight = 720;
        SceneManager.LoadScene(GameScenes.ModeSceneName(GameCode.VavidArori));
        // The test sets its own match up: the scene's stand-alone starter goes before it starts one.
        EngineObject.DestroyImmediate(EngineObject.FindObjectOfType<PlayTestStarter>()!);
        Runtime.Tick();
        Finish = RecordingFinish.Install();
        Play = GamePlayVavidarori.Instance!;
        if (tutorialSeen) UserDataManager.instance!.SetGameTutorialFinish(GameCode.VavidArori);
        Match = PlayTestSetup.BlueAndRed(mode, false, winCount);
        Match.stageNo = stage;
        if (chars is { } c) (Match.characterListBlue!.characterNo, Match.characterListEnemy[0].characterNo) = c;
        Match.characterListBlue!.aiEnable = blueAi;
        Match.characterListEnemy[0].aiEnable = redAi;
        Play.InitPlay(Match);
        Play.PlayStart();
    }

    public EngineRuntime Runtime { get; }
    public GamePlayVavidarori Play { get; }
    public RecordingFinish Finish { get; }
    public GameMatchInfo Match { get; }
    public PlayCharacterVavidarori Blue => Play.PlayerBlue;
    public PlayCharacterVavidarori Red => Play.PlayerRed;
    public UIPlayVavidarori Hud => UIPlayVavidarori.Instance!;

    /// <summary>Steps through the count-down into play.</summary>
    public void ToPlay() => Assert.True(Runtime.StepUntil(() => Play.gameState == GameState.play, 400));

    public void StepSeconds(float seconds) => Runtime.Step((int)MathF.Ceiling(seconds * 60));

    /// <summary>The screen point (pixels from the bottom-left) of a world point.</summary>
    public static Vector2 Screen(Vector3 world)
    {
        var s = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>A press at a world point, a pull by <paramref name="pull"/> world units and a release there.</summary>
    public static void Aim(PlayCharacterVavidarori ninja, Vector3 from, Vector2 pull, bool release = true)
    {
        ninja.TouchPlayerDown(Screen(from));
        var to = from + new Vector3(pull, 0);
        ninja.TouchPlayerMove(Screen(to));
        if (release) ninja.TouchPlayerUp(Screen(to));
    }

    public void Dispose() => Runtime.Dispose();
}
