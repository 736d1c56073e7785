using NinjaDuo.Engine;

namespace NinjaDuo.Modes.Duels.Slingshot.Computer;

/// <summary>
/// A stage's throw tables: entry n - 1 holds ninja n's sets. The tables are the red side's, thrown to the
/// left; blue throws the same sets mirrored (every stage is laid out the same on both sides).
/// </summary>
public sealed class VavidaroriStageAIInfo : Component
{
    public VavidAroriAIThrowInfo[] AICharacterThrowList = Array.Empty<VavidAroriAIThrowInfo>();

    /// <summary>
    /// One of ninja <paramref name="characterNo"/>'s sets, drawn uniformly; none (with a log line) when the
    /// table has no set for that ninja.
    /// </summary>
    public AICharacterVavidaroriInfo? GetAIThrowInfo(int characterNo, RandomSource random)
    {
        int index = characterNo - 1;
        if (index < 0 || index >= AICharacterThrowList.Length || AICharacterThrowList[index].AIThrowList.Length == 0)
        {
            Log.Warning($"{GameObject.Name}: no throw set for ninja {characterNo}; its computer player does not throw.");
            return null;
        }
        var sets = AICharacterThrowList[index].AIThrowList;
        return sets[random.Range(0, sets.Length)];
    }
}
