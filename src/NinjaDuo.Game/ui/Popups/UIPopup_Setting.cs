using NinjaDuo.Core;
using NinjaDuo.Data;
using NinjaDuo.Engine;
using NinjaDuo.Engine.UI;
using NinjaDuo.Services;

namespace NinjaDuo.UI;

/// <summary>
/// The settings dialog: sound, reminders and the eleven languages switch and are saved at once; game services
/// sign in and out and show their achievements; the review button opens the store page; the privacy button
/// reopens the ad SDK's consent flow (for users of the consent region only); a tap code on two hidden buttons
/// opens the debug panel.
/// </summary>
public sealed class UIPopup_Setting : UIPopup
{
    public const string GPlayLoginStateKey = InitLoading.GPlayLoginStateKey;
    public const string DebugSettings = "settings.debugCode.";

    public Label? Sound, Notification, Language, GooglePlay, Review;
    public GameObject? GooglePlayButton, ButtonPrivacy, Debug;

    /// <summary>The labels' words as last written, before the ON/OFF suffix.</summary>
    public string sound = "", notification = "";

    /// <summary>Real seconds since the start at the code's first left tap, and the taps counted on each side.</summary>
    public float startTime;
    public int debugState, debugState2;

    protected override void Awake()
    {
        GooglePlayButton?.SetActive(true);
        Debug?.SetActive(false);
    }

    public void Open()
    {
        SetSound();
        SetNotification();
        SetLanguage();
        SetGooglePlay();
        SetReview();
        ButtonPrivacy?.SetActive(VendrelAppLovin.instance?.ConsentGeography == ConsentFlowUserGeography.Gdpr);
        ResetDebug();
    }

    public void SetSound()
    {
        sound = Row(Sound, WordNumbers.SettingSound);
        if (Sound is not null) Sound.Text = sound + OnOff(Store?.GetSoundState() ?? 0);
    }

    public void SetNotification()
    {
        notification = Row(Notification, WordNumbers.SettingNotification);
        if (Notification is not null) Notification.Text = notification + OnOff(Store?.GetNotificationState() ?? 0);
    }

    public void SetLanguage() => Row(Language, WordNumbers.SettingLanguage);

    public void SetGooglePlay()
    {
        var word = Row(GooglePlay, WordNumbers.SettingGameServices);
        if (GooglePlay is not null) GooglePlay.Text = word + (GooglePlayGame.instance?.IsLogin() == true ? "ON" : "OFF");
    }

    public void SetReview() => Row(Review, WordNumbers.SettingReview);

    /// <summary>Flips the sound setting (saved at once) and pauses or resumes all game audio with it.</summary>
    public void OnSound()
    {
        PlayButtonClick2();
        var store = Store;
        if (store is null) return;
        int next = store.GetSoundState() != 0 ? 0 : 1;
        store.SetSoundState(next);
        if (Sound is not null) Sound.Text = sound + OnOff(next);
        AudioListener.Pause = next != 0;
    }

    /// <summary>Flips the reminders setting (saved at once); the reminder schedule reads it.</summary>
    public void OnNotification()
    {
        PlayButtonClick2();
        var store = Store;
        if (store is null) return;
        int next = store.GetNotificationState() != 0 ? 0 : 1;
        store.SetNotificationState(next);
        if (Notification is not null) Notification.Text = notification + OnOff(next);
    }

    /// <summary>The next of the eleven languages (after the last, and from none, the first); every label follows.</summary>
    public void OnLanguage()
    {
        PlayButtonClick2();
        var store = Store;
        if (store is null) return;
        int current = (int)store.GetLanguageType() + 1;
        var next = current >= 0 && current < 11 ? (LanguageType)current : (LanguageType)0;
        LocalizeManager.instance?.ChangeLanguage(next);
        store.SetLanguageState(next);
        SetSound();
        SetNotification();
        SetLanguage();
        SetGooglePlay();
        SetReview();
    }

    /// <summary>Signed in, signs out (and the next start signs in no more); signed out, signs in.</summary>
    public void OnGooglePlay()
    {
        PlayButtonClick2();
        var services = GooglePlayGame.instance;
        if (services is null) return;
        if (services.IsLogin())
        {
            services.LogoutGPGS();
            SetGooglePlay();
            Preferences.SetInt(GPlayLoginStateKey, 1);
            Preferences.Save();
            return;
        }
        services.InitializeGPGS(signedIn =>
        {
            if (!this) return;
            SetGooglePlay();
            if (!signedIn) return;
            Preferences.SetInt(GPlayLoginStateKey, 0);
            Preferences.Save();
        });
    }

    public void OnReview()
    {
        PlayButtonClick2();
        OpenStorePage();
    }

    public void OnShowAchievement()
    {
        PlayButtonClick2();
        GooglePlayGame.instance?.ShowAchievementUI();
    }

    public void OnPrivacy() => VendrelAppLovin.instance?.ShowConsentFlow();

    public void OnMediationDebug() => VendrelAppLovin.instance?.ShowMediationDebugger();

    // ------------------------------------------------------------------ the debug panel's tap code

    static int LeftMin => Settings.GetInt(DebugSettings + "leftMin", 3);
    static int LeftMax => Settings.GetInt(DebugSettings + "leftMax", 5);
    static int RightTaps => Settings.GetInt(DebugSettings + "rightTaps", 2);
    static float TimeLimit => Settings.GetFloat(DebugSettings + "seconds", 10f);

    public void OnCheatLeft()
    {
        if (debugState2 > 0) return;
        if (debugState == 0) startTime = Time.RealtimeSinceStartup;
        debugState++;
    }

    public void OnCheatRight()
    {
        if (debugState < LeftMin || debugState > LeftMax)
        {
            ResetDebug();
            return;
        }
        debugState2++;
        if (debugState2 < RightTaps) return;
        if (Time.RealtimeSinceStartup - startTime < TimeLimit)
        {
            Debug?.SetActive(true);
            if (GamePlayManager.instance is { } play) play.IsPlayTestMode = true;
        }
        ResetDebug();
    }

    public void ResetDebug()
    {
        debugState = 0;
        debugState2 = 0;
    }

    // ------------------------------------------------------------------

    /// <summary>This app's page in the store; with no store address set, a notice says the page is not available.</summary>
    public static bool OpenStorePage()
    {
        if (LobbyLinks.Open(LobbyLinks.StorePage(LobbyLinks.OwnAppId), "store page")) return true;
        UIManager.instance?.UI_Popup?.OpenPopup_Notice(WordNumbers.PageNotAvailable);
        return false;
    }

    static UserDataManager? Store => UserDataManager.instance;

    static string OnOff(int state) => state != 0 ? "OFF" : "ON";

    static string Row(Label? label, int word)
    {
        if (label is null) return UIWords.Text(word);
        UIWords.SetWord(label, word);
        return label.Text;
    }

    static void PlayButtonClick2() => SoundManager.instance?.PlayButtonClick2();
}
