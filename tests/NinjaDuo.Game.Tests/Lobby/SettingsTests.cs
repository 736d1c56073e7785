/*
 * Drives the settings dialog and the dialogs reached around it: sound, notifications, language,
 * privacy, sign-in, the debug tap code, rating, the coin notice and the leaderboards. A test boots
 * a LobbyStart, prepares the state or service it needs, calls the handlers that the buttons stand
 * for, and compares the label, the saved state and the effect outside the dialog.
 * ScriptedGameServices is put into the static ServiceSdks.GameServices where a test has to decide
 * the sign-in answer or count the calls.
 */
using NinjaDuo.Core;
using NinjaDuo.Data;
using NinjaDuo.Engine;
using NinjaDuo.Engine.UI;
using NinjaDuo.Services;
using NinjaDuo.UI;

namespace NinjaDuo.Game.Tests.Lobby;

public class SettingsTests
{
    /// <summary>Game services whose sign-in answers as the test says.</summary>
    sealed class ScriptedGameServices : IGameServicesSdk
    {
        public bool Succeeds = true;
        /// <summary>
        /// Counted separately so a test can tell a sign-in attempt from a leaderboard that was
        /// opened.
        /// </summary>
        public int SignIns, Leaderboards;
        public bool IsSignedIn { get; set; }
        public void Activate() { }
        /// <summary>
        /// The signed-in state changes at once, but the answer is posted to the main thread, so a
        /// caller hears it only after the runtime has stepped. Succeeds is read again at that
        /// moment, so a test must not change it in between.
        /// </summary>
        public void SignIn(Action<bool, string> answer)
        {
            SignIns++;
            IsSignedIn = Succeeds;
            MainThread.Post(() => answer(Succeeds, Succeeds ? "ok" : "refused"));
        }
        public void SignOut() => IsSignedIn = false;
        public string? PlayerName => IsSignedIn ? "Kai" : null;
        public (byte[] rgba, int width)? PlayerImage => null;
        public void ShowLeaderboard(string boardId) => Leaderboards++;
        public void ShowAchievements() { }
        public void ReportScore(string boardId, long score, Action<bool>? answer) { }
        public void ReportProgress(string achievementId, double percent, Action<bool>? answer) { }
        public void LoadAchievements(Action<IReadOnlyList<GameAchievement>> answer) { }
    }

    /// <summary>
    /// Goes through the main page's own handler and ticks once before the popup is read. Language,
    /// consent region and services are prepared before this call, so the dialog opens with them in
    /// place.
    /// </summary>
    static UIPopup_Setting OpenSettings(LobbyStart lobby)
    {
        lobby.Lobby.UI_Main.GetComponentInChildren<UIPageLobbyMain>(true)!.OnSetting();
        lobby.Runtime.Tick();
        return lobby.Popups.Popup_Setting!.GetComponent<UIPopup_Setting>()!;
    }

    [Fact]
    public void The_main_pages_settings_button_opens_the_dialog_and_sound_toggles_back_to_where_it_was()
    {
        using var lobby = new LobbyStart();
        var settings = OpenSettings(lobby);
        Assert.Same(lobby.Popups.Popup_Setting, lobby.Popups.Top);
        // The whole text is kept, so the second toggle must bring back the word as well as the
        // ending.
        string first = settings.Sound!.Text;
        Assert.EndsWith("ON", first);

        settings.OnSound();
        Assert.EndsWith("OFF", settings.Sound.Text);
        Assert.True(AudioListener.Pause);
        // The saved state runs against the label: 1 means off, for sound and for notifications
        // alike.
        Assert.Equal(1, lobby.Store.GetSoundState());
        settings.OnSound();
        Assert.Equal(first, settings.Sound.Text);
        Assert.False(AudioListener.Pause);

        settings.OnNotification();
        Assert.EndsWith("OFF", settings.Notification!.Text);
        Assert.Equal(1, lobby.Store.GetNotificationState());
    }

    [Fact]
    public void From_the_last_language_the_button_goes_to_the_first_and_every_label_follows_a_missing_word_showing_no_data()
    {
        using var lobby = new LobbyStart();
        // The last language in the cycle, so a single press has to wrap round to KOR.
        lobby.Store.SetLanguageState(LanguageType.ZH_cht);
        // Removed before the dialog opens, so the review label has no word in any language and
        // must fall back to NoData.
        TableManager.instance!.LanguageList.Remove(WordNumbers.SettingReview);
        var settings = OpenSettings(lobby);
        settings.OnLanguage();
        Assert.Equal(LanguageType.KOR, lobby.Store.GetLanguageType());
        var korean = TableManager.instance.GetLanguageWord(WordNumbers.SettingSound, LanguageType.KOR)!.Text;
        Assert.Equal(korean + "ON", settings.Sound!.Text);
        // Only the start is compared, because this label may carry more text after the word.
        Assert.StartsWith(TableManager.instance.GetLanguageWord(WordNumbers.SettingLanguage, LanguageType.KOR)!.Text, settings.Language!.Text);
        Assert.Equal(UIWords.NoData, settings.Review!.Text);
    }

    /// <summary>
    /// An unknown region is treated like one outside the consent area: the button stays hidden.
    /// </summary>
    [Theory]
    [InlineData(ConsentFlowUserGeography.Other, false)]
    [InlineData(ConsentFlowUserGeography.Unknown, false)]
    [InlineData(ConsentFlowUserGeography.Gdpr, true)]
    public void The_privacy_button_shows_only_for_the_consent_region(ConsentFlowUserGeography where, bool shown)
    {
        using var lobby = new LobbyStart();
        VendrelAppLovin.instance!.ConsentGeography = where;
        var settings = OpenSettings(lobby);
        Assert.Equal(shown, settings.ButtonPrivacy!.ActiveSelf);
    }

    [Theory]
    [InlineData(true, "ON", 0)]
    [InlineData(false, "OFF", 1)]
    public void Signing_out_marks_the_next_start_to_skip_sign_in_and_a_sign_in_that_works_clears_it(bool works, string label, int stateAfter)
    {
        using var lobby = new LobbyStart();
        var services = new ScriptedGameServices { IsSignedIn = true };
        ServiceSdks.GameServices = services;
        var settings = OpenSettings(lobby);
        Assert.EndsWith("ON", settings.GooglePlay!.Text);
        settings.OnGooglePlay();
        // Signing out stores 1. The second press tries to sign in: a success brings the value back
        // to 0 and the label to ON, while a refusal leaves 1 and OFF.
        Assert.Equal(1, Preferences.GetInt(UIPopup_Setting.GPlayLoginStateKey));
        Assert.EndsWith("OFF", settings.GooglePlay.Text);

        services.Succeeds = works;
        settings.OnGooglePlay();
        // The sign-in is held back by SignInDelay, so the wait has to outlast it and leave time
        // for the posted answer.
        lobby.StepSeconds(GooglePlayGame.SignInDelay + 0.5f);
        Assert.Equal(1, services.SignIns);
        Assert.EndsWith(label, settings.GooglePlay.Text);
        Assert.Equal(stateAfter, Preferences.GetInt(UIPopup_Setting.GPlayLoginStateKey));
    }

    [Theory]
    // Left taps, right taps, seconds between the first left tap and the last right tap, whether the panel opens.
    [InlineData(4, 2, 1f, true)]
    [InlineData(2, 2, 1f, false)]
    [InlineData(6, 2, 1f, false)]
    [InlineData(4, 1, 1f, false)]
    [InlineData(4, 2, 12f, false)]
    public void The_tap_code_opens_the_debug_panel_only_in_range_and_in_time(int left, int right, float seconds, bool opens)
    {
        using var lobby = new LobbyStart();
        var settings = OpenSettings(lobby);
        for (int i = 0; i < left; i++) settings.OnCheatLeft();
        // The pause lies between the last left tap and the first right one, so the 12-second row
        // runs out of time before the right side begins.
        lobby.StepSeconds(seconds);
        settings.OnCheatRight();
        // Entered only when the first right tap was counted. debugState holds the left taps and
        // debugState2 the right ones, and the extra left tap must not change the former.
        if (settings.debugState2 == 1)
        {
            settings.OnCheatLeft(); // a left tap after a right one is not counted
            Assert.Equal(left, settings.debugState);
        }
        for (int i = 1; i < right; i++) settings.OnCheatRight();
        Assert.Equal(opens, settings.Debug!.ActiveSelf);
        // The panel and the play-test mode go together: one must not be on without the other.
        Assert.Equal(opens, GamePlayManager.instance!.IsPlayTestMode);
        // Two right taps end an attempt whether or not it succeeded, and a left count outside 3 to
        // 5 is cleared too. The row with 4 left taps and 1 right tap is still unfinished, so its
        // counters are not checked.
        if (right >= 2 || left < 3 || left > 5) Assert.Equal((0, 0), (settings.debugState, settings.debugState2));
    }

    [Theory]
    [InlineData("https://store.example.org/apps", "com.maker.ninjaduo", true)]
    [InlineData("", "com.maker.ninjaduo", false)]
    public void Rating_opens_the_store_page_when_there_is_one_and_records_the_review_either_way(string store, string appId, bool opens)
    {
        using var lobby = new LobbyStart();
        lobby.Runtime.Settings.Set(LobbyLinks.StoreUrlSetting, store);
        lobby.Runtime.Settings.Set(LobbyLinks.OwnAppSetting, appId);
        lobby.Popups.OpenPopup_Rate();
        var rate = lobby.Popups.Popup_Rate!.GetComponent<UIPopup_Rate>()!;
        rate.OnReview();
        // The review is recorded even when there is no page to open, and the dialog closes in both
        // cases.
        Assert.Equal(1, lobby.Store.GetReviewState());
        Assert.False(rate.GameObject.ActiveSelf);
        // The address is the store setting followed by "?id=" and the app setting; with an empty
        // store setting nothing is opened.
        Assert.Equal(opens ? new[] { "https://store.example.org/apps?id=com.maker.ninjaduo" } : Array.Empty<string>(), lobby.World.Host.Opened);
        // Without a page the player is told so.
        Assert.Equal(!opens, lobby.Popups.Top == lobby.Popups.Pop_Notice);
    }

    [Fact]
    public void Closing_the_rate_dialog_records_nothing_and_a_won_board_game_asks_three_times_in_ten()
    {
        using var lobby = new LobbyStart();
        lobby.Popups.OpenPopup_Rate();
        lobby.Popups.Popup_Rate!.GetComponent<UIPopup_Rate>()!.OnClosePopup();
        Assert.Equal(0, lobby.Store.GetReviewState());

        int asked = 0;
        // A fixed seed makes the 200 rounds repeatable.
        lobby.Manager.Randomness = new RandomSource(4);
        for (int i = 0; i < 200; i++)
        {
            // Set again in each round, so each EndPlay counts as the end of a won game.
            lobby.Manager.SetPlayWinFlag = true;
            lobby.Manager.EndPlay();
            if (lobby.Popups.Top == lobby.Popups.Popup_Rate) asked++;
            // Clears the stack, so a dialog from this round cannot be counted in the next.
            lobby.Popups.ClosePopupAll();
        }
        // Three in ten of 200 rounds is 60; the range allows 20 either way, about three standard
        // deviations.
        Assert.InRange(asked, 40, 80);
    }

    [Fact]
    public void A_mode_cards_leaderboard_signs_in_first_and_opens_on_the_next_tap()
    {
        using var lobby = new LobbyStart();
        var services = new ScriptedGameServices();
        ServiceSdks.GameServices = services;
        lobby.Popups.OpenPopup_SelectGame();
        // Find gives null for a card without a leaderboard button, so the first card that has one
        // is used.
        var board = lobby.ModeSelect.GameModeButtons.Select(c => c.Transform.Find("Leaderboard")).First(b => b is not null)!.GameObject.GetComponent<Button>()!;
        board.Press();
        // The steps deliver the posted sign-in answer; without them the second press could come
        // before the caller has heard it.
        lobby.Runtime.Step(3);
        Assert.Equal((1, 0), (services.SignIns, services.Leaderboards));
        board.Press();
        // Once signed in, the press opens the board within the same call and does not sign in
        // again.
        Assert.Equal((1, 1), (services.SignIns, services.Leaderboards));
    }

    [Fact]
    public void The_local_leaderboard_screen_shows_the_player_without_a_score_and_the_back_key_closes_only_it()
    {
        using var lobby = new LobbyStart();
        var settings = OpenSettings(lobby);
        // No scripted services are installed here, so the sign-in and the screen are those the
        // game sets up itself.
        GooglePlayGame.instance!.LoginGPGS(null);
        lobby.Runtime.Step(3);
        GooglePlayGame.instance.ShowLeaderBoard();
        var screen = GameServicesScreen.Open!;
        Assert.NotNull(screen);
        var (row, name, value) = screen.Rows[0];
        Assert.True(row.ActiveSelf);
        // The player takes the first row even without a score, which appears as a dash, and the
        // second row stays hidden.
        Assert.Equal("1.  Player", name.Text);
        Assert.Equal("-", value.Text);
        Assert.False(screen.Rows[1].row.ActiveSelf);

        // The key is held for one tick and released for another, which makes a single press. It
        // must close the leaderboard and leave the settings dialog on top of the stack.
        lobby.Runtime.InputSystem.Raw.SetKey(KeyCode.Escape, true);
        lobby.Runtime.Tick();
        lobby.Runtime.InputSystem.Raw.SetKey(KeyCode.Escape, false);
        lobby.Runtime.Tick();
        Assert.Null(GameServicesScreen.Open);
        Assert.Same(lobby.Popups.Popup_Setting, lobby.Popups.Top);
        Assert.True(settings.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_free_play_coin_notice_shows_its_amount_and_grants_nothing()
    {
        using var lobby = new LobbyStart();
        // Read before the notice opens, so coins granted on opening or on closing would both show
        // up.
        int coins = lobby.Store.GetPlayCoin();
        lobby.Popups.OpenPopup_GetFreePlayCoin(0);
        var notice = lobby.Popups.Pop_GetFreePlayCoin!.GetComponent<UIPopup_GetFreePlayCoin>()!;
        Assert.Equal("0", notice.amountText!.Text);
        notice.OnClose();
        Assert.Equal(coins, lobby.Store.GetPlayCoin());
        Assert.Equal(0, lobby.Popups.Count);
    }
}
