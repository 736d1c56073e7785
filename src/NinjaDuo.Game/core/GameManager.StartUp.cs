using NinjaDuo.Data;
using NinjaDuo.Dice;
using NinjaDuo.Engine;
using NinjaDuo.UI;

namespace NinjaDuo.Core;

// The game scene's start-up as far as the lobby needs it: the user data, the tables, the language and the lobby.
public partial class GameManager
{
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
        StartInit();
    }

    public void StartInit()
    {
        // The lobby registers itself when its scene is built; a manager started without one has none to set up.
        if (UIManager.IsInstance()) UIManager.instance!.FirstInit();
        if (DiceStage.IsInstance()) DiceStage.instance!.GameObject.SetActive(false);
        if (UserDataManager.instance?.GetSoundState() == 1) AudioListener.Pause = true;
        TableManager.instance?.LoadGameTable(OnGameTableLoaded);
    }

    void OnGameTableLoaded()
    {
        initReady = true;
        LocalizeManager.instance?.ChangeLanguage(GetLanguageType);
        UserDataManager.instance?.Init();
        if (UIManager.IsInstance()) UIManager.instance!.Init();
    }
}
