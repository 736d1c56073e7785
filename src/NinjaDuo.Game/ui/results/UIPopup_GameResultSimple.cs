using NinjaDuo.Core;
using NinjaDuo.Core.Art;
using NinjaDuo.Data;
using NinjaDuo.Engine;

namespace NinjaDuo.UI;

/// <summary>
/// The one-on-one result: both ninjas, the winner's victory mark, pose and confetti on their side, the gold won
/// and the chest that a rewarded video opens. Its panel's clip plays on every showing and its event flies the
/// gold to the bar.
/// </summary>
public sealed class UIPopup_GameResultSimple : UIPopupResultBase
{
    /// <summary>The poses the two ninjas strike: the winner dances, the loser hangs its head.</summary>
    public const int WinnerClip = (int)NinjaClip.Dance, LoserClip = (int)NinjaClip.Sad;
    public const float RestartDelay = 0.5f;
    public const string DefaultClip = "UI_Result_Simple_01";

    public UICharacterInfo? characterInfoP1, characterInfoP2;
    public GameObject? victoryP1, victoryP2;
    /// <summary>The loser's mark, in the place of the winner's.</summary>
    public GameObject? defeatP1, defeatP2;
    public GameObject? buttonRestart;
    public GameObject? ParticleLeft, ParticleRight;
    [NotCopied] public GameResultSimpleInfo resultInfo = new();

    protected override GameMode ResultMode => resultInfo.gameMode;
    protected override int ResultGold => resultInfo.gold;
    protected override int ResultRankScore => resultInfo.rankScore;
    protected override int ResultChestNo => resultInfo.chestNo;
    protected override string ResultChestGoods => resultInfo.chestGoods ?? "";

    /// <summary>
    /// Whether player 1's side won the result shown: a win of blue's, or of both players together against the
    /// boss. The boss's win is a loss for both.
    /// </summary>
    public bool BlueWon => resultInfo.winner is PlayerID.blue or PlayerID.playerAll;

    /// <summary>Whether player 2's side won: every winner but blue and the boss, the shared win included.</summary>
    public bool RedWon => resultInfo.winner is not (PlayerID.blue or PlayerID.enemy);

    /// <summary>The panel's clip plays from its start on every showing.</summary>
    protected override void OnEnable() => GetComponent<Animation>()?.Play(DefaultClip, fromStart: true);

    public void SetInfo(GameResultSimpleInfo result)
    {
        resultInfo = result;
        SetReward(result.gold, result.chestAmount, result.chestGoods ?? "", result.prevGrade);
        if (UIManager.IsInstance())
        {
            var lobby = UIManager.instance!;
            lobby.SetEnableGoldGem(true);
            lobby.ShowGoldGem(true);
            lobby.UI_GoldGem.Show(false, false, true);
        }

        characterInfoP1?.SetCharacterInfo(result.myCharacterNo, result.prevGrade, 0);
        characterInfoP2?.SetCharacterInfo(result.enemyCharacter, result.enemyGrade, 1);
        if (result.gameMode is GameMode.Mode_Fightninja_IO or GameMode.Mode_NinjaShuriken_IO or GameMode.Mode_Vavidarori_IO)
        {
            characterInfoP1?.SetCharacterNickName(UserDataManager.instance?.GetNickName() ?? "");
            characterInfoP2?.SetCharacterNickName(result.enemyNickName ?? "");
        }

        bool blue = BlueWon, red = RedWon;
        victoryP1?.SetActive(blue);
        ParticleLeft?.SetActive(blue);
        victoryP2?.SetActive(red);
        ParticleRight?.SetActive(red);
        defeatP1?.SetActive(!blue);
        defeatP2?.SetActive(!red);
        characterInfoP1?.PlayAnim(blue ? WinnerClip : LoserClip);
        characterInfoP2?.PlayAnim(red ? WinnerClip : LoserClip);

        Ranking?.SetActive(false);
        buttonRestart?.SetActive(false);
        showAdsFlag = false;
    }

    /// <summary>The chest offer's button.</summary>
    public void OnGetChestAds() => OfferChest();

    /// <summary>In a two-player match the popup closes after a moment and the bar hides.</summary>
    public void OnRestart()
    {
        StartCoroutine(GameManager.ShowWait(RestartDelay, () =>
        {
            if (GameManager.instance?.Mode1on1 != true) return;
            OnClosePopup();
            UIManager.instance?.ShowGoldGem(false);
        }));
    }

    public override void OnMessage(UIMessage message)
    {
        if (!GameObject.ActiveInHierarchy || !GameObject.ActiveSelf || message.messageID != UIMessageDefine.ShowUICharacter) return;
        bool show = message.param1 != 0;
        characterInfoP1?.ShowCharacter(show);
        characterInfoP2?.ShowCharacter(show);
    }
}
