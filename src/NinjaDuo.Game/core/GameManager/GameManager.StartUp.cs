using System.Numerics;
using NinjaDuo.Data;
using NinjaDuo.Dice;
using NinjaDuo.Engine;
using NinjaDuo.Engine.UI;
using NinjaDuo.Services;
using NinjaDuo.UI;

namespace NinjaDuo.Core;

// The game scene's start-up: the reminders cleared, the lobby and the effects prepared, the tables, the language,
// the user data and the lobby, the first run's user key, the start sound and the remote configuration.
public partial class GameManager
{
    /// <summary>Seconds after the tables are in before the remote configuration is applied (scaled).</summary>
    public const float ConfigDelay = 1f;

    /// <summary>The lobby's canvas; its reference resolution is recorded at start.</summary>
    public Canvas? canvas;
    /// <summary>Played once on the manager's own source when the tables are in.</summary>
    public AudioClip? startSound;
    public Vector2 originalCanvasResolution;
    /// <summary>Local seconds since 2019 at start and at each return from the background.</summary>
    public int gameActiveStartTime;

    bool initReady;

    /// <summary>Set once the game tables are in.</summary>
    public bool InitReady => initReady;

    protected override void Awake()
    {
        base.Awake();
        if (!ReferenceEquals(instance, this)) return;
        // Started from the boot scene the record is in already; a game scene opened on its own loads it here.
        var store = UserDataManager.instance;
        if (store is not null && !store.IsLoadComplete()) store.Load();
    }

    protected override void Start()
    {
        Time.TargetFrameRate = 60;
        var push = LocalPush.instance;
        push?.Initialize();
        push?.CancelAllNotifications();
        if (GameLaunch.PendingMode is not null) InitLoading.StartServicesWithoutBoot();
        StartInit();
        if (canvas is not null) originalCanvasResolution = canvas.ReferenceResolution;
        CheckDayLogin();
        gameActiveStartTime = TimeManager.instance?.GetCurrentTime() ?? 0;
    }

    public virtual void StartInit()
    {
        // The lobby registers itself when its scene is built; a manager started without one has none to set up.
        if (UIManager.IsInstance()) UIManager.instance!.FirstInit();
        EffectManager.instance?.InitEffect();
        if (DiceStage.IsInstance()) DiceStage.instance!.GameObject.SetActive(false);
        ApplySoundState();
        TableManager.instance?.LoadGameTable(OnGameTableLoaded);
    }

    void OnGameTableLoaded()
    {
        initReady = true;
        LocalizeManager.instance?.ChangeLanguage(GetLanguageType);
        UserDataManager.instance?.Init();
        if (UIManager.IsInstance()) UIManager.instance!.Init();
        if (BannerManager.IsInstance())
        {
            BannerManager.instance!.ShowLogo(false);
            BannerManager.instance.ShowLoadingBar(false);
        }
        if (UserDataManager.instance is { } store)
        {
            if (store.GetUserKey().Length == 0) CreateUserKey(false);
            else if (!store.IsUserKeyConfirmed()) CheckUserKey(store.GetUserKey(), false);
            // A rename whose answer never came is sent again.
            if (NetworkReachable()) NickNameRename.Resume(store);
        }
        PlayStartSound();
        StartCoroutine(ShowWait(ConfigDelay, StartLoadGameConfig));
    }

    void PlayStartSound()
    {
        if (startSound is null) return;
        var source = GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();
        source.PlayOneShot(startSound);
    }

    /// <summary>Back from the background the reminders are cleared; to the background they are scheduled.</summary>
    protected override void OnApplicationPause(bool paused)
    {
        Log.Info(paused ? "The game goes to the background." : "The game is back from the background.");
        if (paused)
        {
            ReserveNotificationMessage();
            return;
        }
        LocalPush.instance?.CancelAllNotifications();
        gameActiveStartTime = TimeManager.instance?.GetCurrentTime() ?? 0;
    }
}
