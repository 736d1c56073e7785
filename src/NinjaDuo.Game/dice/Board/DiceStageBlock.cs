using System.Globalization;
using System.Numerics;
using NinjaDuo.Core;
using NinjaDuo.Data;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;

namespace NinjaDuo.Dice;

/// <summary>
/// One square of the board: its kind, its place in the row, the game it plays and what it is worth. It shows the
/// decoration of its kind with its trophies, and starts its mini-game (or the roulette) when a token stops on it.
/// </summary>
public sealed class DiceStageBlock : Behaviour
{
    /// <summary>Seconds between a token's stop and the start of the square's game.</summary>
    public const float GameStartDelay = 1f;

    public GameObject? pos01, pos02;
    public GameObject? normalGame, bossGame, bonusRoulette;
    public TextRenderer? normalGameTrophy, bossGameTrophy, finishGameTrophy;
    /// <summary>Where the picture of the square's game goes.</summary>
    public GameObject? normalGameIcon;
    /// <summary>The name of the square's game.</summary>
    public UILocalize? normalGameName;

    [NotCopied] public DiceBlockInfo blockInfo = new();
    [NotCopied] public DiceBlockType type;
    [NotCopied] public int index;
    [NotCopied] public bool isRoulette;
    [NotCopied] public int trophyAmount, goldAmount;
    [NotCopied] GameObject? picture;

    public bool IsBossGame => type == DiceBlockType.BossGame;

    public int GetTrophyAmount() => trophyAmount;

    public int GetGoldAmount() => goldAmount;

    public void SetBlockType(DiceBlockType type, int idx)
    {
        this.type = type;
        index = idx;
        var config = DiceModeConfig.instance;
        switch (type)
        {
            case DiceBlockType.Start:
                return;
            case DiceBlockType.Finish:
                trophyAmount = config?.finishRewardTrophy.trophyAmount ?? 0;
                Show(finishGameTrophy, trophyAmount);
                return;
        }
        normalGame?.SetActive(false);
        bossGame?.SetActive(false);
        bonusRoulette?.SetActive(false);
        var stage = DiceStage.instance;
        var reward = config?.GetRewardAmount(idx) ?? default;
        switch (type)
        {
            case DiceBlockType.Roulette:
                isRoulette = true;
                bonusRoulette?.SetActive(true);
                trophyAmount = reward.trophyAmount;
                break;
            case DiceBlockType.BossGame:
                var boss = stage?.GetGameBossRandom();
                blockInfo.gameType = boss?.mode ?? DiceGameType.None;
                bossGame?.SetActive(true);
                (trophyAmount, goldAmount) = (reward.trophyAmount, reward.goldAmount);
                Show(bossGameTrophy, trophyAmount);
                break;
            case DiceBlockType.Game:
                var game = stage?.GetGameRandom();
                blockInfo.gameType = game?.mode ?? DiceGameType.None;
                normalGame?.SetActive(true);
                (trophyAmount, goldAmount) = (reward.trophyAmount, reward.goldAmount);
                Show(normalGameTrophy, trophyAmount);
                ShowGame(game);
                break;
        }
    }

    static void Show(TextRenderer? label, int amount)
    {
        if (label is not null) label.Text = amount.ToString(CultureInfo.InvariantCulture);
    }

    void ShowGame(DiceGameInfo? game)
    {
        if (picture is not null) Destroy(picture);
        picture = null;
        if (game?.image is { } image && normalGameIcon is not null)
        {
            picture = Instantiate(image);
            picture.Transform.SetParent(normalGameIcon.Transform, false);
            picture.Transform.LocalPosition = Vector3.Zero;
            picture.SetActive(true);
        }
        if (normalGameName is not null && game is not null)
        {
            normalGameName.WordCode = DiceWords.GameWord(game.mode);
            normalGameName.SetLanguage(GameManager.GetLanguageType);
        }
    }

    public Vector3 GetPos(int playerIndex) => playerIndex switch
    {
        0 when pos01 is not null => pos01.Transform.Position,
        1 when pos02 is not null => pos02.Transform.Position,
        _ => Vector3.Zero,
    };

    /// <summary>What happens on the square: the roulette at once, or its game a moment later.</summary>
    public void StartGame(int characterPlayer01, int characterPlayer02)
    {
        GameMode mode;
        switch (type)
        {
            case DiceBlockType.Roulette:
                if (NinjaDuo.UI.UIManager.IsInstance()) NinjaDuo.UI.UIManager.instance!.UI_Dice.RunBonusRoulette();
                return;
            case DiceBlockType.BossGame:
                mode = DiceGames.BossModeOf(blockInfo.gameType);
                DiceStage.instance?.SetBossMode();
                break;
            case DiceBlockType.Game:
                mode = DiceGames.ModeOf(blockInfo.gameType);
                break;
            default:
                return;
        }
        StartCoroutine(GameManager.ShowWait(GameStartDelay, () =>
        {
            if (GameManager.instance is not { } manager) return;
            manager.SetGamePlayMode(GamePlayMode.DiceMode);
            manager.SetGameMode(mode);
            manager.SetGameCharacterInfo(characterPlayer01, characterPlayer02);
            // Squares only draw games this build plays; should one be refused all the same, the board goes on.
            if (!manager.StartPlay()) DiceStage.instance?.SkipSquare();
        }));
    }
}
