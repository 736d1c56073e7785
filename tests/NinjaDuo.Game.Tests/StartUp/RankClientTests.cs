using NinjaDuo.Core;
using NinjaDuo.Engine;
using NinjaDuo.Game.Tests.Data;
using NinjaDuo.Services;

namespace NinjaDuo.Game.Tests.StartUp;

public class RankClientTests
{
    const string LongId = "ABCDEFGHJKKRTmljaw==";

    static RankDataManager Client(StartWorld w, string? address)
    {
        w.Boot();
        if (address is not null) w.Runtime.Settings.Set("ranking.serverAddress", address + "/");
        var rank = RankDataManager.instance!;
        rank.myRank = 9;
        return rank;
    }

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
        w.StepSeconds(0.3f);

        Assert.Equal(new[] { heard }, calls);
        Assert.Equal(stored, $"{rank.myRankPrev}/{rank.myRank}/{rank.myScore}");
        Assert.Equal(new[] { "/" + path }, server.Requests.Select(r => r.url));
    }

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
        rank.RequestSendScore("ABCDEFGHJKKR", 10, _ => calls++);
        rank.RequestSendScore("ABCDEFGHJKKRx", 10, _ => calls++);
        w.StepSeconds(0.5f);
        Assert.Equal(0, calls);
        Assert.Empty(server.Requests);
    }
}
