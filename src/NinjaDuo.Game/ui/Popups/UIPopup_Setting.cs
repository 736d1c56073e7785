using NinjaDuo.Data;
using NinjaDuo.Engine;
using NinjaDuo.Engine.UI;

namespace NinjaDuo.UI;

/// <summary>
/// The settings dialog's sound and language switches and the label rows they refresh. The dialog's panel, its
/// other buttons (reminders, game services, review, privacy) and the debug code come with the dialog.
/// </summary>
public sealed class UIPopup_Setting : UIPopup
{
    public Label? Sound, Notification, Language, GooglePlay, Review;

    /// <summary>The labels' words as last written, before the ON/OFF suffix.</summary>
    public string sound = "", notification = "";

    public void Open()
    {
        SetSound();
        SetNotification();
        SetLanguage();
        SetGooglePlay();
        SetReview();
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
        if (GooglePlay is not null) GooglePlay.Text = word + (IsGameServicesSignedIn() ? "ON" : "OFF");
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
        Open();
    }

    static UserDataManager? Store => UserDataManager.instance;

    static string OnOff(int state) => state != 0 ? "OFF" : "ON";

    static string Row(Label? label, int word)
    {
        if (label is null) return UIWords.Text(word);
        UIWords.SetWord(label, word);
        return label.Text;
    }

    // The sound manager's second button click.
    static void PlayButtonClick2() { }

    // Whether game services are signed in; their service answers once it exists.
    static bool IsGameServicesSignedIn() => false;
}
