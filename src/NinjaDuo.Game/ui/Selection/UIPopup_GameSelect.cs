using System.Numerics;
using NinjaDuo.Core;
using NinjaDuo.Data;
using NinjaDuo.Engine;
using NinjaDuo.Engine.UI;

namespace NinjaDuo.UI;

/// <summary>How the selection lays its panels out for a mode, and which modes the lobby offers.</summary>
public static class LobbyModes
{
    /// <summary>One player-1 panel in the centre.</summary>
    public const int OpenSingle = 0;
    /// <summary>The player-1 panel beside the place kept for the computer opponent.</summary>
    public const int OpenVersusComputer = 1;
    /// <summary>Both players' panels and the versus mark.</summary>
    public const int OpenTwoPanels = 2;

    /// <summary>
    /// The layout of the selection for a mode. The shuriken duel, the sniper duel and rock dodging are played by
    /// two players, so they get both panels and a start once both have picked, as the other two-player modes do.
    /// </summary>
    public static int OpenType(GameMode mode) => mode switch
    {
        GameMode.Mode_TolvaneOriginal_IO => OpenSingle,
        GameMode.Mode_Fightninja_IO or GameMode.Mode_NinjaShuriken_IO or GameMode.Mode_Vavidarori_IO => OpenVersusComputer,
        GameMode.Mode_TolvaneOriginal_1on1 or GameMode.Mode_Fightninja_1on1 or GameMode.Mode_NinjaShuriken_1on1
            or GameMode.Mode_Vavidarori_1on1 or GameMode.Mode_NinjaPinata_1on1 or GameMode.Mode_NinjaStack_1on1
            or GameMode.Mode_NinjaShuriken2_1on1 or GameMode.Mode_Sniper_1on1 or GameMode.Mode_AvoidRock_1on1 => OpenTwoPanels,
        _ => OpenSingle,
    };

    /// <summary>The versus-computer duels, whose selection searches an opponent after player 1's pick.</summary>
    public static bool SearchesOpponent(GameMode mode)
        => mode is GameMode.Mode_Fightninja_IO or GameMode.Mode_NinjaShuriken_IO or GameMode.Mode_Vavidarori_IO;

    /// <summary>Modes whose selection starts with a start button once both players have picked.</summary>
    public static bool StartsWithBothPicks(GameMode mode, bool mode1on1)
        => mode1on1 || mode is GameMode.Mode_NinjaShuriken2_1on1 or GameMode.Mode_Sniper_1on1 or GameMode.Mode_AvoidRock_1on1;

    /// <summary>
    /// Whether a match of the mode can be played in this build: the game manager can set it up and its scene is
    /// registered. Modes whose game is still being made show a notice instead of opening the selection.
    /// </summary>
    public static bool IsPlayable(GameMode mode)
    {
        if (!GameManager.CanStartPlay(mode) || GamePlayManager.SceneCodeOf(mode) is not { } code) return false;
        int index = GameScenes.ModeSceneIndex(code);
        if (GamePlayManager.IsInstance() && !GamePlayManager.instance!.TryGetScene(code, out index)) return false;
        return GameScenes.IsRegistered(index);
    }

    /// <summary>The cards of the mode selection in their order: the game's word and its variants.</summary>
    public static readonly IReadOnlyList<(GameCode game, int word, GameMode? versusComputer, GameMode? twoPlayers)> Cards = new (GameCode, int, GameMode?, GameMode?)[]
    {
        (GameCode.TolvaneOriginal, WordNumbers.ModeTolvaneOriginal, GameMode.Mode_TolvaneOriginal_IO, GameMode.Mode_TolvaneOriginal_1on1),
        (GameCode.Fightninja, WordNumbers.ModeFightninja, GameMode.Mode_Fightninja_IO, GameMode.Mode_Fightninja_1on1),
        (GameCode.NinjaShuriken, WordNumbers.ModeNinjaShuriken, GameMode.Mode_NinjaShuriken_IO, GameMode.Mode_NinjaShuriken_1on1),
        (GameCode.VavidArori, WordNumbers.ModeVavidArori, GameMode.Mode_Vavidarori_IO, GameMode.Mode_Vavidarori_1on1),
        (GameCode.NinjaStack, WordNumbers.ModeNinjaStack, null, GameMode.Mode_NinjaStack_1on1),
        (GameCode.NinjaShuriken2, WordNumbers.ModeNinjaShuriken2, null, GameMode.Mode_NinjaShuriken2_1on1),
        (GameCode.Sniper, WordNumbers.ModeSniper, null, GameMode.Mode_Sniper_1on1),
        (GameCode.NinjaAvoidRock, WordNumbers.ModeAvoidRock, null, GameMode.Mode_AvoidRock_1on1),
        // The one-player piñata game is not offered: its scene gets no players.
        (GameCode.NinjaPinata, WordNumbers.ModeNinjaPinata, null, GameMode.Mode_NinjaPinata_1on1),
    };
}

/// <summary>The dialog of mode cards: a card chosen shows its variant buttons, and a variant opens the selection.</summary>
public sealed class UIPopup_GameSelect : UIPopup
{
    public UILobbyGameMode[] GameModeButtons = Array.Empty<UILobbyGameMode>();
    public UILobbyGameMode[] BannerList = Array.Empty<UILobbyGameMode>();
    public RectTransform? Contents;
    /// <summary>The dialog's close button, the way back to the main page.</summary>
    public Button? ButtonClose;

    protected override void Awake()
    {
        if (Contents is not null) Contents.AnchoredPosition = new Vector2(0, Contents.AnchoredPosition.Y);
    }

    public void Open()
    {
        foreach (var card in GameModeButtons) card.Init();
        foreach (var card in BannerList) card.Init();
    }

    public override void OnMessage(UIMessage message)
    {
        if (message.messageID != UIMessageDefine.SelectGameMode) return;
        foreach (var card in GameModeButtons) card.UnSelect();
        foreach (var card in BannerList) card.UnSelect();
    }

    public void OnClose() => OnClosePopup();

    public override void ClosePopup() { }
}

/// <summary>A mode card: chosen, it lifts and shows its variant buttons; at most one card is chosen at a time.</summary>
public sealed class UILobbyGameMode : Behaviour
{
    public const string SelectedClip = "UI_Mode_Selected_01";
    public const string DeselectClip = "UI_Mode_Deselect_01";

    public GameObject? SelectedMenu;
    public GameObject? GameLock;
    public GameCode gameCode;
    public bool select;
    /// <summary>Whether any variant of the card can be played; a card with none says so instead of turning.</summary>
    public bool playable = true;
    [NotCopied] public Vector3 initScale = Vector3.One;

    protected override void Awake() => initScale = Transform.LocalScale;

    public void Init()
    {
        SelectedMenu?.SetActive(false);
        select = false;
        GetComponent<Animation>()?.Stop();
        Transform.LocalScale = initScale;
    }

    public void OnSelect()
    {
        if (!playable)
        {
            UIManager.instance?.UI_Popup.OpenPopup_Notice(WordNumbers.ComingSoon);
            return;
        }
        if (!select) Select();
    }

    public void Select()
    {
        if (SelectedMenu is not null && SelectedMenu.ActiveSelf) return;
        UIManager.instance?.OnMessage(new UIMessage { messageID = UIMessageDefine.SelectGameMode });
        SelectedMenu?.SetActive(true);
        GetComponent<Animation>()?.Play(SelectedClip, fromStart: true);
        select = true;
        // A player whose focus turned the card goes on to its first variant.
        if (UISystem.Current is { } ui && GetComponent<Button>() is { } card
            && SelectedMenu?.GetComponentInChildren<Button>() is { } first)
            for (int player = 0; player < 2; player++)
                if (ReferenceEquals(ui.GetFocus(player), card)) ui.MoveFocus(player, first);
    }

    public void UnSelect()
    {
        if (!select) return;
        SelectedMenu?.SetActive(false);
        GetComponent<Animation>()?.Play(DeselectClip, fromStart: true);
        GameLock?.SetActive(false);
        select = false;
    }

    public void OnShowLeaderboard() => NinjaDuo.Services.GooglePlayGame.instance?.ShowLeaderBoard();

    public void OnUnlock() { }

    public void OnTrial() { }
}

/// <summary>A variant button of a mode card: sets the mode and opens the selection laid out for it.</summary>
public sealed class UILobbyGameModeSelect : Behaviour
{
    public GameMode gameMode;

    public void OnSelect()
    {
        if (SoundManager.IsInstance()) SoundManager.instance!.PlayButtonClick();
        var popups = UIManager.instance?.UI_Popup;
        if (!LobbyModes.IsPlayable(gameMode))
        {
            popups?.OpenPopup_Notice(WordNumbers.ComingSoon);
            return;
        }
        var manager = GameManager.instance!;
        manager.SetGameMode(gameMode);
        int openType = LobbyModes.OpenType(gameMode);
        manager.SetGamePlayMode(GamePlayMode.SelectMode);
        popups?.OpenPopup_SelectCharacter(openType);
    }
}
