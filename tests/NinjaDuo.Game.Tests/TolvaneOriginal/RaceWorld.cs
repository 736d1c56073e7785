using System.Numerics;
using NinjaDuo.Core;
using NinjaDuo.Data;
using NinjaDuo.Engine;
using NinjaDuo.Modes.Runners.TolvaneOriginal;

namespace NinjaDuo.Game.Tests.TolvaneOriginal;

/// <summary>The match end as the results handed to it.</summary>
public sealed class RaceFinish : PlayFinish
{
    public readonly List<GameResultInfo> Races = new();
    public readonly List<GameResultSimpleInfo> Rounds = new();

    protected override void ShowResult(GameResultInfo result) => Races.Add(result);

    protected override void ShowResult(GameResultSimpleInfo result) => Rounds.Add(result);

    public int Count => Races.Count + Rounds.Count;
}

/// <summary>
/// A run with the race's scene opened alone on a 1280x720 screen, the game tables loaded, the first race's guide
/// already seen, the race's chances drawn from a chosen seed and a recording match end.
/// </summary>
sealed class RaceWorld : IDisposable
{
    public RaceWorld(int seed = 3, bool guideSeen = true)
    {
        Runtime = TestWorld.Create(seed: seed);
        Runtime.InputSystem.Raw.ScreenWidth = 1280;
        Runtime.InputSystem.Raw.ScreenHeight = 720;
        TestWorld.LoadModeScene(GameCode.TolvaneOriginal);
        Runtime.Tick();
        // The table store lives in the scene that is open: this one.
        TableManager.instance!.LoadGameTable(null);
        if (guideSeen) UserDataManager.instance!.SetTutorialFinish();
        Finish = new GameObject("Race Finish").AddComponent<RaceFinish>();
        Play.random = new RandomSource(seed);
        Runtime.Tick();
    }

    public EngineRuntime Runtime { get; }
    public RaceFinish Finish { get; }
    public GamePlayTolvaneOriginal Play => GamePlayTolvaneOriginal.Instance!;
    public UIPlayTolvaneOriginal Hud => UIPlayTolvaneOriginal.Instance!;

    /// <summary>The user (ninja 2) and <paramref name="enemies"/> computer runners, or in 1on1 blue and red players.</summary>
    public static GameMatchInfo Match(GameMode mode, int enemies = 5, bool userByComputer = false, int winCount = 3)
    {
        var match = new GameMatchInfo { gameMode = mode, winCount = winCount, AITableIndex = 0 };
        match.characterListBlue = new GamePlayCharacterInfo { characterNo = 2, grade = 3, nickName = "Me", lv = 1, aiEnable = userByComputer };
        bool oneOnOne = mode == GameMode.Mode_TolvaneOriginal_1on1;
        for (int i = 0; i < (oneOnOne ? 1 : enemies); i++)
            match.characterListEnemy.Add(new GamePlayCharacterInfo { characterNo = 3 + i, grade = 1 + i, nickName = "Racer" + (i + 1), lv = 1, aiEnable = !oneOnOne });
        return match;
    }

    /// <summary>The match set up and started, stepped until the count-down is over.</summary>
    public void Start(GameMatchInfo match)
    {
        Play.InitPlay(match);
        Play.PlayStart();
        Assert.True(Runtime.StepUntil(() => Play.gameState == GameState.play, 900));
    }

    public IEnumerable<PlayCharacterTolvaneOriginal> Runners
    {
        get
        {
            yield return Play.PlayerBlue;
            foreach (var r in Play.enemyActiveList) yield return r;
        }
    }

    /// <summary>A side's jump key held for one frame, through the display's button.</summary>
    public void PressJump(int side)
    {
        var key = PlayerKeys.Action(side, 0);
        Runtime.InputSystem.Raw.Keys[(int)key] = true;
        Runtime.Tick();
        Runtime.InputSystem.Raw.Keys[(int)key] = false;
        Runtime.Tick();
    }

    public void StepSeconds(float seconds) => Runtime.Step((int)MathF.Round(seconds * 60));

    public void Dispose() => Runtime.Dispose();
}
