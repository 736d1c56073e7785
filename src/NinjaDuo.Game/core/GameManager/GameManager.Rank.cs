using NinjaDuo.Data;
using NinjaDuo.Services;
using NinjaDuo.UI;

namespace NinjaDuo.Core;

// The refresh of the player's own rank, offered to the lobby.
public partial class GameManager
{
    bool scoreSending;

    /// <summary>
    /// Asks the ranking server for the player's rank, tells the lobby (whatever came back), and when the reply
    /// was read and the server's score is below the player's total experience, submits the difference. Only a
    /// score read in this refresh counts, and one submission at a time: a failed reply leaves the last known
    /// score, which a submission would add to the server's total a second time. Nothing is sent for a user key the
    /// server has not confirmed.
    /// </summary>
    public void LoadMyRankInfo()
    {
        var store = UserDataManager.instance;
        var rank = RankDataManager.instance;
        if (store is null || rank is null) return;
        string userId = store.GetFullUserKey();
        rank.RequestGetMyRank(userId, result =>
        {
            BroadcastMyRank();
            if (!rank.LastRankReplyRead || scoreSending || userId.Length <= RankDataManager.MinSendIdLength) return;
            // Scores go only to a key the server has confirmed as this player's.
            if (!store.IsUserKeyConfirmed()) return;
            long missing = (long)store.GetExpAllGame() - rank.myScore;
            if (missing <= 0) return;
            scoreSending = true;
            rank.RequestSendScore(userId, (int)Math.Min(missing, int.MaxValue), sent =>
            {
                scoreSending = false;
                if (sent == 1) BroadcastMyRank();
            });
        });
    }

    static void BroadcastMyRank()
    {
        if (UIManager.IsInstance()) UIManager.instance!.OnMessage(new UIMessage { messageID = UIMessageDefine.MyRankLoad });
    }
}
