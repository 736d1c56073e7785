using System.Collections;
using System.Globalization;
using System.Numerics;
using NinjaDuo.Core;
using NinjaDuo.Data;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;
using NinjaDuo.Services;
using NinjaDuo.UI;

namespace NinjaDuo.Dice;

/// <summary>
/// The dice board's controller, a singleton of the game scene: two players take turns to throw a die and walk
/// their tokens along one row of squares; the square where a token stops starts a one-on-one mini-game, the boss
/// battle (which holds its player until the boss is beaten) or the bonus roulette, and the finish ends the board
/// game. It owns the turns, the trophies and the holds, the opening, the camera and the board drag.
/// </summary>
public sealed partial class DiceStage : SceneSingleton<DiceStage>, IDiceBoardStart
{
    public const float ArriveDelay = 0.5f, NextTurnDelay = 1f, RouletteNextDelay = 2f;
    /// <summary>The final result opens by then even when no video has said it is showing.</summary>
    public const float FinishPopupDelay = 10f;
    /// <summary>What the trophy bonus of the roulette gives, whatever the square is worth.</summary>
    public const int RouletteTrophyBonus = 100;
    public const string BoardResultPrefix = "board result: ";

    public Camera camera = null!;
    public GameObject stageBase = null!;
    public DiceStageBoard board = null!;
    public GameObject startBlock = null!, finishBlock = null!, normalBlock = null!;
    /// <summary>World units between neighbouring squares.</summary>
    public float width = 1.8f;
    public DicePlayer player01 = null!, player02 = null!;
    public int totalBoardAmount = 30, bonusBoardAmount = 6, bossBoardAmount = 2;
    /// <summary>The games the squares draw from; made anew from <see cref="gameCatalog"/> at every start.</summary>
    public DiceGameInfo[] gameInfo = Array.Empty<DiceGameInfo>(), gameInfoBoss = Array.Empty<DiceGameInfo>();
    /// <summary>Every game with its picture; the playable ones become <see cref="gameInfo"/> and <see cref="gameInfoBoss"/>.</summary>
    public DiceGameInfo[] gameCatalog = Array.Empty<DiceGameInfo>();
    public GameObject? scrollCheckArea;

    [NotCopied] public Vector3 initCameraPos;
    [NotCopied] public int selectP1Character = 1, selectP2Character = 2;
    [NotCopied] public int player01Score, player02Score;
    [NotCopied] public bool player01BossStage, player02BossStage;
    [NotCopied] public int currentTurnPlayer;
    [NotCopied] public bool isGameEnd;
    [NotCopied] public bool scrollLock;
    [NotCopied] public bool playerMoving;
    [NotCopied] public Coroutine? showStart, showIntro;
    [NotCopied] public int selectGameIndex;
    /// <summary>Gold the board has paid in this board game (squares and the finish).</summary>
    [NotCopied] public int boardGold;
    /// <summary>The final result of the board game last finished.</summary>
    [NotCopied] public GameResultDiceMode finalResult;

    RandomSource? randomness;

    static DiceStage() => EngineRuntime.Created += () =>
    {
        Ended = null;
        Left = null;
    };

    /// <summary>A board game has reached its finish (with its final result).</summary>
    public static event Action<GameResultDiceMode>? Ended;

    /// <summary>The board was left for the lobby: true after its final result, false when the players gave up.</summary>
    public static event Action<bool>? Left;

    /// <summary>The board's draws (squares, die, roulette); the game's shared source unless a test sets one.</summary>
    public RandomSource Randomness
    {
        get => randomness ?? RandomSource.Shared;
        set => randomness = value;
    }

    public int GetCurrentTurnPlayer => currentTurnPlayer;

    static UIDice? Display => UIManager.IsInstance() ? UIManager.instance!.UI_Dice : null;

    DicePlayer Current => currentTurnPlayer == 0 ? player01 : player02;

    protected override void CreateHook()
    {
        base.CreateHook();
        if (camera is not null) initCameraPos = camera.Transform.Position;
    }

    public void SetGameCharacterInfo(int characterP1, int characterP2)
    {
        selectP1Character = characterP1;
        selectP2Character = characterP2;
    }

    /// <summary>The squares' game lists from what this build plays: a mode that gets its scene appears by itself.</summary>
    public void RefreshGames()
    {
        var games = new List<DiceGameInfo>();
        var bosses = new List<DiceGameInfo>();
        foreach (var playable in DiceGames.Playable()) games.Add(Catalogued(playable.mode));
        foreach (var playable in DiceGames.PlayableBoss()) bosses.Add(Catalogued(playable.mode));
        gameInfo = games.ToArray();
        gameInfoBoss = bosses.ToArray();
    }

    DiceGameInfo Catalogued(DiceGameType mode)
    {
        foreach (var info in gameCatalog)
            if (info.mode == mode) return info;
        return new DiceGameInfo { mode = mode };
    }

    /// <summary>Whether a board game can be played: some square game is playable.</summary>
    public bool CanStart
    {
        get
        {
            RefreshGames();
            return gameInfo.Length > 0;
        }
    }

    // ------------------------------------------------------------------ a new board game

    public void ReadyPlay()
    {
        RefreshGames();
        if (gameInfo.Length == 0)
        {
            Log.Warning("The dice board does not start: no game its squares could play is playable in this build.");
            GameObject.SetActive(false);
            UIManager.instance?.ChangeLobbyPage(UIMain.UIPageDef.page_Main);
            return;
        }
        selectStageState = false;
        dragFinger = -1;
        GameObject.SetActive(true);
        stageBase.Transform.LocalPosition = Vector3.Zero;
        camera.Transform.Position = initCameraPos;
        ComputeChecks();

        isGameEnd = false;
        playerMoving = false;
        boardGold = 0;
        // Boss squares only once the boss battle is there to release the players they hold.
        board.InitBoard(totalBoardAmount, bonusBoardAmount, gameInfoBoss.Length > 0 ? bossBoardAmount : 0);
        CreateCharacter(selectP1Character, 0);
        CreateCharacter(selectP2Character, 1);

        player01Score = player02Score = 0;
        player01BossStage = player02BossStage = false;
        Display?.SetPlayerScore(0, 0);
        Display?.SetPlayerScore(1, 0);

        if (showStart is not null) StopCoroutine(showStart);
        if (showIntro is not null) StopCoroutine(showIntro);
        showStart = showIntro = null;
        showStart = StartCoroutine(StartPlay());
        FireBaseVendrel.instance?.LogEvent("DiceModeStart");
    }

    void CreateCharacter(int characterNo, int idx)
    {
        var token = idx == 0 ? player01 : player02;
        var properties = GetComponent<NinjaPropertyList>() ?? NinjaPropertyList.AddTo(GameObject);
        token.CreateCharacter(characterNo, board.GetPlayerStartPos(idx), properties);
    }

    IEnumerator StartPlay()
    {
        scrollLock = true;
        SetMessage("");
        MoveCameraCenter();
        yield return new WaitForSeconds(0.5f);
        SetMessage(DiceWords.Welcome);
        yield return new WaitForSeconds(2f);
        SetMessage("");
        showIntro = StartCoroutine(ShowIntro());
        yield return showIntro;
        showIntro = null;
        yield return new WaitForSeconds(0.5f);
        SetMessage(DiceWords.GameStart);
        yield return new WaitForSeconds(1f);
        currentTurnPlayer = 0;
        SetMessage(DiceWords.PlayerTurn(0));
        Display?.ShowPlayerDice(0);
        player01.Ready();
        scrollLock = false;
        showStart = null;
    }

    /// <summary>The camera glides until the finish is in the middle of the screen, rests, and glides back.</summary>
    IEnumerator ShowIntro()
    {
        const float step = 0.016666f, glide = 2f;
        var origin = camera.Transform.Position;
        var target = origin + new Vector3(board.GetMaxX() - camera.ViewportToWorldPoint(new Vector3(0.5f, 0, 0)).X, 0, 0);
        float elapsed = 0, last = DiceSounds.Now;
        yield return new WaitForSeconds(step);
        while (true)
        {
            Advance(ref elapsed, ref last);
            camera.Transform.Position = Vector3.Lerp(origin, target, Math.Clamp(elapsed / glide, 0, 1));
            if (elapsed >= glide) break;
            yield return new WaitForSeconds(step);
        }
        yield return new WaitForSeconds(0.5f);
        SetMessage(DiceWords.ArriveHere);
        yield return new WaitForSeconds(2f);
        SetMessage("");
        var from = camera.Transform.Position;
        elapsed = 0;
        last = DiceSounds.Now;
        yield return new WaitForSeconds(step);
        while (true)
        {
            Advance(ref elapsed, ref last);
            camera.Transform.Position = Vector3.Lerp(from, origin, Math.Clamp(elapsed / glide, 0, 1));
            if (elapsed >= glide) break;
            yield return new WaitForSeconds(step);
        }
    }

    static void Advance(ref float elapsed, ref float last)
    {
        float now = DiceSounds.Now;
        elapsed += now - last;
        last = now;
    }

    static void SetMessage(string text) => Display?.SetMessage(text);

    // ------------------------------------------------------------------ turns

    public void RunNextPlayer()
    {
        switch (currentTurnPlayer)
        {
            case 1:
                currentTurnPlayer = 0;
                StartTurn(player01, player01BossStage);
                break;
            case 0:
                currentTurnPlayer = 1;
                StartTurn(player02, player02BossStage);
                break;
        }
        selectStageState = false;
        MoveCameraCenter();
    }

    void StartTurn(DicePlayer token, bool held)
    {
        // A held player does not throw: its token jumps in place and its square's game starts again.
        if (held)
        {
            token.JumpOnce();
            return;
        }
        SetMessage(DiceWords.PlayerTurn(currentTurnPlayer));
        Display?.ShowPlayerDice(currentTurnPlayer);
        token.Ready();
    }

    public void ThrowStart() => MoveCameraCenter();

    public void ThrowDiceResult(int playerIndex, int selectNum)
    {
        SetMessage("");
        DicePlayer token;
        if (playerIndex == 1)
        {
            token = player02;
            token.MoveStart(selectNum);
        }
        else if (playerIndex == 0)
        {
            token = player01;
            bool playTest = GamePlayManager.IsInstance() && GamePlayManager.instance!.IsPlayTestMode;
            token.MoveStart(playTest ? 1 : selectNum);
        }
        else return;
        playerMoving = true;
        // A walk with nowhere to go ends at once, so the turn goes on instead of waiting for an arrival.
        if (!token.moveStart) ArriveBlock(token, token.currentBlockIndex - 1, walked: false);
    }

    public List<Vector3> GetMoveBlockList(int currentIndex, int moveCount) => board.GetMoveBlockList(currentTurnPlayer, currentIndex, moveCount);

    public void ArriveBlock(DicePlayer player, int blockIndex) => ArriveBlock(player, blockIndex, walked: true);

    void ArriveBlock(DicePlayer player, int blockIndex, bool walked)
    {
        playerMoving = false;
        Display?.HidePlayerDice();
        if (walked) DiceSounds.Play(DiceSounds.Land);
        if (!walked || blockIndex < 0 || blockIndex >= board.blockList.Count)
        {
            StartCoroutine(GameManager.ShowWait(ArriveDelay, RunNextPlayer));
            return;
        }
        StartCoroutine(GameManager.ShowWait(ArriveDelay, () => board.ArriveBlock(player, blockIndex, selectP1Character, selectP2Character)));
    }

    /// <summary>A square whose game would not start: its hold goes and the next turn follows.</summary>
    public void SkipSquare()
    {
        SetHold(false);
        UIManager.instance?.ChangeLobbyPage(UIMain.UIPageDef.page_Dice);
        StartCoroutine(GameManager.ShowWait(NextTurnDelay, RunNextPlayer));
    }

    // ------------------------------------------------------------------ results

    /// <summary>
    /// Scores the mini-game just played on the square last reached: the winner's trophies grow by the square's
    /// (both players' for <see cref="PlayerID.playerAll"/>) and its gold is paid. Any other winner changes
    /// nothing and gives false; the amounts are filled in all the same.
    /// </summary>
    public bool SetGameResult(PlayerID winner, out int addPoint, out int gold)
    {
        addPoint = board.GetTrophyAmount();
        gold = board.GetGoldAmount();
        switch (winner)
        {
            case PlayerID.playerAll:
                AddScore(0, addPoint);
                AddScore(1, addPoint);
                break;
            case PlayerID.red:
                AddScore(1, addPoint);
                break;
            case PlayerID.blue:
                AddScore(0, addPoint);
                break;
            default:
                return false;
        }
        if (gold > 0)
        {
            UserDataManager.instance?.AddGold(gold);
            boardGold += gold;
        }
        return true;
    }

    void AddScore(int player, int amount)
    {
        if (player == 0) player01Score += amount;
        else player02Score += amount;
        Display?.SetPlayerScore(player, GetPlayerScore(player));
    }

    /// <summary>After a mini-game started from the board: back to the lobby when the board game has ended, else the next turn 1 s later.</summary>
    public void ContinuePlay()
    {
        if (isGameEnd)
        {
            GameObject.SetActive(false);
            UIManager.instance?.ChangeLobbyPage(UIMain.UIPageDef.page_Main);
            return;
        }
        GameObject.SetActive(true);
        StartCoroutine(GameManager.ShowWait(NextTurnDelay, RunNextPlayer));
    }

    /// <summary>Leaves the board; hiding its object stops every wait of the abandoned game.</summary>
    public void ExitToLobby(bool finish)
    {
        GameObject.SetActive(false);
        UIManager.instance?.ChangeLobbyPage(UIMain.UIPageDef.page_Main);
        if (!finish) FireBaseVendrel.instance?.LogEvent("DiceModeQuit");
        Left?.Invoke(finish);
    }

    /// <summary>A boss square holds the player whose turn it is.</summary>
    public void SetBossMode() => SetHold(true);

    /// <summary>A beaten boss releases the hold of the player whose turn it is; a lost battle keeps it.</summary>
    public void SetBossModeResult(bool win)
    {
        if (win) SetHold(false);
    }

    void SetHold(bool held)
    {
        if (currentTurnPlayer == 0) player01BossStage = held;
        else if (currentTurnPlayer == 1) player02BossStage = held;
    }

    public void RouletteResult(DiceBonusType type)
    {
        Log.Info("Bonus roulette: " + type);
        int word;
        switch (type)
        {
            case DiceBonusType.GetTrophy:
                AddGamePoint(RouletteTrophyBonus);
                word = WordNumbers.DiceBonusGetTrophy;
                break;
            case DiceBonusType.ChangePosition:
                player01.ChangePosition(player02);
                player01.ResetPosition(board, 0);
                player02.ResetPosition(board, 1);
                // Holds stay with their players; one swapped off its boss square would never be released.
                if (player01BossStage && !StandsOnBoss(player01)) player01BossStage = false;
                if (player02BossStage && !StandsOnBoss(player02)) player02BossStage = false;
                word = WordNumbers.DiceBonusChangePosition;
                break;
            case DiceBonusType.ChangeTrophy:
                (player01Score, player02Score) = (player02Score, player01Score);
                Display?.SetPlayerScore(0, player01Score);
                Display?.SetPlayerScore(1, player02Score);
                word = WordNumbers.DiceBonusChangeTrophy;
                break;
            case DiceBonusType.LoseTrophy:
                if (currentTurnPlayer == 0)
                {
                    player01Score = Half(player01Score);
                    Display?.SetPlayerScore(0, player01Score);
                }
                else
                {
                    player02Score = Half(player02Score);
                    Display?.SetPlayerScore(1, player02Score);
                }
                word = WordNumbers.DiceBonusLoseTrophy;
                break;
            default:
                word = 0;
                break;
        }
        if (word != 0) Display?.SetSelectBoardInfo(UIWords.Text(word));
        StartCoroutine(GameManager.ShowWait(RouletteNextDelay, RunNextPlayer));
    }

    /// <summary>Half, to the nearest whole trophy, an exact half to the even one (5 gives 2, 7 gives 4).</summary>
    public static int Half(int score) => (int)Math.Round(score / 2.0, MidpointRounding.ToEven);

    bool StandsOnBoss(DicePlayer token)
    {
        int at = token.currentBlockIndex - 1;
        return at >= 0 && at < board.blockList.Count && board.blockList[at].IsBossGame;
    }

    public void AddGamePoint(int point)
    {
        if (currentTurnPlayer == 0) AddScore(0, point);
        else if (currentTurnPlayer == 1) AddScore(1, point);
    }

    // ------------------------------------------------------------------ the finish

    public void GameEnd(DicePlayer arrivePlayer)
    {
        isGameEnd = true;
        var finish = DiceModeConfig.instance?.finishRewardTrophy ?? default;
        if (ReferenceEquals(arrivePlayer, player01)) player01Score += finish.trophyAmount;
        else player02Score += finish.trophyAmount;
        var result = new GameResultDiceMode
        {
            winner = player01Score > player02Score ? PlayerID.blue : player01Score < player02Score ? PlayerID.red : PlayerID.playerAll,
            bossMode = false,
            player01Score = player01Score,
            player02Score = player02Score,
            gold = finish.goldAmount,
            chestGoods = "",
            chestNo = 0,
            chestAmount = 0,
            myCharacterNo = selectP1Character,
            enemyCharacter = selectP2Character,
            enemyGrade = 1,
            enemyNickName = "",
        };
        if (result.gold > 0)
        {
            UserDataManager.instance?.AddGold(result.gold);
            boardGold += result.gold;
        }
        finalResult = result;
        if (GameManager.instance is { } manager)
        {
            manager.SetPlayWin = true;
            manager.SetShowGameEndReward();
        }
        FireBaseVendrel.instance?.LogEvent("DiceFinishStart");
        DiceSounds.Play(DiceSounds.Finish);
        MatchReport.Say(BoardResultPrefix + string.Create(CultureInfo.InvariantCulture,
            $"winner {result.winner} trophies {result.player01Score}-{result.player02Score} gold {boardGold}"));
        Ended?.Invoke(result);

        bool videoReady = false;
        if (AdManager.instance is { } ads) ads.ShowRewardVideo(AdsType.gameEndReward, _ => OpenFinal(result), () => videoReady = true);
        else OpenFinal(result);
        StartCoroutine(GameManager.ShowWait(FinishPopupDelay, () =>
        {
            if (videoReady) return;
            // No video is coming: the wait for one stops covering the screen, and the result shows.
            if (UIManager.IsInstance()) UIManager.instance!.UI_Popup.ShowLoadingUI(false);
            OpenFinal(result);
        }));
        FireBaseVendrel.instance?.LogEvent("DiceModeFinish");
    }

    void OpenFinal(GameResultDiceMode result)
    {
        if (!GameObject.ActiveInHierarchy) return;
        var stack = UIManager.IsInstance() ? UIManager.instance!.UI_Popup : null;
        if (stack?.OpenPopup_GameResultDiceFinish(result) == true) return;
        Log.Info("No final result popup to show the board's result; back to the lobby.");
        ExitToLobby(true);
    }

    // ------------------------------------------------------------------ draws and reads

    public DiceGameInfo? GetGameRandom()
    {
        if (gameInfo.Length == 0) return null;
        if (GamePlayManager.IsInstance() && GamePlayManager.instance!.IsPlayTestMode)
        {
            int k = selectGameIndex;
            if (k >= gameInfo.Length || k < 0) k = 0;
            selectGameIndex = k + 1;
            return gameInfo[k];
        }
        return gameInfo[Randomness.Range(0, gameInfo.Length)];
    }

    public DiceGameInfo? GetGameBossRandom() => gameInfoBoss.Length == 0 ? null : gameInfoBoss[Randomness.Range(0, gameInfoBoss.Length)];

    public int GetPlayerScore(int idx) => idx == 0 ? player01Score : player02Score;

    public int GetPlayerCharacterNo(int idx) => idx == 0 ? selectP1Character : selectP2Character;

    public int GetRewardGold() => board.GetGoldAmount();

    public void Clear() { }
}
