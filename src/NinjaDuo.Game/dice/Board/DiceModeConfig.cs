using NinjaDuo.Core;

namespace NinjaDuo.Dice;

/// <summary>What the board's squares are worth by their place in the row, and the finish bonus.</summary>
public sealed class DiceModeConfig : SceneSingleton<DiceModeConfig>
{
    /// <summary>Entry i is the reward of the square with index i; a longer row repeats the last entry.</summary>
    public DiceModeRewardInfo[] rewardTrophyAmount = { new(1, 0) };
    /// <summary>The trophies of the player who reaches the finish, and the gold paid at the end of the board game.</summary>
    public DiceModeRewardInfo finishRewardTrophy;

    public DiceModeRewardInfo GetRewardAmount(int step)
    {
        if (rewardTrophyAmount.Length == 0) return default;
        return rewardTrophyAmount[Math.Clamp(step, 0, rewardTrophyAmount.Length - 1)];
    }
}
