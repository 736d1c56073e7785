using NinjaDuo.Engine;

namespace NinjaDuo.Core;

// The values an editor would have set on the game scene's settings object.
public sealed partial class GameConfig
{
    /// <summary>Where the interface registers its goods pictures, by name.</summary>
    public const string GoodsResourceFolder = "Common/UI/Goods/";

    /// <summary>The goods picture of a chest, the same name the chest shop table gives it.</summary>
    public static string ChestGoodsOf(int chestNo) => $"Goods_Chest_{chestNo:00}";

    void ResolveChestGoods()
    {
        foreach (var reward in AllRewards())
        {
            if (reward.chestNo <= 0 || reward.chestAmount <= 0 || reward.chestGoods) continue;
            var name = ChestGoodsOf(reward.chestNo);
            var path = GoodsResourceFolder + name;
            // Before the interface has registered its pictures only the name is needed: results carry the name.
            reward.chestGoods = (Resources.Has(path) ? Resources.Load<GameObject>(path) : null) ?? GameObject.CreateTemplate(name);
        }
    }

    static class Authored
    {
        public const int AdsShowInterval = 300;
        public const int TutorialRewardGold = 500;
        public const int TutorialRewardGem = 20;

        static GameRewardInfo R(int gold, int exp, int chestNo = 0, int chestAmount = 0)
            => new() { rewardGold = gold, rewardExp = exp, chestNo = chestNo, chestAmount = chestAmount };

        // First place of the five-runner race earns a chest; the others earn less as they place lower.
        public static GameRewardInfo[] Battle() => new[]
        {
            R(120, 30, 1, 1),
            R(80, 22),
            R(60, 16),
            R(45, 12),
            R(30, 8),
        };

        // Two players on one screen: the same reward whoever wins, so neither side is punished.
        public static GameRewardInfo TolvaneOneOnOne() => R(60, 15);
        public static GameRewardInfo FightninjaWin() => R(90, 25, 1, 1);
        public static GameRewardInfo FightninjaLose() => R(30, 10);
        public static GameRewardInfo ShurikenWin() => R(90, 25, 1, 1);
        public static GameRewardInfo ShurikenLose() => R(30, 10);
        public static GameRewardInfo VavidaroriWin() => R(100, 25, 1, 1);
        public static GameRewardInfo VavidaroriLose() => R(35, 10);
        // The modes without records of their own: every finished match offers the wooden chest for a video.
        public static GameRewardInfo Common() => R(50, 15, 1, 1);

        public static GameModePlayInfo[] PlayCoinInfo()
        {
            var list = new GameModePlayInfo[(int)GameCode.Last];
            for (int i = 0; i < list.Length; i++) list[i] = new GameModePlayInfo { gameCode = (GameCode)i, amount = 1, unlockGold = 0 };
            return list;
        }
    }
}
