using System.Numerics;
using NinjaDuo.Core;
using NinjaDuo.Data;
using NinjaDuo.Engine;
using NinjaDuo.Game.Tests.TolvaneOriginal;

namespace NinjaDuo.Game.Tests.Modes.NinjaRace;

/// <summary>
/// A run with a mode scene of the lap race or the wall-climb opened alone on a screen of the given size, the game
/// tables loaded and a recording match end.
/// </summary>
sealed class LapRaceWorld : IDisposable
{
    public LapRaceWorld(GameCode code, int seed = 3, int width = 1280, int height = 720)
    {
        Runtime = TestWorld.Create(seed: seed);
        Runtime.InputSystem.Raw.ScreenWidth = width;
        Runtime.InputSystem.Raw.ScreenHeight = height;
        TestWorld.LoadModeScene(code);
        Runtime.Tick();
        TableManager.instance!.LoadGameTable(null);
        Finish = new GameObject("Race Finish").AddComponent<RaceFinish>();
        Runtime.Tick();
    }

    public EngineRuntime Runtime { get; }
    public RaceFinish Finish { get; }

    /// <summary>Blue (ninja 2) and <paramref name="reds"/> red players (ninjas 3, 4, …), computer-driven as asked.</summary>
    public static GameMatchInfo Match(GameMode mode, bool blueByComputer = false, bool redByComputer = false, int reds = 1)
    {
        var match = new GameMatchInfo { gameMode = mode, winCount = 3, AITableIndex = 0 };
        match.characterListBlue = new GamePlayCharacterInfo { characterNo = 2, grade = 1, nickName = "Blue", lv = 1, aiEnable = blueByComputer };
        for (int i = 0; i < reds; i++)
            match.characterListEnemy.Add(new GamePlayCharacterInfo { characterNo = 3 + i, grade = 1, nickName = "Red" + (i + 1), lv = 1, aiEnable = redByComputer });
        return match;
    }

    /// <summary>The match set up and started, stepped until it is in play.</summary>
    public void Start(GamePlayBase play, GameMatchInfo match)
    {
        play.InitPlay(match);
        play.PlayStart();
        Assert.True(Runtime.StepUntil(() => play.gameState == GameState.play, 600));
    }

    /// <summary>A finger down on a point of the screen for a few frames, then lifted.</summary>
    public void Tap(Vector2 at, int frames = 3)
    {
        const int finger = InputSystem.ScriptedFingerBase + 21;
        Runtime.InputSystem.SetFinger(finger, at);
        Runtime.Step(frames);
        Runtime.InputSystem.LiftFinger(finger);
        Runtime.Tick();
    }

    /// <summary>A player's key held for a few frames, then released.</summary>
    public void Press(KeyCode key, int frames = 3)
    {
        Runtime.InputSystem.Raw.Keys[(int)key] = true;
        Runtime.Step(frames);
        Runtime.InputSystem.Raw.Keys[(int)key] = false;
        Runtime.Tick();
    }

    /// <summary>A surface with a contact tag, far from the courses, for a runner to meet.</summary>
    public static GameObject Box(string tag, Vector2 at, Vector2 size)
    {
        var go = new GameObject("Test " + tag) { Tag = tag };
        go.Transform.Position = new Vector3(at, 0);
        go.AddComponent<BoxCollider2D>().Size = size;
        return go;
    }

    /// <summary>Puts a character's body at a point, still.</summary>
    public static void Place(Component character, Vector2 at)
    {
        character.Transform.Position = new Vector3(at, 0);
        var body = character.GetComponent<Rigidbody2D>()!;
        body.Velocity = Vector2.Zero;
    }

    public void StepSeconds(float seconds) => Runtime.Step((int)MathF.Round(seconds * 60));

    public void Dispose() => Runtime.Dispose();
}
