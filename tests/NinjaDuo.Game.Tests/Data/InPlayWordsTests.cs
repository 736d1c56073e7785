/*
 * Plays matches and opens placeholder ads in several languages, and checks that none of the listed
 * English texts is on screen. Both tests build a LobbyWorld, switch the language through Speak and
 * read the labels through Shown. The match test gathers texts while frames run, because words such
 * as the count-down come and go, whereas the ad test looks twice: shortly after opening and once
 * the ad's time is over. Speak has to run before the match or the ad opens, or its first texts
 * would come in another language.
 */
using NinjaDuo.Core;
using NinjaDuo.Data;
using NinjaDuo.Engine;
using NinjaDuo.Engine.UI;
using NinjaDuo.Game.Tests.Match;
using NinjaDuo.Services;
using NinjaDuo.UI;

namespace NinjaDuo.Game.Tests.Data;

/// <summary>What a match and the placeholder ads show is in the player's language, as the lobby is.</summary>
public class InPlayWordsTests
{
    /// <summary>The English the displays were built with: none of it may show once another language is chosen.</summary>
    static readonly string[] English =
    {
        "JUMP", "GOAL CLOSES IN", "Game End", "GOAL!", "1st", "2nd", "3rd", "START", "RANKING", "TAP!", "DODGE!",
        "Phew! Free hit", "Round", "Paused", "Continue", "Exit", "Advertisement", "SAMPLE AD", "Ads play here on phones",
        "Close", "Close (no reward)", "Interstitial", "Rewarded video: watch to the end to earn the reward",
        UIWords.NoData,
    };

    /// <summary>
    /// Sets the language in two places: the source answers code that asks GameManager later, such
    /// as a label at its start, and ChangeLanguage relabels those already registered.
    /// </summary>
    static void Speak(LanguageType language)
    {
        GameManager.SetLanguageSource(() => language);
        LocalizeManager.instance!.ChangeLanguage(language);
    }

    static IEnumerable<string> Shown(GameObject root)
        => root.GetComponentsInChildren<Label>().Where(l => l.IsActiveAndEnabled && l.Text.Length > 0).Select(l => l.Text);

    [Theory]
    [InlineData(GameMode.Mode_TolvaneOriginal_1on1, LanguageType.JA)]
    [InlineData(GameMode.Mode_TolvaneOriginal_IO, LanguageType.KOR)]
    [InlineData(GameMode.Mode_NinjaStack_1on1, LanguageType.RU)]
    [InlineData(GameMode.Mode_AvoidRock_1on1, LanguageType.ZH_chs)]
    public void A_match_played_to_its_end_shows_no_english_and_no_missing_word(GameMode mode, LanguageType language)
    {
        using var w = new LobbyWorld();
        Speak(language);
        BotControl.AllSides = true;
        var manager = GameManager.instance!;
        GameLaunch.SelectAsLobby(manager, mode);
        Assert.True(manager.StartPlay());

        var seen = new HashSet<string>();
        bool ended = w.Runtime.StepUntil(() =>
        {
            // Looks at the screen on one frame in six, so a text shown for fewer frames can be
            // missed. The instance is tested first because this runs from the first step on, when
            // the play screen may not be there yet.
            if (Time.FrameCount % 6 == 0 && UIPlayBase.IsInstance() && UIPlayBase.instance!.GameObject.ActiveInHierarchy)
                foreach (var text in Shown(UIPlayBase.instance.GameObject)) seen.Add(text);
            return w.Popups.Top is not null;
        }, 60 * 240);
        Assert.True(ended);
        // Intersect compares whole texts with their case, so a listed word inside a longer label
        // does not count as a match.
        Assert.Empty(seen.Intersect(English));
        // The count-down's last word and the jump button's word (rock dodging has none) were on screen in that language.
        var table = TableManager.instance!;
        Assert.Contains(table.GetLanguageWord(WordNumbers.CountStart, language)!.Text, seen);
        if (mode != GameMode.Mode_AvoidRock_1on1) Assert.Contains(table.GetLanguageWord(WordNumbers.Jump, language)!.Text, seen);
    }

    [Theory]
    [InlineData(AdKind.Interstitial, LanguageType.DE)]
    [InlineData(AdKind.RewardedVideo, LanguageType.AR_XA)]
    public void The_placeholder_ad_speaks_the_players_language(AdKind kind, LanguageType language)
    {
        using var w = new LobbyWorld();
        Speak(language);
        Assert.True(AdPlaceholderPanel.Open(kind, "Test", 2f, _ => { }));
        w.Runtime.Step(3);
        var panel = AdPlaceholderPanel.Current!;
        Assert.Empty(Shown(panel.Layer).Intersect(English));
        // 2.2 seconds outlast the 2 seconds given to Open, so the panel now shows its closing
        // words, whose English is added to the list.
        w.StepSeconds(2.2f);
        Assert.Empty(Shown(panel.Layer).Intersect(English.Append("Reward earned!").Append("Thanks for watching!")));
        panel.Close();
    }
}
