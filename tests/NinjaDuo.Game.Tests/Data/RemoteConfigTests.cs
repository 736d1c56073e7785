/*
 * Checks that the remote configuration is fetched at most once per clock hour, and how
 * GoogleSheetLoader behaves on good and bad replies. Start plays one launch of the game at a fixed
 * time and leaves its results in Snapshot and Downloads. Launches of one test share dataDir, so
 * the hour and the text cached by one are found by the next. The loader tests skip that cache and
 * call the loader directly. LocalHttpServer stands in for the sheet service and counts the
 * requests.
 */
using System.Text.Json.Nodes;
using NinjaDuo.Core;
using NinjaDuo.Data;
using NinjaDuo.Engine;
using NinjaDuo.Services;

namespace NinjaDuo.Game.Tests.Data;

public sealed class RemoteConfigTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the folder, Snapshot and
    /// Downloads start afresh.
    /// </summary>
    readonly string dataDir = Path.Combine(Path.GetTempPath(), "ninjaduo-config-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dataDir)) Directory.Delete(dataDir, recursive: true);
    }

    /// <summary>One start of the game: the remote configuration applied at the given local time.</summary>
    GameConfig Start(DateTime local, LocalHttpServer? server, string docName = "doc")
    {
        using var rt = TestWorld.Create(dataDir);
        if (server is not null)
        {
            rt.Settings.Set("data.configSheet.baseUrl", server.Address);
            rt.Settings.Set("data.configSheet.docName", docName);
        }
        // The clock must be fixed before loading starts, because the hour computed from it decides
        // between cache and download.
        TimeManager.Clock = new FixedWallClock(local);
        Log.Recent.Clear();
        var config = GameConfig.instance!;
        // The server counts over several launches, so the difference gives this launch's share: a
        // second start in the same hour sees 1 before and 1 after, and adds 0.
        int requestsBefore = server?.Requests.Count ?? 0;
        GameManager.instance!.StartLoadGameConfig();
        // Loading is over once the current hour is stored. On a restart within the hour it is
        // stored already, so the wait can end at once and two more frames run before the results
        // are read.
        Assert.True(LocalHttpServer.StepUntil(rt, () => Preferences.GetInt(GameManager.LoadGameConfigTimeKey) == TimeManager.instance!.GetCurrentTime() / 3600));
        rt.Step(2);
        // Copied now, because the world is disposed when Start returns.
        Snapshot = (config.GetAdsShowInterval, config.GetMaxPlayCoin, Preferences.GetString(GameManager.GameConfigStringDataKey));
        Downloads += (server?.Requests.Count ?? 0) - requestsBefore;
        return config;
    }

    (int interval, int maxCoins, string cached) Snapshot;
    int Downloads;

    /// <summary>
    /// Minute 10 leaves room within the hour: 45 minutes later it is 10:55, still hour 10, and 50
    /// minutes later 11:00, where the cache no longer counts.
    /// </summary>
    static readonly DateTime TenPast = new(2024, 5, 1, 10, 10, 0);

    [Fact]
    public void Two_starts_in_one_hour_download_once_and_the_next_hour_downloads_again()
    {
        using var server = new LocalHttpServer(_ => (200, "Config,Value\nAdsShowInterval,42\nPlayCoinMax,9\n"));
        Start(TenPast, server);
        Assert.Equal(1, Downloads);
        Assert.Equal((42, 9), (Snapshot.interval, Snapshot.maxCoins));

        Start(TenPast.AddMinutes(45), server);
        Assert.Equal(1, Downloads);
        Assert.Equal((42, 9), (Snapshot.interval, Snapshot.maxCoins));
        Assert.Contains(Log.Recent, l => l.Contains("Load Local Config  Config,Value"));

        Start(TenPast.AddMinutes(50), server);
        Assert.Equal(2, Downloads);
    }

    [Fact]
    public void A_failed_download_is_cached_as_empty_so_the_hour_keeps_the_built_in_values()
    {
        // The failure stores the hour as well, so the launch 30 minutes later doesn't ask again
        // and keeps 300 and 5.
        using var server = new LocalHttpServer(_ => (500, "down"));
        Start(TenPast, server);
        Assert.Equal(1, Downloads);
        Assert.Equal((300, 5, ""), Snapshot);
        Assert.Contains(Log.Recent, l => l.Contains("Error downloading: status 500"));

        Start(TenPast.AddMinutes(30), server);
        Assert.Equal(1, Downloads);
        Assert.Equal((300, 5, ""), Snapshot);
    }

    [Fact]
    public void Without_a_sheet_address_no_request_is_made_and_the_defaults_stay()
    {
        Start(TenPast, server: null);
        Assert.Equal((300, 5, ""), Snapshot);
    }

    [Fact]
    public void The_sheet_is_posted_to_its_export_address_and_its_body_handed_over_unchanged()
    {
        const string body = "Config,Value\nX,\"é\"\n";
        using var server = new LocalHttpServer(_ => (200, body));
        using var rt = TestWorld.Create();
        // The slash at the end must not lead to a double slash in the address.
        rt.Settings.Set("data.configSheet.baseUrl", server.Address + "/");
        var loader = GoogleSheetLoader.instance!;
        var replies = new List<string?>();
        // The space and the slash in the name have to be escaped, or the name would reach into
        // other parts of the path.
        loader.StartCoroutine(loader.DownloadCSVCoroutine("a b/../c", "7", replies.Add));
        Assert.True(LocalHttpServer.StepUntil(rt, () => replies.Count > 0));
        rt.Step(3);
        Assert.Equal(new[] { body }, replies);
        var (method, url) = server.Requests.Single();
        Assert.Equal("POST", method);
        Assert.Equal("/spreadsheets/d/a%20b%2F..%2Fc/export?format=csv&gid=7", url);
        // An empty sheet number leaves the gid part out altogether.
        Assert.Equal(server.Address + "/spreadsheets/d/doc/export?format=csv", loader.SheetAddress("doc", ""));
    }

    /// <summary>
    /// The first case fails by its status, its 10 bytes being within the limit; the second has a
    /// good status but 5000 bytes against a maxBytes of 1000.
    /// </summary>
    [Theory]
    [InlineData(404, 10, "Error downloading: status 404")]
    [InlineData(200, 5000, "Error downloading: too large")]
    public void A_failing_download_calls_back_once_with_none(int status, int bodyLength, string logged)
    {
        using var server = new LocalHttpServer(_ => (status, new string('x', bodyLength)));
        using var rt = TestWorld.Create();
        rt.Settings.Set("data.configSheet.baseUrl", server.Address);
        rt.Settings.Set("data.configSheet.docName", "doc");
        rt.Settings.Set("data.configSheet.maxBytes", JsonValue.Create(1000));
        Log.Recent.Clear();
        var replies = new List<string?>();
        GoogleSheetLoader.instance!.LoadData(replies.Add);
        Assert.True(LocalHttpServer.StepUntil(rt, () => replies.Count > 0));
        // Further frames give a second callback the chance to show up, which the exact list below
        // would reveal.
        rt.Step(3);
        Assert.Equal(new string?[] { null }, replies);
        Assert.Contains(Log.Recent, l => l.Contains(logged));
    }
}
