using System.Globalization;
using NinjaDuo.Engine;
using NinjaDuo.UI;

namespace NinjaDuo.Core;

/// <summary>
/// A run of several matches played by the computer (the host's --matches): it counts the result lines, starts
/// each next match the way the first one was started (through the lobby's match start once the lobby is back,
/// or for a mode scene opened alone by loading that scene again, whose starter then starts it), and ends the
/// run with status 0 after the last result line. A match that has not ended within <see cref="limitSeconds"/>
/// of game time ends the run with status 1 and a line saying which match it was and where it stood.
/// </summary>
public sealed class MatchRun : Behaviour
{
    public const float DefaultLimitSeconds = 600;
    /// <summary>Seconds the lobby (or the ended scene) stays before the next match starts.</summary>
    public const float NextMatchDelay = 1f;
    public const string StopPrefix = "bot run stopped: ";

    public int matches = 1;
    public float limitSeconds = DefaultLimitSeconds;
    /// <summary>The scene the run opened with; loaded again for each next match when no game manager runs.</summary>
    public string firstScene = "";
    /// <summary>
    /// Whether the run starts each next match itself. A run whose matches follow one another by themselves (the
    /// dice board's) only counts them and keeps the limit.
    /// </summary>
    public bool startsNext = true;

    // The first match is started by what the run opened with: the command line's match or the scene's starter.
    [NotCopied] int requested = 1;
    [NotCopied] int seenResults;
    [NotCopied] float sinceResult, lobbyIdle;
    [NotCopied] bool over;

    /// <summary>
    /// Watches a run of <paramref name="count"/> matches from the first scene load on (the object outlives every
    /// scene). Call before the first scene loads.
    /// </summary>
    public static void WatchFromFirstScene(int count, float limit, bool startsNext = true)
    {
        void Begin(Scene scene, LoadSceneMode mode)
        {
            SceneManager.SceneLoaded -= Begin;
            var go = new GameObject("Match Run");
            DontDestroyOnLoad(go);
            var run = go.AddComponent<MatchRun>();
            run.matches = Math.Max(1, count);
            run.limitSeconds = limit > 0 && float.IsFinite(limit) ? limit : DefaultLimitSeconds;
            run.firstScene = scene.Name;
            run.startsNext = startsNext;
        }
        SceneManager.SceneLoaded += Begin;
    }

    protected override void Update()
    {
        if (over) return;
        float dt = Time.UnscaledDeltaTime;
        if (MatchReport.Results != seenResults)
        {
            seenResults = MatchReport.Results;
            sinceResult = 0;
            lobbyIdle = 0;
            if (seenResults >= matches)
            {
                Log.Info($"All {matches} matches of the run have ended.");
                End(0);
                return;
            }
        }
        sinceResult += dt;
        if (sinceResult > limitSeconds)
        {
            MatchReport.Say(StopPrefix + string.Create(CultureInfo.InvariantCulture,
                $"match {seenResults + 1} of {matches} has not ended within {limitSeconds:0.#} s of game time; {Where()}"));
            End(1);
            return;
        }
        if (!startsNext || seenResults < requested || !ReadyForNext())
        {
            lobbyIdle = 0;
            return;
        }
        lobbyIdle += dt;
        if (lobbyIdle < NextMatchDelay) return;
        lobbyIdle = 0;
        StartNext();
    }

    void End(int status)
    {
        over = true;
        Application.Quit(status);
    }

    // Through the lobby: the match scene is gone and the lobby's main page stands with nothing over it. A scene
    // opened alone keeps standing after its result: it is ready at once.
    static bool ReadyForNext()
    {
        if (!GameManager.IsInstance()) return true;
        if (!GameManager.instance!.InitReady) return false;
        if (GamePlayManager.instance?.GetModeScene() is not null) return false;
        if (!UIManager.IsInstance()) return true;
        var lobby = UIManager.instance!;
        return lobby.GetCurrentPage == UIMain.UIPageDef.page_Main && lobby.UI_Popup.Count == 0 && !lobby.gameLoading.ActiveSelf;
    }

    void StartNext()
    {
        requested++;
        string which = string.Create(CultureInfo.InvariantCulture, $"match {requested} of {matches}");
        if (!GameManager.IsInstance())
        {
            Log.Info($"Starting {which}: {firstScene} opens again.");
            SceneManager.LoadScene(firstScene);
            return;
        }
        var manager = GameManager.instance!;
        var mode = MatchReport.LastMode ?? GameLaunch.PendingMode ?? manager.gameMode;
        Log.Info($"Starting {which}: {mode} from the lobby.");
        GameLaunch.SelectAsLobby(manager, mode);
        if (manager.StartPlay()) return;
        MatchReport.Say(StopPrefix + $"{which} ({mode}) cannot be started.");
        End(1);
    }

    /// <summary>Where the run stands: the match's controller and state, or the lobby's page and what is open over it.</summary>
    public static string Where()
    {
        if (GamePlayBase.IsInstance())
        {
            var play = GamePlayBase.instance!;
            var (blue, red) = play.ResultPoints;
            return string.Create(CultureInfo.InvariantCulture,
                $"{MatchReport.LastMode} ({play.GetType().Name}) is in state {play.gameState} with points {blue}-{red}");
        }
        if (!UIManager.IsInstance()) return "no match is running";
        var lobby = UIManager.instance!;
        var open = new List<string>();
        foreach (var popup in lobby.UI_Popup.currentPopup) open.Add(popup.Name);
        return $"no match is running; the lobby is on {lobby.GetCurrentPage}"
            + (open.Count > 0 ? ", under " + string.Join(", ", open) : "")
            + (lobby.gameLoading.ActiveSelf ? ", behind the loading screen" : "");
    }
}
