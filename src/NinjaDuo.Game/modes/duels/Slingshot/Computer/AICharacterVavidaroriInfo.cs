using NinjaDuo.Engine;

namespace NinjaDuo.Modes.Duels.Slingshot.Computer;

/// <summary>One set of recorded throws and the bounds of the wait between two of them, in seconds.</summary>
public sealed class AICharacterVavidaroriInfo : Component
{
    public AIThrowData[] ThrowData = Array.Empty<AIThrowData>();
    public float ThrowMinTerm, ThrowMaxTerm;
    /// <summary>The sum of the weights, worked out at the first draw.</summary>
    public int totalProb;

    public AIThrowData[] GetData() => ThrowData;

    public void SetData(AIThrowData[] data)
    {
        ThrowData = new AIThrowData[data.Length];
        Array.Copy(data, ThrowData, data.Length);
        totalProb = 0;
    }

    /// <summary>One throw drawn by weight; with every weight 0, any throw with equal chance. Null for an empty set.</summary>
    public AIThrowData? GetDataRandom(RandomSource random)
    {
        if (ThrowData.Length == 0) return null;
        if (totalProb == 0)
            foreach (var d in ThrowData) totalProb += d.prob;
        if (totalProb > 0)
        {
            int r = random.Range(0, totalProb);
            int sum = 0;
            foreach (var d in ThrowData)
            {
                sum += d.prob;
                if (sum > r) return d;
            }
        }
        return ThrowData[random.Range(0, ThrowData.Length)];
    }
}
