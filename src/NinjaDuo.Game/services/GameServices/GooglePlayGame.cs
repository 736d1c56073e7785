using System.Collections;
using System.Text;
using NinjaDuo.Core;
using NinjaDuo.Engine;

namespace NinjaDuo.Services;

/// <summary>
/// The game-services wrapper: sets the platform up, signs the player in and out, says whether the player is
/// signed in and opens the leaderboard and achievement screens. Score and achievement reports and the
/// achievement list are offered too; nothing in the game uses them yet.
/// </summary>
public sealed class GooglePlayGame : ServiceSingleton<GooglePlayGame>
{
    public const string LeaderboardSetting = "gameServices.leaderboardId";
    /// <summary>Seconds between the platform's set-up and the sign-in.</summary>
    public const float SignInDelay = 2f;

    /// <summary>Whether the leaderboard, achievement and score operations do anything.</summary>
    public bool useGooglePlayGame = true;
    bool bLogin;
    Action<bool>? login_Result;
    public readonly List<GameAchievement> achievementData = new();

    static IGameServicesSdk Sdk => ServiceSdks.GameServices;

    /// <summary>The result of the last sign-in attempt.</summary>
    public bool BLogin => bLogin;

    public void InitializeGPGS(Action<bool>? callback)
    {
        bLogin = false;
        Sdk.Activate();
        Log.Info("Game services: set up as the social platform.");
        StartCoroutine(SignInLater(callback));
    }

    IEnumerator SignInLater(Action<bool>? callback)
    {
        yield return new WaitForSecondsRealtime(SignInDelay);
        LoginGPGS(callback);
    }

    public void LoginGPGS(Action<bool>? callback)
    {
        if (Sdk.IsSignedIn)
        {
            callback?.Invoke(true);
            return;
        }
        // A later sign-in replaces the caller still waiting: only it is told.
        login_Result = callback;
        Sdk.SignIn(LoginCallBackGPGS);
    }

    public void LoginCallBackGPGS(bool success, string message)
    {
        bLogin = success;
        Log.Info("LoginCallBackGPGS " + (success ? "True" : "False") + " " + message);
        var waiting = login_Result;
        login_Result = null;
        waiting?.Invoke(success);
    }

    public void LogoutGPGS()
    {
        if (Sdk.IsSignedIn) Sdk.SignOut();
    }

    public bool IsLogin() => Sdk.IsSignedIn;

    public (byte[] rgba, int width)? GetImageGPGS() => Sdk.IsSignedIn ? Sdk.PlayerImage : null;

    public string? GetNameGPGS() => Sdk.IsSignedIn ? Sdk.PlayerName : null;

    /// <summary>Signed in, the leaderboard opens; signed out, a sign-in starts and nothing opens (the player taps again).</summary>
    public void ShowLeaderBoard()
    {
        if (!useGooglePlayGame) return;
        if (Sdk.IsSignedIn) Sdk.ShowLeaderboard(Settings.GetString(LeaderboardSetting));
        else Sdk.SignIn(LoginCallBackGPGS);
    }

    public void ShowAchievementUI()
    {
        if (useGooglePlayGame) Sdk.ShowAchievements();
    }

    public void SendBoardScore(int score)
    {
        if (useGooglePlayGame) Sdk.ReportScore(Settings.GetString(LeaderboardSetting), score, null);
    }

    public void SetAchievemntGame(string key) => Sdk.ReportProgress(key, 100, null);

    public IEnumerator LoadAchievements()
    {
        yield return new WaitForSecondsRealtime(2f);
        Sdk.LoadAchievements(list =>
        {
            if (list.Count == 0)
            {
                Log.Info("No achievements returned");
                return;
            }
            achievementData.Clear();
            achievementData.AddRange(list);
        });
    }

    public void SpecialShowLeaderBoard() { }

    public static byte[] StringToBytes(string text) => Encoding.UTF8.GetBytes(text);

    public static string BytesToString(byte[] bytes) => Encoding.UTF8.GetString(bytes);
}
