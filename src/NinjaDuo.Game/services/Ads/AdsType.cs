namespace NinjaDuo.Services;

/// <summary>What a rewarded video is for.</summary>
public enum AdsType
{
    gameEndReward = 0,
    gameEndSkip = 1,
    character10 = 2,
    shopChest = 3,
}
