namespace NinjaDuo.Services;

/// <summary>One achievement as the game-services platform lists it.</summary>
public sealed record GameAchievement(string Id, string Name, double PercentCompleted);

/// <summary>
/// The game-services platform: a signed-in player with leaderboards and achievements, and the platform's own
/// screens for them. Answers come on the main thread, in a later frame.
/// </summary>
public interface IGameServicesSdk
{
    /// <summary>Sets the platform up and makes it the game's social platform.</summary>
    void Activate();
    bool IsSignedIn { get; }
    /// <summary>Asks the player to sign in; the answer is success and a message.</summary>
    void SignIn(Action<bool, string> answer);
    void SignOut();
    string? PlayerName { get; }
    /// <summary>The player's picture as RGBA pixels and its width, or none.</summary>
    (byte[] rgba, int width)? PlayerImage { get; }
    void ShowLeaderboard(string boardId);
    void ShowAchievements();
    void ReportScore(string boardId, long score, Action<bool>? answer);
    void ReportProgress(string achievementId, double percent, Action<bool>? answer);
    void LoadAchievements(Action<IReadOnlyList<GameAchievement>> answer);
}
