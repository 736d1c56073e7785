using System.Globalization;
using System.Text;
using NinjaDuo.Core;
using NinjaDuo.Data;
using NinjaDuo.Engine;
using NinjaDuo.Game.Tests.Data;
using NinjaDuo.Services;

namespace NinjaDuo.Game.Tests.StartUp;

public class GameManagerStartTests
{
    sealed class Owner : Behaviour { }

    sealed class FixedCountry : IGeoLocation
    {
        public readonly GeoLocationReply Reply;
        public int Asked;
        public FixedCountry(GeoLocationReply reply) => Reply = reply;

        public void Lookup(Behaviour owner, Action<GeoLocationReply> done)
        {
            Asked++;
            done(Reply);
        }
    }

    [Theory]
    // Same UTC day, the next UTC day; then a player nine hours east of UTC whose morning is still yesterday in UTC.
    [InlineData("2024-03-10 12:00", "2024-03-10 23:59", 0, false)]
    [InlineData("2024-03-10 12:00", "2024-03-11 00:01", 0, true)]
    [InlineData("2024-03-10 08:00", "2024-03-10 10:00", 9, true)]
    [InlineData("2024-03-10 10:00", "2024-03-10 23:00", 9, false)]
    public void The_daily_login_counts_the_first_start_of_each_UTC_day(string first, string second, int zoneHours, bool newDay)
    {
        using var w = new StartWorld();
        int StartAt(string local)
        {
            w.Boot();
            TimeManager.Clock = new FixedWallClock(DateTime.Parse(local, CultureInfo.InvariantCulture), TimeSpan.FromHours(zoneHours));
            w.Load(GameScenes.Game);
            return Preferences.GetInt(GameManager.CurrentDayKey, 0);
        }
        int day1 = StartAt(first);
        Assert.Equal(TimeManager.instance!.GetCurrentDayUTC(), day1);
        int day2 = StartAt(second);
        Assert.Equal(TimeManager.instance!.GetCurrentDayUTC(), day2);
        Assert.Equal(newDay, day2 != day1);
    }

    [Theory]
    [InlineData("FR", false, "FR")]
    [InlineData("FR", true, "QZ")]
    [InlineData("FRA", false, "QZ")]
    [InlineData("", false, "QZ")]
    public void A_first_run_without_network_stores_a_key_with_the_country_and_checks_nothing(string country, bool networkError, string ending)
    {
        using var w = new StartWorld();
        using var server = new LocalHttpServer(_ => (200, "1&77"));
        w.Boot();
        w.Runtime.Settings.Set("ranking.serverAddress", server.Address + "/");
        GameManager.GeoLocation = new FixedCountry(new GeoLocationReply(country, networkError));
        GameManager.NetworkReachable = () => false;
        w.Load(GameScenes.Game);
        w.StepSeconds(0.5f);

        var key = UserDataManager.instance!.GetUserKey();
        Assert.Equal(12, key.Length);
        Assert.EndsWith(ending, key);
        Assert.Empty(server.Requests);

        // The key is made once: the next start keeps it.
        w.Boot();
        w.Load(GameScenes.Game);
        Assert.Equal(key, UserDataManager.instance!.GetUserKey());
    }

    [Fact]
    public void The_desktop_takes_the_country_from_the_systems_region()
    {
        using var w = new StartWorld();
        w.Boot();
        var reply = default(GeoLocationReply);
        new SystemRegionGeoLocation().Lookup(new GameObject("owner").AddComponent<Owner>(), r => reply = r);
        Assert.False(reply.NetworkError);
        Assert.Equal(GenerateUserIndex.CheckCountryCode(Application.SystemRegion), reply.CountryCode);
    }

    [Theory]
    [InlineData("1&4821", 1, "Player4821")]
    // What the server sends is cleaned as every shown name is.
    [InlineData("1&48\u202E21\u0007", 1, "Player4821")]
    [InlineData("-1", 2, "Player")]
    [InlineData("0", 1, "Player")]
    [InlineData("oops", 1, "Player")]
    public void The_ranking_server_names_a_free_key_and_a_refused_one_is_replaced_once(string reply, int keysChecked, string nickName)
    {
        using var w = new StartWorld();
        var keys = new List<string>();
        using var server = new LocalHttpServer(request =>
        {
            using var reader = new StreamReader(request.InputStream, Encoding.UTF8);
            var form = System.Web.HttpUtility.ParseQueryString(reader.ReadToEnd());
            lock (keys) keys.Add(form["userKey"] ?? "");
            return (200, reply);
        });
        w.Boot();
        w.Runtime.Settings.Set("ranking.serverAddress", server.Address + "/");
        GameManager.GeoLocation = new FixedCountry(new GeoLocationReply("KR", false));
        GameManager.NetworkReachable = () => true;
        w.Load(GameScenes.Game);
        Assert.True(LocalHttpServer.StepUntil(w.Runtime, () => server.Requests.Count >= keysChecked));
        w.StepSeconds(1);

        Assert.Equal(keysChecked, server.Requests.Count);
        Assert.All(server.Requests, r => Assert.Equal("/checkUserKey", r.url));
        var store = UserDataManager.instance!;
        lock (keys) Assert.Equal(keys[^1], store.GetUserKey());
        lock (keys) Assert.Equal(keysChecked, keys.Distinct().Count());
        Assert.Equal(nickName, store.GetNickName());
    }

    [Fact]
    public void With_no_ranking_address_the_check_fails_as_a_network_error_and_changes_nothing()
    {
        using var w = new StartWorld();
        w.Boot();
        GameManager.GeoLocation = new FixedCountry(new GeoLocationReply("KR", false));
        GameManager.NetworkReachable = () => true;
        w.Load(GameScenes.Game);
        w.StepSeconds(0.5f);
        Assert.EndsWith("KR", UserDataManager.instance!.GetUserKey());
        Assert.Equal(new UserData().nickName, UserDataManager.instance.GetNickName());
        Assert.True(StartWorld.Logged("Rank Error"));
    }

    [Theory]
    // The server's score is below the player's total: the difference is sent once, after a readable reply only.
    [InlineData("1&5&40", 100, 1, "60")]
    [InlineData("1&5&100", 100, 0, null)]
    [InlineData("0", 100, 0, null)]
    [InlineData("not a reply", 100, 0, null)]
    public void The_rank_refresh_submits_the_missing_score_only_after_a_readable_reply(string rankReply, int totalExp, int submissions, string? sent)
    {
        using var w = new StartWorld();
        var scores = new List<string>();
        using var server = new LocalHttpServer(request =>
        {
            using var reader = new StreamReader(request.InputStream, Encoding.UTF8);
            var form = System.Web.HttpUtility.ParseQueryString(reader.ReadToEnd());
            if (request.Url!.AbsolutePath == "/sendscore")
            {
                lock (scores) scores.Add(form["score"] ?? "");
                return (200, "1&4&100");
            }
            return (200, request.Url.AbsolutePath == "/getmyrank" ? rankReply : "1&1");
        });
        w.Boot();
        w.Runtime.Settings.Set("ranking.serverAddress", server.Address + "/");
        GameManager.NetworkReachable = () => true;
        w.Load(GameScenes.Game);
        Assert.True(LocalHttpServer.StepUntil(w.Runtime, () => UserDataManager.instance!.IsUserKeyConfirmed()));
        var store = UserDataManager.instance!;
        store.SetNickName("Nick");
        store.userData.exp = totalExp;

        // Two refreshes at once: one submission at most is in flight.
        GameManager.instance!.LoadMyRankInfo();
        GameManager.instance.LoadMyRankInfo();
        Assert.True(LocalHttpServer.StepUntil(w.Runtime, () => server.Requests.Count(r => r.url == "/getmyrank") >= 2));
        w.StepSeconds(1);
        LocalHttpServer.StepUntil(w.Runtime, () => server.Requests.Count(r => r.url == "/sendscore") >= submissions);
        w.StepSeconds(0.5f);

        lock (scores)
        {
            Assert.Equal(submissions, scores.Count);
            if (sent is not null) Assert.Equal(sent, scores[0]);
        }
    }

    [Fact]
    public void A_key_made_offline_is_checked_at_the_next_start_with_a_network_and_no_score_is_sent_before()
    {
        using var w = new StartWorld();
        var scores = 0;
        using var server = new LocalHttpServer(request =>
        {
            switch (request.Url!.AbsolutePath)
            {
                case "/checkUserKey": return (200, "1&77");
                case "/getmyrank": return (200, "1&5&40");
                default: Interlocked.Increment(ref scores); return (200, "1&4&100");
            }
        });
        void Start(bool network)
        {
            w.Boot();
            w.Runtime.Settings.Set("ranking.serverAddress", server.Address + "/");
            GameManager.GeoLocation = new FixedCountry(new GeoLocationReply("KR", false));
            GameManager.NetworkReachable = () => network;
            w.Load(GameScenes.Game);
        }

        Start(network: false);
        var store = UserDataManager.instance!;
        store.userData.exp = 100;
        store.Save();
        Assert.False(store.IsUserKeyConfirmed());
        GameManager.instance!.LoadMyRankInfo();
        Assert.True(LocalHttpServer.StepUntil(w.Runtime, () => server.Requests.Any(r => r.url == "/getmyrank")));
        w.StepSeconds(1);
        Assert.Equal(0, scores);
        var key = store.GetUserKey();

        Start(network: true);
        store = UserDataManager.instance!;
        Assert.True(LocalHttpServer.StepUntil(w.Runtime, () => store.IsUserKeyConfirmed()));
        Assert.Equal(key, store.GetUserKey());
        Assert.Equal("Player77", store.GetNickName());
        GameManager.instance!.LoadMyRankInfo();
        Assert.True(LocalHttpServer.StepUntil(w.Runtime, () => Volatile.Read(ref scores) == 1));

        // Confirmed for good: the start after that asks nothing.
        int checks = server.Requests.Count(r => r.url == "/checkUserKey");
        Start(network: true);
        w.StepSeconds(1);
        Assert.Equal(checks, server.Requests.Count(r => r.url == "/checkUserKey"));
    }
}
