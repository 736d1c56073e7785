using System.Globalization;
using NinjaDuo.Core;
using NinjaDuo.Core.Art;
using NinjaDuo.Data;
using NinjaDuo.Dice;
using NinjaDuo.Engine;
using NinjaDuo.Engine.UI;

namespace NinjaDuo.UI;

/// <summary>
/// What the board's two result popups share: both ninjas with their victory marks, poses and confetti, each
/// player's trophy box with its counter and its sparkles, the gold (already paid by the board) flying to the bar,
/// and the bar shown over the dialogs while a result is up.
/// </summary>
public abstract class UIPopupResultDiceBase : UIPopupResultBase
{
    public const int WinnerClip = UIPopup_GameResultSimple.WinnerClip, LoserClip = UIPopup_GameResultSimple.LoserClip;
    /// <summary>Counters step about 60 times a second; a step never counts more than this much game time.</summary>
    public const float CountStep = 0.016666f, MaxStepTime = 0.1f;

    public Label? player01Score, player02Score;
    public GameObject? rewardGoldPart;
    public Label? TrophyIconAmount01, TrophyIconAmount02;
    public GameObject? TrophyBox01, TrophyBox02;
    public GameObject? TrophyGetEffect01, TrophyGetEffect02;
    public UICharacterInfo? characterInfoP1, characterInfoP2;
    public GameObject? victoryP1, victoryP2;
    public GameObject? ParticleLeft, ParticleRight;
    [NotCopied] public GameResultDiceMode resultInfo;

    protected abstract string DefaultClip { get; }

    protected override GameMode ResultMode => GameManager.instance?.gameMode ?? GameMode.Mode_TolvaneOriginal_1on1;
    protected override int ResultGold => resultInfo.gold;
    protected override int ResultRankScore => 0;
    protected override int ResultChestNo => 0;
    protected override string ResultChestGoods => "";

    protected override void Awake() => StopEffects();

    /// <summary>The panel's clip plays from its start on every showing.</summary>
    protected override void OnEnable() => GetComponent<Animation>()?.Play(DefaultClip, fromStart: true);

    protected static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The trophies a square gave, as the card shows them over its ninja.</summary>
    protected static string Gain(int value) => "+" + Number(value);

    /// <summary>The fill both share: the record, the gold, the bar, the two ninjas.</summary>
    protected void Fill(GameResultDiceMode result)
    {
        StopEffects();
        resultInfo = result;
        int grade = UserDataManager.instance?.GetGrade(GlobalFunc.GetGameCode(ResultMode)) ?? 1;
        SetReward(result.gold, 0, "", grade);
        if (player01Score is not null) player01Score.Text = Gain(result.player01Score);
        if (player02Score is not null) player02Score.Text = Gain(result.player02Score);
        rewardGoldPart?.SetActive(true);
        if (UIManager.IsInstance())
        {
            var lobby = UIManager.instance!;
            lobby.SetEnableGoldGem(true);
            lobby.ShowGoldGem(true);
            lobby.UI_GoldGem.Show(false, false, true);
        }
        characterInfoP1?.SetCharacterInfo(result.myCharacterNo, 1, 0);
        characterInfoP2?.SetCharacterInfo(result.enemyCharacter, result.enemyGrade, 1);
        characterInfoP1?.SetCharacterNickName(UIWords.Text(WordNumbers.Player1, "Player 1"));
        characterInfoP2?.SetCharacterNickName(UIWords.Text(WordNumbers.Player2, "Player 2"));
        showAdsFlag = false;
    }

    protected void StopEffects()
    {
        SetEmission(TrophyGetEffect01, false);
        SetEmission(TrophyGetEffect02, false);
    }

    protected static void SetEmission(GameObject? effect, bool on)
    {
        if (effect?.GetComponent<UISparkles>() is { } sparkles) sparkles.emission = on;
    }

    /// <summary>Victory marks, poses and confetti of a winner (both for a shared win, none when the boss won).</summary>
    protected void ShowWinner(PlayerID winner, bool confetti)
    {
        bool blue = winner is PlayerID.blue or PlayerID.playerAll;
        bool red = winner is PlayerID.red or PlayerID.playerAll;
        victoryP1?.SetActive(blue);
        victoryP2?.SetActive(red);
        ParticleLeft?.SetActive(confetti && blue);
        ParticleRight?.SetActive(confetti && red);
        characterInfoP1?.PlayAnim(blue ? WinnerClip : LoserClip);
        characterInfoP2?.PlayAnim(red ? WinnerClip : LoserClip);
    }

    protected (Label? counter, GameObject? effect) Counter(int player)
        => player == 0 ? (TrophyIconAmount01, TrophyGetEffect01) : (TrophyIconAmount02, TrophyGetEffect02);

    protected static float Now => NinjaDuo.Dice.DiceSounds.Now;

    /// <summary>Closes after a moment and hides the bar (no button calls it).</summary>
    public void OnRestart()
    {
        StartCoroutine(GameManager.ShowWait(UIPopup_GameResultSimple.RestartDelay, () =>
        {
            OnClosePopup();
            UIManager.instance?.ShowGoldGem(false);
        }));
    }

    public override void OnMessage(UIMessage message)
    {
        if (!GameObject.ActiveInHierarchy || message.messageID != UIMessageDefine.ShowUICharacter) return;
        bool show = message.param1 != 0;
        characterInfoP1?.ShowCharacter(show);
        characterInfoP2?.ShowCharacter(show);
    }
}
