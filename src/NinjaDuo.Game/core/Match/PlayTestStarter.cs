using NinjaDuo.Data;
using NinjaDuo.Engine;

namespace NinjaDuo.Core;

/// <summary>
/// Lets a mode scene be opened and played on its own, for testing: placed on the scene's controller object, it
/// brings up the managers and starts the controller with test players when the scene runs alone, and removes
/// itself when the live game loads the scene (there the game manager is already up).
/// </summary>
public sealed class PlayTestStarter : Behaviour
{
    /// <summary>A player's ninja in the test set-up.</summary>
    [Serializable]
    public sealed class CharacterInfo
    {
        public int characterNo = 1;
    }

    static PlayTestStarter() => EngineRuntime.Created += () => CommandLineMode = null;

    /// <summary>The mode the command line asked for, in place of <see cref="testGameMode"/>, when no known controller decides it.</summary>
    public static GameMode? CommandLineMode { get; set; }

    /// <summary>A template of the managers a scene opened alone lacks; copied at the stand-alone start.</summary>
    public GameObject? managers;
    /// <summary>The scene's own input object, which the live game's would double.</summary>
    public GameObject? eventSystem;
    public int enemyCount = 5;
    public int aiTableIndex;
    public CharacterInfo P1CharacterInfo = new() { characterNo = 1 };
    public CharacterInfo P2CharacterInfo = new() { characterNo = 2 };
    public GameMode testGameMode;

    /// <summary>
    /// Makes a mode scene playable on its own: a starter on the controller's object and the match end that
    /// swallows the result. Mode scene builders call it. With <paramref name="replayAfter"/> above 0 the scene
    /// opened alone plays on: that many seconds after a result it is opened again for the next match.
    /// </summary>
    public static PlayTestStarter AddTo(GamePlayBase controller, GameMode testMode, float replayAfter = 0)
    {
        var starter = controller.GameObject.AddComponent<PlayTestStarter>();
        starter.testGameMode = testMode;
        starter.managers = Resources.Load<GameObject>(PlayTestManagers.ResourcePath);
        new GameObject("PlayTestFinish").AddComponent<PlayTestFinish>().replayAfter = replayAfter;
        return starter;
    }

    protected override void Awake()
    {
        if (!GameManager.IsInstance()) return;
        if (eventSystem is not null) Destroy(eventSystem);
        Destroy(this);
    }

    protected override void Start()
    {
        if (GameManager.IsInstance()) return;
        Time.TargetFrameRate = 60;
        var store = UserDataManager.instance;
        if (store is not null && !store.IsLoadComplete()) store.Load();
        if (managers is not null) Instantiate(managers);
        EffectManager.instance?.InitEffect();
        TableManager.instance?.LoadGameTable(() =>
        {
            UserDataManager.instance?.Init();
            StartTestPlay();
        });
    }

    /// <summary>Sets up the test match for the controller on this object and starts it directly; nothing is loaded.</summary>
    public void StartTestPlay()
    {
        testGameMode = PlayTestSetup.ModeOfControllers(GameObject) ?? CommandLineMode ?? testGameMode;
        var matchInfo = PlayTestSetup.ForScene(testGameMode, P1CharacterInfo.characterNo, P2CharacterInfo.characterNo,
            enemyCount, aiTableIndex, RandomSource.Shared);
        var controller = GetComponent<GamePlayBase>();
        if (controller is null) return;
        MatchReport.MatchStarted(matchInfo);
        controller.InitPlay(matchInfo);
        controller.PlayStart();
    }
}

/// <summary>The managers a mode scene opened alone brings up: the tables, the texts, the effects and the play displays.</summary>
public static class PlayTestManagers
{
    public const string ResourcePath = "Common/PlayTest/Managers";

    public static void Register() => Resources.RegisterLazy(ResourcePath, Build);

    static GameObject Build()
    {
        var root = GameObject.CreateTemplate("PlayTest Managers");
        new GameObject("TableManager", root.Transform).AddComponent<TableManager>();
        new GameObject("LocalizeManager", root.Transform).AddComponent<LocalizeManager>();
        new GameObject("EffectManager", root.Transform).AddComponent<EffectManager>();
        new GameObject("UIManagerPlay", root.Transform).AddComponent<UIManagerPlay>();
        return root;
    }
}

/// <summary>
/// The match end of a mode scene opened alone: the result is swallowed (no popup, no gold). The scene stands
/// still after it, or, with <see cref="replayAfter"/> set, is opened again that many seconds later for the next
/// match (unless a run of matches does that itself). In the live game it removes itself and the game scene's
/// match end serves.
/// </summary>
public sealed class PlayTestFinish : PlayFinish
{
    /// <summary>Seconds (real time) from a result to the next match; 0 leaves the scene standing.</summary>
    public float replayAfter;

    protected override void CreateHook()
    {
        if (GameManager.IsInstance())
        {
            Destroy(this);
            return;
        }
        base.CreateHook();
    }

    // The base writes the result line.
    protected override void ShowResult(GameResultSimpleInfo result) => PlayOn();

    protected override void ShowResult(GameResultInfo result) => PlayOn();

    void PlayOn()
    {
        if (replayAfter > 0) StartCoroutine(OpenAgain());
    }

    System.Collections.IEnumerator OpenAgain()
    {
        yield return new WaitForSecondsRealtime(replayAfter);
        if (FindObjectOfType<MatchRun>() is not null || GameObject.Scene is not { } scene) yield break;
        Log.Info($"The next match: {scene.Name} opens again.");
        SceneManager.LoadScene(scene.Name);
    }
}
