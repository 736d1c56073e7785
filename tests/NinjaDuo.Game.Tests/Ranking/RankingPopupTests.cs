/*
 * Runs the lobby against an in-memory ranking board behind a local HTTP server and checks the
 * ranking popup, the flags and the nickname dialog. RankedLobby answers each request from Board,
 * or with a 503 while Offline is set, and its constructor returns with the lobby showing. Tests
 * then open popups, step until the answers are in, and compare the screen, the stored player data
 * and the requests the server saw. Board and Server outlive a call to Start, so calling it again
 * plays a restart of the game against the same server.
 */
using System.Text;
using NinjaDuo.Core;
using NinjaDuo.Data;
using NinjaDuo.Engine;
using NinjaDuo.Game.Tests.Data;
using NinjaDuo.Game.Tests.StartUp;
using NinjaDuo.RankServer;
using NinjaDuo.Services;
using NinjaDuo.UI;

namespace NinjaDuo.Game.Tests.Ranking;

/// <summary>The lobby of a player whose ranking server is our in-memory board on 127.0.0.1.</summary>
sealed class RankedLobby : IDisposable
{
    public readonly StartWorld World = new();
    public readonly RankBoard Board = new();
    public readonly LocalHttpServer Server;
    /// <summary>
    /// Read afresh for each request, so a test can cut the server off and bring it back in mid-run.
    /// </summary>
    public bool Offline;

    public RankedLobby(int players = 0, bool serverSet = true)
    {
        Board.AddSamplePlayers(players);
        // Stands in for the real service: the posted body is read as a form and given to the board
        // with the path. A piece of the body without an equals sign comes back under a null key
        // and is dropped. Keys are compared by case.
        Server = new LocalHttpServer(request =>
        {
            if (Offline) return (503, "");
            using var reader = new StreamReader(request.InputStream, Encoding.UTF8);
            var parsed = System.Web.HttpUtility.ParseQueryString(reader.ReadToEnd());
            var form = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (string? k in parsed.AllKeys)
                if (k is not null) form[k] = parsed[k] ?? "";
            return (200, Board.Answer(request.Url!.AbsolutePath, form));
        });
        Start(serverSet);
    }

    /// <summary>
    /// Boots the game and waits for the lobby, first from the constructor and again when a test
    /// wants a restart. The address has to be set between the boot and the load of the game scene,
    /// so that it is there when the scene's code looks for it.
    /// </summary>
    public void Start(bool serverSet = true)
    {
        World.Boot();
        if (serverSet) World.Runtime.Settings.Set("ranking.serverAddress", Server.Address);
        GameManager.NetworkReachable = () => true;
        World.Load(GameScenes.Game);
        Assert.True(World.Runtime.StepUntil(() => UserDataManager.instance is not null && UIManager.instance is { } ui && ui.UI_Main.GameObject.ActiveInHierarchy, 600));
        // Waits until the server has confirmed the player's key, so tests start from a settled
        // account. Without a server there is nothing to wait for, and the condition holds at once.
        LocalHttpServer.StepUntil(World.Runtime, () => UserDataManager.instance!.IsUserKeyConfirmed() || !serverSet);
    }

    public EngineRuntime Runtime => World.Runtime;
    public UIPopupManager Popups => UIManager.instance!.UI_Popup;
    public UIPopup_Ranking Ranking => Popups.Pop_Rank!.GetComponent<UIPopup_Ranking>()!;
    /// <summary>
    /// Like the popups, looked up on each use, because a second Start brings up new managers. A
    /// store held in a local has to be fetched again after it.
    /// </summary>
    public UserDataManager Store => UserDataManager.instance!;
    /// <summary>
    /// Counts the requests to exactly this path since the server was made, over restarts too.
    /// </summary>
    public int Asked(string path) => Server.Requests.Count(r => r.url == path);
    public bool StepUntil(Func<bool> done) => LocalHttpServer.StepUntil(Runtime, done);

    public void Dispose()
    {
        Server.Dispose();
        World.Dispose();
    }
}

public class RankingPopupTests
{
    [Fact]
    public void Without_a_server_the_popup_says_it_is_offline_and_sends_nothing()
    {
        // The server runs here as well, but the game isn't given its address, so an empty request
        // list proves that nothing was sent.
        using var lobby = new RankedLobby(serverSet: false);
        lobby.Popups.OpenPopup_Ranking();
        lobby.Runtime.Step(10);
        var ranking = lobby.Ranking;
        Assert.True(ranking.error.ActiveSelf);
        Assert.Equal("The ranking is offline.", ranking.errorText!.Text);
        Assert.False(ranking.scrollViewRank.GameObject.ActiveSelf);
        Assert.Empty(lobby.Server.Requests);
        // The player's own row shows no rank yet.
        Assert.Equal(("-", "-"), (ranking.myRankInfo.RankText!.Text, ranking.myRankInfo.ScoreText!.Text));
    }

    [Fact]
    public void The_popup_shows_pages_as_the_list_is_scrolled_reusing_a_few_rows_and_stops_at_the_page_limit()
    {
        // 1500 players would fill fifteen pages, so stopping at ten is the limit's doing and not
        // the end of the data.
        using var lobby = new RankedLobby(players: 1500);
        lobby.Popups.OpenPopup_Ranking();
        var ranking = lobby.Ranking;
        Assert.True(lobby.StepUntil(() => ranking.itemList.Count == RankBoard.PageSize));
        lobby.Runtime.Step(5);
        var list = ranking.scrollViewRank;
        Assert.True(list.GameObject.ActiveSelf);
        Assert.False(ranking.error.ActiveSelf);
        int cells = list.cells.Count;
        // A hundred records are loaded, yet only the few rows that fit the view may exist.
        Assert.InRange(cells, 5, 14);

        // Scrolled to the end again and again: page after page comes, up to ten pages.
        for (int round = 0; round < 40 && ranking.itemList.Count < 1000; round++)
        {
            // 0 is the bottom of the list, and reaching it is what asks for the next page. The
            // wait for the loading sign keeps each round to one page, and the cap of 40 rounds
            // ends the loop if pages stop coming.
            list.scrollRect.VerticalNormalizedPosition = 0;
            lobby.StepUntil(() => !ranking.loading.ActiveSelf);
            lobby.Runtime.Step(3);
        }
        Assert.Equal(1000, ranking.itemList.Count);
        // Ranks 1 to 1000 in order show that no page was skipped, doubled or added out of turn.
        Assert.Equal(Enumerable.Range(1, 1000), ranking.itemList.Select(r => r.Rank));
        // A couple more stand past the data at its end; paging adds none.
        Assert.InRange(list.cells.Count, cells, cells + 3);
        // Five more pulls at the bottom must send nothing: the request count below is still ten.
        for (int i = 0; i < 5; i++)
        {
            list.scrollRect.VerticalNormalizedPosition = 0;
            lobby.Runtime.Step(5);
        }
        Assert.Equal(10, lobby.Asked("/getrankpage"));
        // The rows on screen show their records, with a flag each.
        var shown = list.cells.Cast<UIScrollItem_RankItem>().Where(c => c.GameObject.ActiveSelf).ToList();
        Assert.All(shown, c => Assert.Equal(ranking.itemList[c.dataIndex].UserName, c.UserNameText!.Text));
        Assert.All(shown, c => Assert.NotNull(c.CountryFlag!.Sprite));
    }

    [Fact]
    public void Opening_again_within_twenty_seconds_asks_nothing_and_later_starts_again_at_the_first_page()
    {
        using var lobby = new RankedLobby(players: 30);
        lobby.Popups.OpenPopup_Ranking();
        Assert.True(lobby.StepUntil(() => lobby.Ranking.itemList.Count == 30));
        lobby.Popups.ClosePopupAll();
        lobby.World.StepSeconds(5);
        lobby.Popups.OpenPopup_Ranking();
        lobby.Runtime.Step(30);
        // One page and one own-rank request, both from the first opening: the second, five seconds
        // later, used what was there.
        Assert.Equal((1, 1), (lobby.Asked("/getrankpage"), lobby.Asked("/getmyrank")));
        lobby.Popups.ClosePopupAll();
        // Together with the earlier five seconds this is past the fresh time, counted from the
        // first load.
        lobby.World.StepSeconds(UIPopup_Ranking.FreshSeconds);
        lobby.Popups.OpenPopup_Ranking();
        // Thirty entries and not sixty: the new first page replaces the old list and isn't added
        // to it.
        Assert.True(lobby.StepUntil(() => lobby.Asked("/getrankpage") == 2 && lobby.Ranking.itemList.Count == 30));
        Assert.Equal(0, lobby.Ranking.currentPage);
    }

    [Fact]
    public void A_first_page_that_fails_shows_the_error_and_a_later_fresh_load_hides_it()
    {
        using var lobby = new RankedLobby(players: 5);
        // Set only after the constructor has returned, so the key is confirmed and just the
        // ranking request fails.
        lobby.Offline = true;
        lobby.Popups.OpenPopup_Ranking();
        Assert.True(lobby.StepUntil(() => lobby.Ranking.error.ActiveSelf));
        Assert.Equal("The ranking could not be loaded.", lobby.Ranking.errorText!.Text);
        lobby.Offline = false;
        lobby.Popups.ClosePopupAll();
        // The wait takes the popup past its fresh time, so that opening it asks the server again.
        lobby.World.StepSeconds(UIPopup_Ranking.FreshSeconds);
        lobby.Popups.OpenPopup_Ranking();
        Assert.True(lobby.StepUntil(() => !lobby.Ranking.error.ActiveSelf && lobby.Ranking.itemList.Count == 5));
    }

    [Theory]
    [InlineData("KR", true)]
    [InlineData("QZ", false)]
    [InlineData("ZZ", false)]
    public void Known_countries_have_their_own_flags_and_the_rest_the_neutral_one(string code, bool own)
    {
        using var rt = TestWorld.Create();
        Assert.Equal(own, FlagArt.Knows(code));
        // QZ has no flag of its own and serves as the sample of the neutral one. KR must differ
        // from it, while ZZ must be the very same object.
        Assert.Equal(own, !ReferenceEquals(FlagArt.Flag("QZ"), FlagArt.Flag(code)));
        // Asking twice gives one object, so rows can ask for flags again and again without new
        // ones being made.
        Assert.Same(FlagArt.Flag(code), FlagArt.Flag(code));
    }
}

public class NickNameDialogTests
{
    static UIPopup_ChangeNickName Open(RankedLobby lobby)
    {
        lobby.Popups.OpenPopup_ChangeNickName();
        return lobby.Popups.Pop_ChangeNickName!.GetComponent<UIPopup_ChangeNickName>()!;
    }

    /// <summary>
    /// The two long names have fourteen and fifteen letters, just on and just over the limit.
    /// </summary>
    [Theory]
    [InlineData("", false)]
    [InlineData("ABCDEFGHIJKLMN", true)]
    [InlineData("ABCDEFGHIJKLMNO", false)]
    public void Only_a_name_of_one_to_fourteen_letters_is_sent(string name, bool sent)
    {
        using var lobby = new RankedLobby(players: 3);
        var dialog = Open(lobby);
        // The field itself stops at fourteen; the dialog's own rule is what is tried here.
        dialog.inputNickName!.CharacterLimit = 0;
        dialog.inputNickName.SetTextWithoutNotify(name);
        dialog.OnOK();
        // For a name that must not be sent the condition is true at once, so the half second after
        // it is what gives a wrong request time to arrive.
        lobby.StepUntil(() => lobby.Asked("/changeNickName") > 0 || !sent);
        lobby.World.StepSeconds(0.5f);
        Assert.Equal(sent ? 1 : 0, lobby.Asked("/changeNickName"));
        // A refused name leaves the dialog open for another try; a sent one closes it.
        Assert.Equal(!sent, dialog.GameObject.ActiveSelf);
    }

    [Fact]
    public void Refused_characters_never_enter_the_field_and_an_unchanged_name_closes_without_a_word_to_the_server()
    {
        using var lobby = new RankedLobby();
        var dialog = Open(lobby);
        dialog.inputNickName!.SetTextWithoutNotify("");
        // Insert goes through the field's character check, which SetTextWithoutNotify passes by,
        // so the "#" is dropped and the letters round it stay.
        dialog.inputNickName.Insert("a#b");
        Assert.Equal("ab", dialog.inputNickName.Text);
        dialog.inputNickName.SetTextWithoutNotify(lobby.Store.GetNickName());
        dialog.OnOK();
        lobby.World.StepSeconds(1);
        Assert.False(dialog.GameObject.ActiveSelf);
        Assert.Equal(0, lobby.Asked("/changeNickName"));
    }

    [Fact]
    public void A_rename_moves_the_ranking_entry_once_and_the_main_page_no_longer_offers_it()
    {
        using var lobby = new RankedLobby(players: 3);
        var store = lobby.Store;
        // Put on the board directly, under the player's present id, so there is an entry for the
        // rename to move.
        lobby.Board.Answer("/sendscore", new Dictionary<string, string> { ["userID"] = store.GetFullUserKey(), ["score"] = "500" });
        var dialog = Open(lobby);
        dialog.inputNickName!.SetTextWithoutNotify("Ninja Kai");
        dialog.OnOK();
        // The new name is in the store at once, before the server has answered; until then the
        // rename is kept as pending.
        Assert.Equal("Ninja Kai", store.GetNickName());
        Assert.True(lobby.StepUntil(() => store.GetPendingRename() is null));
        // The full key has changed with the name, so finding 500 under it shows that the score
        // came along.
        Assert.Equal(500, lobby.Board.ScoreOf(store.GetFullUserKey()));
        Assert.False(store.ChangeNickNameEnable());
        Assert.False(lobby.Popups.Pop_Loading!.ActiveSelf);
    }

    [Fact]
    public void A_refused_rename_puts_the_old_name_back_and_one_whose_answer_was_lost_is_sent_again_at_the_next_start()
    {
        using var lobby = new RankedLobby(players: 3);
        var store = lobby.Store;
        string before = store.GetNickName();
        string oldId = store.GetFullUserKey();
        lobby.Board.Answer("/sendscore", new Dictionary<string, string> { ["userID"] = oldId, ["score"] = "70" });

        // Someone else holds the new id: refused.
        var taken = store.GetUserKey() + Convert.ToBase64String(Encoding.UTF8.GetBytes("Taken"));
        lobby.Board.Answer("/sendscore", new Dictionary<string, string> { ["userID"] = taken, ["score"] = "1" });
        var dialog = Open(lobby);
        dialog.inputNickName!.SetTextWithoutNotify("Taken");
        dialog.OnOK();
        Assert.True(lobby.StepUntil(() => store.GetPendingRename() is null));
        Assert.Equal(before, store.GetNickName());
        // A refusal doesn't use up the rename, which is why the same player can try "Later" below.
        Assert.True(store.ChangeNickNameEnable());

        // The server is unreachable when the answer is due: the new name stays, pending.
        lobby.Offline = true;
        dialog = Open(lobby);
        dialog.inputNickName!.SetTextWithoutNotify("Later");
        dialog.OnOK();
        Assert.True(lobby.StepUntil(() => !lobby.Popups.Pop_Loading!.ActiveSelf));
        lobby.World.StepSeconds(1);
        Assert.Equal("Later", store.GetNickName());
        // The pending record keeps the id to move from. It is still the first one, since the
        // refused try put the old name back.
        Assert.Equal(oldId, store.GetPendingRename()?.fromId);

        lobby.Offline = false;
        // A restart on the same saved data: the pending rename is found and sent with no dialog
        // opened.
        lobby.Start();
        store = lobby.Store;
        Assert.True(lobby.StepUntil(() => store.GetPendingRename() is null));
        Assert.Equal("Later", store.GetNickName());
        // The entry has moved and was not copied: the new id has the 70 points and the old one is
        // gone.
        Assert.Equal(70, lobby.Board.ScoreOf(store.GetFullUserKey()));
        Assert.False(lobby.Board.Has(oldId));
    }
}
