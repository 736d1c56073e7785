/*
 * Covers the lobby's main page and the small pieces that show a ninja's name, model, badge and
 * animation events. The page tests change the store or the settings, then refresh the page or send
 * it a message, and read its objects or the addresses that the test host was asked to open. The
 * name tag tests use player 1's info panel, which borrows its model from a shared pool. The
 * remaining tests call the picture, grade and clip event helpers with little or no lobby around
 * them.
 */
using NinjaDuo.Core;
using NinjaDuo.Data;
using NinjaDuo.Engine;
using NinjaDuo.Engine.UI;
using NinjaDuo.UI;

namespace NinjaDuo.Game.Tests.Lobby;

public class LobbyMainPageTests
{
    /// <summary>
    /// Throws unless the page list holds exactly one main page, so the tests can't quietly work on
    /// the wrong one.
    /// </summary>
    static UIPageLobbyMain Page(LobbyStart lobby) => lobby.Lobby.UI_Main.UIPageList.OfType<UIPageLobbyMain>().Single();

    [Fact]
    public void The_nick_name_shows_when_there_is_one_and_follows_a_change_at_once()
    {
        using var lobby = new LobbyStart();
        var page = Page(lobby);
        lobby.Store.SetNickName("");
        // Changing to the page makes it read the empty name and hide the label.
        page.ChangePage(UIMain.UIPageDef.page_Main);
        Assert.False(page.NickName!.ActiveSelf);

        lobby.Store.SetNickName("Kazu");
        // The message alone must bring the new name in, with no change of page.
        lobby.Lobby.OnMessage(new UIMessage { messageID = UIMessageDefine.ChangeNickName });
        Assert.True(page.NickName.ActiveSelf);
        Assert.Equal("Kazu", page.NickNameText!.Text);
    }

    [Fact]
    public void The_nick_name_dialog_opens_only_before_the_first_change()
    {
        using var lobby = new LobbyStart();
        var dialog = lobby.Popups.Pop_ChangeNickName;
        var page = Page(lobby);

        page.OpenChangeNickName();
        Assert.Same(dialog, lobby.Popups.Top);
        lobby.Popups.ClosePopup();

        // Marks the one change as used, after which the same call opens nothing.
        lobby.Store.UpdateChangeNickName();
        page.OpenChangeNickName();
        Assert.Equal(0, lobby.Popups.Count);
    }

    [Theory]
    // store address, app id, page opened ("" for none)
    [InlineData("https://store.example/apps/details", "com.maker.ninjaduo", "https://store.example/apps/details?id=com.maker.ninjaduo")]
    [InlineData("https://store.example/apps/details?old=1", "com.maker.ninjaduo", "https://store.example/apps/details?id=com.maker.ninjaduo")]
    [InlineData("http://store.example/apps/details", "com.maker.ninjaduo", "")]
    [InlineData("https://user:pw@store.example/apps", "com.maker.ninjaduo", "")]
    [InlineData("file:///etc/passwd", "com.maker.ninjaduo", "")]
    [InlineData("https://store.example/apps/details", "com.maker.ninjaduo&id=other", "")]
    [InlineData("https://store.example/apps/details", "../../evil", "")]
    [InlineData("https://store.example/apps/details", "", "")]
    public void Store_pages_open_only_as_https_addresses_of_a_plain_app_id(string store, string appId, string opened)
    {
        // Both links get the same app id, so an accepted pair is opened twice, once by each
        // button. The id replaces a query already in the store address: ?old=1 becomes
        // ?id=com.maker.ninjaduo. Plain http, a user name in the address, another scheme, or an
        // empty or malformed id opens nothing.
        using var lobby = new LobbyStart();
        lobby.Runtime.Settings.Set(LobbyLinks.StoreUrlSetting, store);
        lobby.Runtime.Settings.Set(LobbyLinks.OwnAppSetting, appId);
        lobby.Runtime.Settings.Set(LobbyLinks.OtherAppSetting, appId);
        var page = Page(lobby);
        page.OnReivew();
        page.OnKestrune();
        var expected = opened.Length == 0 ? Array.Empty<string>() : new[] { opened, opened };
        Assert.Equal(expected, lobby.World.Host.Opened);
    }

    [Theory]
    [InlineData("https://social.example/ninjaduo", true)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("http://social.example/ninjaduo", false)]
    [InlineData("", false)]
    public void Social_pages_open_only_from_https_settings_and_their_buttons_show_only_then(string address, bool opens)
    {
        using var lobby = new LobbyStart();
        // Sets the one address before the page is shown, because the buttons are shown or hidden
        // when the page changes. The other button has no address here and must stay hidden in each
        // case.
        lobby.Runtime.Settings.Set(LobbyLinks.SocialSettingPrefix + LobbyLinks.Youtube, address);
        var page = Page(lobby);
        page.ChangePage(UIMain.UIPageDef.page_Main);
        Assert.Equal(opens, page.ButtonYoutube!.ActiveSelf);
        Assert.False(page.ButtonFacebook!.ActiveSelf);
        // Calls the handler even when its button is hidden, so the address has to be checked there
        // as well as on display.
        page.OnYoutube();
        Assert.Equal(opens ? new[] { address } : Array.Empty<string>(), lobby.World.Host.Opened);
    }
}

public class NameTagTests
{
    [Fact]
    public void A_nick_name_written_over_the_ninjas_name_keeps_its_model_and_a_new_ninja_returns_the_old_model()
    {
        using var lobby = new LobbyStart();
        var info = lobby.Selection.characterSelectP1.CharacterInfo;
        info.GameObject.SetActive(true);
        info.SetCharacterInfo(3, 1, 0);
        Assert.Equal(UIWords.Text(WordNumbers.NinjaName03), info.CharacterName.Text);
        // Kept so that later checks can tell the same model from a new one of the same ninja.
        var model = info.createCharacter!;
        Assert.Equal(3, model.GetComponent<LobbyCharacter>()!.ninjaNo);

        // Replaces the text and nothing else: the model in use must be the same object, still
        // shown.
        info.SetCharacterNickName("Rival");
        Assert.Equal("Rival", info.CharacterName.Text);
        Assert.Same(model, info.createCharacter);
        Assert.True(model.ActiveSelf);

        info.SetCharacterInfo(5, 1, 0);
        Assert.False(model.ActiveSelf);
        // The old model goes back, hidden, to the pool's list for ninja 3, where the next request
        // for that ninja can find it.
        Assert.Contains(model, LobbyCharacterInfo.instance!.characterList[3]);
        Assert.Equal(5, info.createCharacter!.GetComponent<LobbyCharacter>()!.ninjaNo);
    }

    [Fact]
    public void A_ninja_the_table_does_not_have_shows_no_data_and_no_model()
    {
        using var lobby = new LobbyStart();
        var info = lobby.Selection.characterSelectP1.CharacterInfo;
        info.SetCharacterInfo(3, 1, 0);
        // Starts from a valid ninja, so the test also shows that the earlier model is let go and
        // not left under the missing one.
        info.SetCharacterInfo(999, 1, 0);
        Assert.Equal(UIWords.NoData, info.CharacterName.Text);
        Assert.Null(info.createCharacter);
    }

    /// <summary>
    /// The number after the prefix is the ninja. A missing, zero or negative number, or another
    /// prefix, gives 0 for no ninja.
    /// </summary>
    [Theory]
    [InlineData("Ninja_07", 7)]
    [InlineData("Ninja_12", 12)]
    [InlineData("Ninja_", 0)]
    [InlineData("Ninja_-3", 0)]
    [InlineData("Ninja_0", 0)]
    [InlineData("Goods_Gold_01", 0)]
    public void A_cards_picture_name_names_its_ninja(string picture, int ninja)
        => Assert.Equal(ninja, UICardCharacter.NinjaOfPicture(picture));

    /// <summary>
    /// Grades count from 1 in bands of five: 5 is the last step of badge 0, 6 the first of badge 1,
    /// and 12 falls on badge 2, step 1. Grade 0 is treated as the lowest grade.
    /// </summary>
    [Theory]
    // grade, badge, step within the band
    [InlineData(1, 0, 0)]
    [InlineData(5, 0, 4)]
    [InlineData(6, 1, 0)]
    [InlineData(12, 2, 1)]
    [InlineData(0, 0, 0)]
    public void The_grade_badge_changes_every_five_grades(int grade, int badge, int step)
    {
        Assert.Equal(badge, UIConfig.BadgeIndex(grade));
        Assert.Equal(step, UIConfig.StepIndex(grade));
    }

    [Fact]
    public void A_grade_past_the_last_badge_has_none_and_a_clip_event_without_a_receiver_only_logs()
    {
        using var lobby = new LobbyStart();
        var config = UIConfig.instance!;
        Assert.Same(config.gradeIcon[1], config.GetGradeIcon(6));
        // The first grade beyond the bands that have an icon. It must give null and not run over
        // the end of the array.
        Assert.Null(config.GetGradeIcon(UIConfig.GradesPerBadge * config.gradeIcon.Length + 1));

        var holder = new GameObject("Holder");
        var evt = new GameObject("Animated", holder.Transform).AddComponent<UIAnimEvent>();
        // Cleared so that the line found below comes from this call. The event has no receiver
        // above it and has to report that without throwing.
        Log.Recent.Clear();
        evt.OnFinish();
        Assert.Contains(Log.Recent, line => line.Contains("OnFinish", StringComparison.Ordinal));
    }

    /// <summary>
    /// Counts its calls, so a receiver that is skipped or called twice shows up in the totals.
    /// </summary>
    sealed class Receiver : Behaviour
    {
        public int Attached, Finished;
        public void OnStartAttach() => Attached++;
        public void OnFinish() => Finished++;
    }

    [Fact]
    public void Clip_events_reach_every_receiver_up_the_chain()
    {
        using var lobby = new LobbyStart();
        var top = new GameObject("Dialog").AddComponent<Receiver>();
        var middle = new GameObject("Panel", top.Transform).AddComponent<Receiver>();
        var evt = new GameObject("Animated", middle.Transform).AddComponent<UIAnimEvent>();
        // A receiver on the event's own object. The search begins at the parent, so this one must
        // stay at 0 while both ancestors get each event once.
        evt.GameObject.AddComponent<Receiver>();
        evt.OnStartAttach();
        evt.OnFinish();
        Assert.Equal((1, 1), (top.Attached, top.Finished));
        Assert.Equal((1, 1), (middle.Attached, middle.Finished));
        Assert.Equal(0, evt.GetComponent<Receiver>()!.Attached);
    }
}
