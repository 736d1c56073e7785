using NinjaDuo.Data;
using NinjaDuo.Engine;
using NinjaDuo.Services;
using NinjaDuo.UI;

namespace NinjaDuo.Core;

/// <summary>
/// A game manager for a test scene that starts one chosen mode through the normal scene loading: no interstitial
/// cadence, no reminders at start, no user key and no remote configuration.
/// </summary>
public sealed class PlayTestGameManager : GameManager
{
    /// <summary>Seconds after the tables are in before the test match starts (scaled).</summary>
    public const float StartDelay = 1f;

    public GameMode testGameMode = GameMode.Mode_NinjaStack_1on1;
    public int aiTableIndex;
    public PlayTestStarter.CharacterInfo playerCharacterInfo = new() { characterNo = 1 };
    public PlayTestStarter.CharacterInfo playerCharacterInfo2 = new() { characterNo = 2 };

    protected override void Start()
    {
        Time.TargetFrameRate = 60;
        StartInit();
    }

    public override void StartInit()
    {
        if (UIManager.IsInstance()) UIManager.instance!.FirstInit();
        UIManagerPlay.instance?.FirstInit();
        EffectManager.instance?.InitEffect();
        TableManager.instance?.LoadGameTable(() =>
        {
            UserDataManager.instance?.Init();
            if (UIManager.IsInstance()) UIManager.instance!.Init();
            UIManagerPlay.instance?.Init();
            if (BannerManager.IsInstance())
            {
                BannerManager.instance!.ShowLogo(false);
                BannerManager.instance.ShowLoadingBar(false);
            }
            StartCoroutine(ShowWait(StartDelay, StartTestPlay));
        });
    }

    protected override void Update() { }

    /// <summary>Starts the test match; a mode the match start would refuse is refused here too, and the lobby stays.</summary>
    public void StartTestPlay()
    {
        if (!CanStartPlay(testGameMode))
        {
            Log.Warning($"A test match of {testGameMode} cannot be started: the mode has no match the scene loading can play.");
            return;
        }
        gameMode = testGameMode;
        if (UIManager.IsInstance()) UIManager.instance!.ChangeLobbyPage(UIMain.UIPageDef.page_Play);
        var matchInfo = PlayTestSetup.ForTestManager(testGameMode, playerCharacterInfo.characterNo, playerCharacterInfo2.characterNo,
            enemyCount, aiTableIndex, Randomness);
        GamePlayManager.instance?.InitPlay(matchInfo);
    }
}

/// <summary>A game manager without the interstitial cadence.</summary>
public sealed class GameNewMode1 : GameManager
{
    protected override void Update() { }
}
