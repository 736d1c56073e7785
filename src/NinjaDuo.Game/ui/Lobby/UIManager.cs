using System.Numerics;
using NinjaDuo.Core;
using NinjaDuo.Data;
using NinjaDuo.Dice;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;
using NinjaDuo.Engine.UI;

namespace NinjaDuo.UI;

/// <summary>
/// The root of the interface outside a match: which views each lobby page shows, the back key, the quit
/// question, the loading transition around a match, and the broadcast that keeps pages and dialogs in step.
/// </summary>
public sealed class UIManager : SceneSingleton<UIManager>
{
    public const string LoadingOpenClip = "UI_BG_Transition_Open_01";
    public const string LoadingCloseClip = "UI_BG_Transition_Close_01";
    /// <summary>How long the closing transition is given before its object is hidden (scaled seconds).</summary>
    public const float LoadingHideDelay = 2f;

    public UIMain UI_Main = null!;
    public UIDice UI_Dice = null!;
    public UIPopupManager UI_Popup = null!;
    public UIGoldGem UI_GoldGem = null!;
    /// <summary>The first-run tour over the lobby and the first race.</summary>
    public UITutorialManager? UI_TutorialManager;
    /// <summary>Borrowed by the chest-opening and upgrade dialogs while they play.</summary>
    public GameObject? BGTransition;
    public RenderMaterial MatUIDefault = RenderMaterial.Default;
    public RenderMaterial MatUIGrayScale = RenderMaterial.Greyscale;
    public Camera? UICamera;
    public GameObject? characterPos;
    public GameObject lobbyBG = null!;
    /// <summary>The loading transition; its animation holds the open and close clips.</summary>
    public GameObject gameLoading = null!;
    public UIQuitQuestion? quitQuestion;

    UIMain.UIPageDef currentPage = UIMain.UIPageDef.page_Main;
    Coroutine? loadingHide;

    public UIMain GetMainUI => UI_Main;
    public UIDice GetDiceUI => UI_Dice;
    public UIPopupManager GetPopup => UI_Popup;
    public UIGoldGem GetGoldGem => UI_GoldGem;
    public GameObject? GetBGTransition => BGTransition;
    public UITutorialManager? GetUITutorialManager => UI_TutorialManager;
    public UIMain.UIPageDef GetCurrentPage => currentPage;
    public Camera? GetUICamera => UICamera;

    protected override void Awake()
    {
        base.Awake();
        if (ReferenceEquals(instance, this)) Application.CloseRequested = AskQuit;
    }

    protected override void OnDestroy()
    {
        if (Application.CloseRequested == AskQuit) Application.CloseRequested = null;
        base.OnDestroy();
    }

    public void FirstInit() => UI_GoldGem.FirstInit();

    public new void Init()
    {
        UI_Main.GameObject.SetActive(true);
        UI_Main.Init();
        UI_Popup.Init();
        UI_Dice.Init();
        UI_GoldGem.enable = true;
        UI_Main.GameObject.SetActive(true);
        UI_Dice.GameObject.SetActive(false);
        UI_GoldGem.GameObject.SetActive(true);
        UI_Main.ChangeLobbyPage(UIMain.UIPageDef.page_Main);
        gameLoading.SetActive(false);
    }

    public void ChangeLobbyPage(UIMain.UIPageDef page)
    {
        if (page != UIMain.UIPageDef.page_Play && currentPage == UIMain.UIPageDef.page_Play)
        {
            UI_Main.GameObject.SetActive(true);
            UI_GoldGem.GameObject.SetActive(true);
            UI_GoldGem.Show(false, false, true);
        }
        currentPage = page;
        switch (page)
        {
            case UIMain.UIPageDef.page_Main:
                lobbyBG.SetActive(true);
                UI_Main.GameObject.SetActive(true);
                UI_Dice.GameObject.SetActive(false);
                UI_GoldGem.GameObject.SetActive(true);
                UI_Popup.ClosePopupAll();
                break;
            case UIMain.UIPageDef.page_Play:
                lobbyBG.SetActive(false);
                UI_Main.GameObject.SetActive(false);
                UI_Dice.GameObject.SetActive(false);
                UI_GoldGem.GameObject.SetActive(false);
                UI_Popup.ClosePopupAll();
                break;
            case UIMain.UIPageDef.page_Dice:
                lobbyBG.SetActive(false);
                UI_Main.GameObject.SetActive(false);
                UI_Dice.GameObject.SetActive(true);
                UI_Dice.Ready();
                break;
            default:
                UI_GoldGem.enable = true;
                lobbyBG.SetActive(true);
                UI_Main.ChangeLobbyPage(page);
                break;
        }
    }

    /// <summary>Every page hears the message, then every open dialog from the bottom of the stack up.</summary>
    public void OnMessage(UIMessage message)
    {
        UI_Main.OnMessage(message);
        UI_Popup.OnMessage(message);
    }

    public void ShowGoldGem(bool enable) => UI_GoldGem.GameObject.SetActive(enable);

    public void SetEnableGoldGem(bool enable) => UI_GoldGem.enable = enable;

    /// <summary>One step back; true when it did something.</summary>
    public bool GoToBack()
    {
        if (currentPage == UIMain.UIPageDef.page_Play) return false;
        if (UI_Popup.Count > 0)
        {
            UI_Popup.ClosePopup();
            return true;
        }
        if (currentPage == UIMain.UIPageDef.page_Dice)
        {
            UI_Popup.OpenPopup_Notice2(WordNumbers.DiceLeave, static answer =>
            {
                if (answer == 1 && DiceStage.IsInstance()) DiceStage.instance!.ExitToLobby(false);
            });
            return true;
        }
        if (currentPage == UIMain.UIPageDef.page_CharacterSelect && !UI_Main.CheckBackLock())
        {
            ChangeLobbyPage(UIMain.UIPageDef.page_Main);
            return true;
        }
        return false;
    }

    /// <summary>The quit question; the window's close button asks it too.</summary>
    public void AskQuit() => quitQuestion?.Open();

    /// <summary>Whether this frame's back key belongs to the open quit question (and to nothing else).</summary>
    public bool QuitQuestionTakesBackKey => quitQuestion?.ConsumesBackKey == true;

    /// <summary>
    /// An overlay above the lobby that takes the back key while it is shown (it reads the key in its late update,
    /// so the lobby has already let it pass); none when null.
    /// </summary>
    public static Behaviour? BackKeyOverlay { get; set; }

    static UIManager() => EngineRuntime.Created += () => BackKeyOverlay = null;

    protected override void Update()
    {
        if (!UISystem.Get().BackPressed || QuitQuestionTakesBackKey) return;
        if (BackKeyOverlay is { } overlay && overlay && overlay.IsActiveAndEnabled) return;
        // In a match the back key belongs to the match's pause, and to a result over it: never the quit question.
        if (currentPage == UIMain.UIPageDef.page_Play)
        {
            if (UI_Popup.Top is { } top) DialogKeys.For(top).PressBack();
            return;
        }
        if (!GoToBack()) AskQuit();
    }

    /// <summary>
    /// True shows the loading transition and plays its opening from the start; false plays its closing and hides
    /// it <see cref="LoadingHideDelay"/> seconds later. Showing it again cancels a hide still waiting, so the
    /// screen cannot vanish in the middle of the next load.
    /// </summary>
    public void ShowGameLoading(bool enable)
    {
        var anim = gameLoading.GetComponent<Animation>();
        if (enable)
        {
            if (loadingHide is not null) StopCoroutine(loadingHide);
            loadingHide = null;
            gameLoading.SetActive(true);
            anim?.Stop();
            anim?.Play(LoadingOpenClip, fromStart: true);
        }
        else
        {
            anim?.Stop();
            anim?.Play(LoadingCloseClip, fromStart: true);
            loadingHide = StartCoroutine(GameManager.ShowWait(LoadingHideDelay, () =>
            {
                loadingHide = null;
                gameLoading.SetActive(false);
            }));
        }
    }

    /// <summary>The default look for any type but 1, the grey one.</summary>
    public RenderMaterial GetUIMaterial(int type) => type == 1 ? MatUIGrayScale : MatUIDefault;

    /// <summary>Where <see cref="characterPos"/> is on the screen, through <see cref="UICamera"/>.</summary>
    public Vector2 GetCharacterPos()
    {
        if (characterPos is null || UICamera is null) return Vector2.Zero;
        var p = UICamera.WorldToScreenPoint(characterPos.Transform.Position);
        return new Vector2(p.X, p.Y);
    }
}
