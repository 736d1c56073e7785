using System.Numerics;
using NinjaDuo.Core;
using NinjaDuo.Core.Weapons;
using NinjaDuo.Data;
using NinjaDuo.Engine;
using NinjaDuo.Modes.Duels.Slingshot.Computer;
using NinjaDuo.Modes.Duels.Slingshot.Stages;
using NinjaDuo.Modes.Runners;
using E = NinjaDuo.Core.InputManagerBase.InputEvent;

namespace NinjaDuo.Modes.Duels.Slingshot;

/// <summary>
/// The slingshot duel: each round is fought on a fresh copy of a stage drawn at random, both ninjas flinging
/// their weapons by pulling back on their own half; a ninja whose hit points run out loses the round. In the
/// versus-computer mode red is the computer's, and a round's throw set comes from the stage's tables.
/// </summary>
public sealed class GamePlayVavidarori : RoundGamePlay<PlayCharacterVavidarori, UIPlayVavidarori>
{
    public ThrowAttackType attackType = ThrowAttackType.All;
    public VavidaroriStageList stageList = null!;

    public static GamePlayVavidarori? Instance => CurrentAs<GamePlayVavidarori>();

    protected override GameMode OneOnOneMode => GameMode.Mode_Vavidarori_1on1;

    public ThrowAttackType GetAttackType => attackType;

    protected override void Awake()
    {
        base.Awake();
        ThrowObject.SpreadCopyMade += KeepSpreadCopy;
    }

    protected override void OnDestroy()
    {
        ThrowObject.SpreadCopyMade -= KeepSpreadCopy;
        base.OnDestroy();
    }

    /// <summary>Spread copies belong to no thrower: the round keeps them, and its end clears them.</summary>
    void KeepSpreadCopy(ThrowObject copy)
    {
        createItemList.RemoveAll(static item => item == null);
        createItemList.Add(copy.GameObject);
    }

    protected override void TutorialTest() { }

    /// <summary>The count-down shows its numbers only: a ready pip would cover a ninja on a high stage.</summary>
    protected override bool ShowsReadyPips => false;

    /// <summary>A fresh stage for the round, the computer's throw set from it, and both ninjas on their spots.</summary>
    protected override void PrepareRound()
    {
        // Off the old stage first: its copy goes at the end of the frame.
        PlayerBlue.Transform.SetParent(Transform, true);
        PlayerRed.Transform.SetParent(Transform, true);
        stageList.ClearStage();
        stageList.CreateStage(matchInfo.stageNo);
        var ai = stageList.GetCurrentStageAIInfo();
        foreach (var ninja in Ninjas)
            if (ninja.AIEnable) ninja.SetAIThrowInfo(ai?.GetAIThrowInfo(ninja.characterInfo.characterNo, Random));
        if (stageList.GetCurrentStage() is not { } stage) return;
        Place(PlayerBlue, stage.PlayerBluePos);
        Place(PlayerRed, stage.PlayerRedPos);
    }

    PlayCharacterVavidarori[] Ninjas => ninjas ??= new[] { PlayerBlue, PlayerRed };
    [NotCopied] PlayCharacterVavidarori[]? ninjas;

    static void Place(PlayCharacterVavidarori ninja, GameObject spot)
    {
        ninja.Transform.SetParent(spot.Transform, false);
        ninja.Transform.LocalPosition = Vector3.Zero;
    }

    /// <summary>
    /// The computer players start with the play, except in the first two-player match, whose guide shows for
    /// a while first (the players may throw meanwhile).
    /// </summary>
    protected override void StartPlayers()
    {
        var user = UserDataManager.instance;
        if (!Is1on1Mode || user is null || user.GetGameTutorialState(GameCode.VavidArori) != 0)
        {
            PlayerBlue.StartAI(true);
            PlayerRed.StartAI(true);
            return;
        }
        Hud.OpenTutorialGuide();
        ShowWait(GameConfigVavidarori.TutorialTime, () =>
        {
            Hud.OnContinueTutorial();
            UserDataManager.instance?.SetGameTutorialFinish(GameCode.VavidArori);
            PlayerBlue.StartAI(true);
            PlayerRed.StartAI(true);
        });
    }

    protected override void BeginPlay() { }

    /// <summary>
    /// The ninja whose hit points ran out reports itself; the other side scores. Nothing once the round has
    /// ended, nor during a count-down (a throw of the last round landing late).
    /// </summary>
    public void Defeat(PlayerID player)
    {
        if (gameState is GameState.end or GameState.ready) return;
        ScorePoint(player);
    }

    protected override void StopRound()
    {
        PlayerBlue.RoundEndReady();
        PlayerRed.RoundEndReady();
    }

    /// <summary>The side that won the round cheers; the fallen one is gone already.</summary>
    protected override void OnPointScored(PlayerID scorer)
    {
        var won = scorer == PlayerID.red ? PlayerRed : PlayerBlue;
        if (!won.isDie) won.Play((int)PlayCharacterVavidarori.NinjaAnimType.dance);
    }

    /// <summary>In the versus-computer mode a computer's win carries the lose reward.</summary>
    protected override int RewardRank => matchInfo.gameMode == GameMode.Mode_Vavidarori_IO && winner != PlayerID.blue ? 0 : 1;

    protected override void RemoveRoundObjects(RoundStep step) { }

    /// <summary>Starts the match again from nothing to nothing.</summary>
    public override void RestartGame()
    {
        blueScore = redScore = 0;
        base.RestartGame();
    }

    public override void GameEndClear()
    {
        base.GameEndClear();
        stageList.ClearStage();
    }

    public new void SetThrowInfo(float power, Vector3 dir)
    {
        if (AgnryninjaAIDataMaker.IsInstance()) AgnryninjaAIDataMaker.instance!.SetLastThrowInfo(power, dir);
    }

    // ------------------------------------------------------------------ touches

    /// <summary>Both halves drag their ninja's aim; against the computer the right half's touches are ignored.</summary>
    public override void OnInputDeligate(TouchManager2.InputInfo touchInfo)
        => RouteDrag(touchInfo, redPlays: matchInfo.gameMode != GameMode.Mode_Vavidarori_IO);
}
