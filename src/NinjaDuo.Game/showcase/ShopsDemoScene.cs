using NinjaDuo.Core;
using NinjaDuo.Data;
using NinjaDuo.Engine;
using NinjaDuo.UI;

namespace NinjaDuo.Showcase;

/// <summary>
/// The lobby with the three shop dialogs shown in turn on a player who has some of everything: the chest shop
/// (two bronze chests kept from a race, gold and gems to buy more, cards of owned ninjas and skills), then the
/// shop on play coins with its video row, then the daily missions with one mission done and ready to claim.
/// Each time the dialogs are closed the next one opens.
/// </summary>
public static class ShopsDemoScene
{
    public const string Name = "shops-demo";
    public const int BuildIndex = 132;

    public static void Register() => GameScenes.Register(Name, BuildIndex, Build);

    static void Build(Scene scene)
    {
        GameScene.Build(scene.BuildIndex);
        new GameObject("Shops Demo").AddComponent<ShopsDemo>();
    }

    public sealed class ShopsDemo : DialogsInTurn
    {
        bool stocked;

        protected override float NextDelay => 1f;

        void Stock()
        {
            if (stocked || UserDataManager.instance is not { } store) return;
            stocked = true;
            store.SaveOnce(() =>
            {
                store.AddGold(1500 - store.GetGold());
                store.AddGem(120 - store.GetGem());
                store.AddChestAmount(1, 2);
                store.AddNewCharacter(3);
                store.AddNewCharacter(4);
                store.AddSkillAmount(1, 1);
                store.AddSkillAmount(2, 1);
            });
            for (int i = 0; i < 3; i++) DailyMissions.Record(DailyMissionType.playGame);
            if (UIManager.instance?.UI_GoldGem is { } bar)
            {
                bar.SetGold(store.GetGold());
                bar.SetGem(store.GetGem());
            }
        }

        protected override void ShowTurn(int turn)
        {
            Stock();
            var stack = UIManager.instance?.UI_Popup;
            if (stack is null) return;
            switch (turn % 3)
            {
                case 0: stack.OpenPopup_ChestShop(); break;
                case 1: stack.OpenPopup_Shop(GameObjectType.playcoin, null); break;
                default: stack.OpenPopup_DailyMission(); break;
            }
        }
    }
}
