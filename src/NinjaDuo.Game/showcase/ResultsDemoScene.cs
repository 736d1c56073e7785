using NinjaDuo.Core;
using NinjaDuo.Data;
using NinjaDuo.Engine;
using NinjaDuo.UI;

namespace NinjaDuo.Showcase;

/// <summary>
/// The lobby with a finished match's result on it, as the match end hands it over: the gold is credited and
/// flies to the bar, and the wooden chest is offered for a video (Space opens it, Enter leaves or claims it).
/// Each time a result is left the next one shows: blue winning a one-on-one, red winning one, then a place in
/// the five-runner race, won.
/// </summary>
public static class ResultsDemoScene
{
    public const string Name = "results-demo";
    public const int BuildIndex = 131;

    public static void Register() => GameScenes.Register(Name, BuildIndex, Build);

    static void Build(Scene scene)
    {
        GameScene.Build(scene.BuildIndex);
        new GameObject("Results Demo").AddComponent<ResultsDemo>();
    }

    public sealed class ResultsDemo : DialogsInTurn
    {
        protected override float NextDelay => 2.5f;

        protected override void ShowTurn(int turn)
        {
            if (turn % 3 == 2)
            {
                ShowRace();
                return;
            }
            var reward = GameConfig.instance!.GetRewardInfo(GameMode.Mode_NinjaStack_1on1, 1);
            bool blue = turn % 3 == 0;
            int shown = turn + 1;
            GameManager.instance?.SetGameMode(GameMode.Mode_NinjaStack_1on1);
            PlayFinish.instance!.ShowGameResultPopup(new GameResultSimpleInfo
            {
                gameMode = GameMode.Mode_NinjaStack_1on1,
                winner = blue ? PlayerID.blue : PlayerID.red,
                gold = reward.rewardGold,
                prevGrade = UserDataManager.instance?.GetGrade(GameCode.NinjaStack) ?? 1,
                chestGoods = reward.ChestGoodsName,
                chestNo = reward.chestNo,
                chestAmount = reward.chestAmount,
                myCharacterNo = 1 + shown % 6,
                enemyCharacter = 7 + shown % 6,
                enemyNickName = "Red",
            });
        }

        static readonly string[] Runners = { "Kuro", "Yuki", "Ren", "Mochi" };

        void ShowRace()
        {
            const int Place = 1;
            var reward = GameConfig.instance!.GetRewardInfo(GameMode.Mode_TolvaneOriginal_IO, Place);
            var rows = new GameResultCharacterInfo[5];
            for (int i = 0, other = 0; i < rows.Length; i++)
            {
                bool me = i == Place - 1;
                rows[i] = new GameResultCharacterInfo
                {
                    characterNo = me ? 1 : 4 + other,
                    name = me ? UserDataManager.instance?.GetNickName() ?? "" : Runners[other],
                    grade = 1 + i,
                    isMe = me,
                };
                if (!me) other++;
            }
            GameManager.instance?.SetGameMode(GameMode.Mode_TolvaneOriginal_IO);
            PlayFinish.instance!.ShowGameResultPopup(new GameResultInfo
            {
                gameMode = GameMode.Mode_TolvaneOriginal_IO,
                rank = Place,
                gold = reward.rewardGold,
                prevGrade = UserDataManager.instance?.GetGrade(GameCode.TolvaneOriginal) ?? 1,
                chestGoods = reward.ChestGoodsName,
                chestNo = reward.chestNo,
                chestAmount = reward.chestAmount,
                characterInfo = rows,
            });
        }
    }
}
