/*
 * Tests RankDataManager's requests against a small HTTP server in the test process. Client boots a
 * world and points the ranking address at that server; a request is then made with a callback, and
 * the world has to be stepped until the callback arrives. Replies are fields joined by "&" with a
 * result code first, where 1 means success. The tests compare what the callback hears with what
 * the manager stores, and cover network errors, unreadable replies and addresses that are not
 * accepted.
 */
using NinjaDuo.Core;
using NinjaDuo.Engine;
using NinjaDuo.Game.Tests.Data;
using NinjaDuo.Services;

namespace NinjaDuo.Game.Tests.StartUp;

public class RankClientTests
{
    /// <summary>
    /// Has the layout that Id builds: ten characters of key, two of country, then the name in
    /// Base64.
    /// </summary>
    const string LongId = "ABCDEFGHJKKRTmljaw==";

    static RankDataManager Client(StartWorld w, string? address)
    {
        w.Boot();
        if (address is not null) w.Runtime.Settings.Set("ranking.serverAddress", address + "/");
        var rank = RankDataManager.instance!;
        // A known old rank makes storing visible: a success moves the 9 to myRankPrev, a failure
        // leaves "0/9/0".
        rank.myRank = 9;
        return rank;
    }

    /// <summary>
    /// For "1&amp;5&amp;1200" getmyrank hears the rank 5 and sendscore the code 1, and both store
    /// "9/5/1200". Another code, an empty body, an error status or a missing field is heard as 0
    /// and stores nothing. checkUserKey passes -1 on and never touches the stored rank.
    /// </summary>
    [Theory]
    [InlineData("getmyrank", 200, "1&5&1200", "5", "9/5/1200")]
    [InlineData("sendscore", 200, "1&5&1200", "1", "9/5/1200")]
    [InlineData("getmyrank", 200, "2&5&1200", "0", "0/9/0")]
    [InlineData("getmyrank", 200, "0", "0", "0/9/0")]
    [InlineData("getmyrank", 200, "", "0", "0/9/0")]
    [InlineData("getmyrank", 500, "<html>oops</html>", "0", "0/9/0")]
    [InlineData("getmyrank", 200, "1&5", "0", "0/9/0")]
    [InlineData("checkUserKey", 200, "1&321", "1:321", "0/9/0")]
    [InlineData("checkUserKey", 200, "-1", "-1:", "0/9/0")]
    [InlineData("checkUserKey", 404, "not found", "0:", "0/9/0")]
    public void Each_reply_ends_in_one_callback_and_only_a_readable_success_is_stored(string path, int status, string body, string heard, string stored)
    {
        using var w = new StartWorld();
        using var server = new LocalHttpServer(_ => (status, body));
        var rank = Client(w, server.Address);
        var calls = new List<string>();
        switch (path)
        {
            case "getmyrank": rank.RequestGetMyRank(LongId, r => calls.Add(r.ToString())); break;
            case "sendscore": rank.RequestSendScore(LongId, 40, r => calls.Add(r.ToString())); break;
            default: rank.RequestCheckUserKey("ABCDEFGHJKKR", (c, v) => calls.Add($"{c}:{v}")); break;
        }
        Assert.True(LocalHttpServer.StepUntil(w.Runtime, () => calls.Count > 0));
        // Steps on after the first callback, so that a second one or a late retry would be
        // counted.
        w.StepSeconds(0.3f);

        Assert.Equal(new[] { heard }, calls);
        Assert.Equal(stored, $"{rank.myRankPrev}/{rank.myRank}/{rank.myScore}");
        // A single request even for status 404 and 500: an answer from the server, however bad, is
        // not retried.
        Assert.Equal(new[] { "/" + path }, server.Requests.Select(r => r.url));
    }

    /// <summary>
    /// The two rank requests make two attempts and checkUserKey one. The caller still hears one
    /// callback, with 0, after the last attempt.
    /// </summary>
    [Theory]
    [InlineData("getmyrank", 2)]
    [InlineData("sendscore", 2)]
    [InlineData("checkUserKey", 1)]
    public void A_network_error_is_tried_again_once_where_the_request_retries(string path, int attempts)
    {
        using var w = new StartWorld();
        // Nothing listens on the discard port.
        var rank = Client(w, "http://127.0.0.1:9");
        int calls = 0;
        switch (path)
        {
            case "getmyrank": rank.RequestGetMyRank(LongId, r => { calls++; Assert.Equal(0, r); }); break;
            case "sendscore": rank.RequestSendScore(LongId, 5, r => { calls++; Assert.Equal(0, r); }); break;
            default: rank.RequestCheckUserKey("ABCDEFGHJKKR", (c, v) => { calls++; Assert.Equal((0, null), (c, v)); }); break;
        }
        // Cleared before the world is stepped, since the attempts are counted by their "Rank
        // Error" lines.
        Log.Recent.Clear();
        Assert.True(LocalHttpServer.StepUntil(w.Runtime, () => calls > 0));
        Assert.Equal(1, calls);
        Assert.Equal(attempts, Log.Recent.Count(l => l.Contains("Rank Error", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_score_for_an_id_without_a_nick_name_is_not_sent()
    {
        using var w = new StartWorld();
        using var server = new LocalHttpServer(_ => (200, "1&1&1"));
        var rank = Client(w, server.Address);
        int calls = 0;
        // Twelve characters hold key and country but no name; the next id adds one character,
        // which is not valid Base64. In both cases the request is dropped without a callback, so a
        // caller must not wait for one.
        rank.RequestSendScore("ABCDEFGHJKKR", 10, _ => calls++);
        rank.RequestSendScore("ABCDEFGHJKKRx", 10, _ => calls++);
        w.StepSeconds(0.5f);
        Assert.Equal(0, calls);
        Assert.Empty(server.Requests);
    }

    /// <summary>
    /// Builds an id as the server sends it. UTF-8 comes before Base64, so names beyond ASCII such
    /// as "Léa" can be tested.
    /// </summary>
    static string Id(string key, string country, string name) => key + country + Convert.ToBase64String(System.Text.Encoding.UTF8.GetBytes(name));

    /// <summary>
    /// A page reads code, current page, last page, row count, then id, rank and score per row.
    /// "1&amp;0&amp;3&amp;2" announces page 0 of 3 with two rows, and a surplus field at the end is
    /// ignored. The null rows fail on fewer rows than announced, broken Base64, a short id, a rank
    /// that is no number, a huge count without rows, and a code other than 1.
    /// </summary>
    public static TheoryData<string, string?> Pages => new()
    {
        { $"1&0&3&2&{Id("ABCDEFGHJK", "KR", "Nick")}&1&900&{Id("MNPQRSTUVW", "FR", "Léa")}&2&850&extra", "0/3:Nick,KR,1,900|Léa,FR,2,850" },
        { "1&4&4&0", "4/4:" },
        // A country that is not two capitals reads as the unknown country; a name is shown as plain text.
        { $"1&0&0&1&{Id("ABCDEFGHJK", "k1", "Bad\u202Eguy\u0007")}&3&10", "0/0:Badguy,QZ,3,10" },
        { "1&0&0&2&ABCDEFGHJKKRTmljaw==&1&900", null },
        { "1&0&0&1&ABCDEFGHJKKR!!!&1&900", null },
        { "1&0&0&1&SHORT&1&900", null },
        { "1&0&0&1&ABCDEFGHJKKRTmljaw==&one&900", null },
        { "1&0&0&99999999", null },
        { "2&0&0&0", null },
    };

    [Theory]
    [MemberData(nameof(Pages))]
    public void A_page_is_read_field_by_field_and_anything_unreadable_fails_and_releases_the_shared_page(string body, string? expected)
    {
        using var w = new StartWorld();
        using var server = new LocalHttpServer(_ => (200, body));
        var rank = Client(w, server.Address);
        // An old page is put in place first, so that null after a failure proves it was released.
        rank.rankList = new VendrelRankInfo();
        var calls = new List<VendrelRankInfo?>();
        rank.RequestGetRankList(LongId, 0, calls.Add);
        Assert.True(LocalHttpServer.StepUntil(w.Runtime, () => calls.Count > 0));
        var page = Assert.Single(calls);
        if (expected is null)
        {
            Assert.Null(page);
            Assert.Null(rank.rankList);
            return;
        }
        // The callback gets the very object kept in rankList, so a change made through one is seen
        // through the other.
        Assert.Same(rank.rankList, page);
        var rows = string.Join("|", page!.rankUserList.Select(r => $"{r.UserName},{r.CountryCode},{r.Rank},{r.Score}"));
        Assert.Equal(expected, $"{page.pageCurrent}/{page.pageMax}:{rows}");
        // Field 4 is the first row's id: UserKey keeps the whole id with country and name, not
        // just the ten-character key.
        if (page.rankUserList.Count > 0) Assert.Equal(body.Split('&')[4], page.rankUserList[0].UserKey);
    }

    /// <summary>
    /// Text that is no number is heard as 0, so a caller can't tell it from a 0 sent by the server.
    /// </summary>
    [Theory]
    [InlineData("-1", -1)]
    [InlineData("1", 1)]
    [InlineData("0", 0)]
    [InlineData("nope", 0)]
    public void A_rename_passes_the_servers_code_on(string body, int heard)
    {
        using var w = new StartWorld();
        using var server = new LocalHttpServer(_ => (200, body));
        var rank = Client(w, server.Address);
        var calls = new List<int>();
        rank.RequestChangeNickName(LongId, LongId + "x", calls.Add);
        Assert.True(LocalHttpServer.StepUntil(w.Runtime, () => calls.Count > 0));
        Assert.Equal(new[] { heard }, calls);
    }

    [Fact]
    public void The_season_requests_read_their_replies_and_the_previous_season_asks_the_previous_board()
    {
        using var w = new StartWorld();
        var boards = new List<string>();
        using var server = new LocalHttpServer(request =>
        {
            using var reader = new StreamReader(request.InputStream);
            var form = System.Web.HttpUtility.ParseQueryString(reader.ReadToEnd());
            // The reply function may run on another thread than the test, hence the lock. A
            // request without the field is noted as "-".
            lock (boards) boards.Add(form["boardName"] ?? "-");
            return (200, request.Url!.AbsolutePath == "/getcurrentseasoninfo" ? "1&7" : "1&3&450");
        });
        w.Boot();
        w.Runtime.Settings.Set("ranking.serverAddress", server.Address);
        w.Runtime.Settings.Set("ranking.boardName", "Season7");
        w.Runtime.Settings.Set("ranking.boardNamePrev", "Season6");
        var rank = RankDataManager.instance!;
        (int, int)? previous = null;
        // Starting values that no reply here produces show when both answers have arrived.
        int season = -1;
        rank.RequestGetPrevSeason(LongId, (r, sc) => previous = (r, sc));
        rank.RequestGetSeasonInfo(v => season = v);
        Assert.True(LocalHttpServer.StepUntil(w.Runtime, () => previous is not null && season >= 0));
        Assert.Equal((3, 450), previous);
        Assert.Equal(7, season);
        // The previous season's 3 and 450 go to the callback alone; the current rank and score
        // keep their zeros.
        Assert.Equal((0, 0), (rank.myRank, rank.myScore));
        // Both requests are under way together, so the test looks for the board name without
        // relying on an order.
        lock (boards) Assert.Contains("Season6", boards);
    }

    [Theory]
    [InlineData("https://rank.example.org/api/", true)]
    [InlineData("http://127.0.0.1:9998", true)]
    [InlineData("http://localhost:9998/", true)]
    [InlineData("http://rank.example.org/", false)]
    [InlineData("ftp://rank.example.org/", false)]
    [InlineData("https://rank.example.org/?board=1", false)]
    [InlineData("", false)]
    public void Ids_travel_only_over_https_or_to_this_machine(string address, bool used)
    {
        using var w = new StartWorld();
        w.Boot();
        w.Runtime.Settings.Set("ranking.serverAddress", address);
        var rank = RankDataManager.instance!;
        Assert.Equal(used, rank.HasServer);
        if (used) Assert.EndsWith("/", rank.ServerAddress);
    }
}
