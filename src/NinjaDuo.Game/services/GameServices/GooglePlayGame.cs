using NinjaDuo.Core;

namespace NinjaDuo.Services;

/// <summary>The game-services sign-in (leaderboards and achievements).</summary>
public sealed class GooglePlayGame : SceneSingleton<GooglePlayGame>
{
    public bool useGooglePlayGame;

    public void InitializeGPGS(Action<bool>? callback) => callback?.Invoke(false);
}
