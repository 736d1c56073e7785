using NinjaDuo.Core;
using NinjaDuo.Engine;

namespace NinjaDuo.Game.Tests.StartUp;

/// <summary>A mode scene of the tests' own under a game code's row: a controller that keeps the set-up it was started with.</summary>
public static class RecordingMode
{
    public static readonly List<GameMatchInfo> Started = new();

    public static void Register(GameCode code)
    {
        Started.Clear();
        GameScenes.RegisterMode(code, _ => new GameObject("Recording Play").AddComponent<RecordingPlay>());
    }
}

public sealed class RecordingPlay : GamePlayBase
{
    public GameMatchInfo? Info;
    public int Starts;

    public static RecordingPlay? Instance => CurrentAs<RecordingPlay>();

    public override void InitPlay(GameMatchInfo matchInfo)
    {
        Info = matchInfo;
        RecordingMode.Started.Add(matchInfo);
    }

    public override void PlayStart()
    {
        Starts++;
        gameState = GameState.play;
    }
}
