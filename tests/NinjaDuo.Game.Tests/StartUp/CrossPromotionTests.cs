using System.Net;
using NinjaDuo.Core;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;
using NinjaDuo.Game.Tests.Data;
using NinjaDuo.Services;

namespace NinjaDuo.Game.Tests.StartUp;

public class CrossPromotionTests
{
    static readonly byte[] Picture = TestPng.Rgba(4, 3, (x, y) => ((byte)(x * 60), (byte)(y * 100), 200, 255));

    /// <summary>A server of the maker's list: the list at /list.txt, anything else answered with the picture.</summary>
    static LocalHttpServer Server(Func<string, string> list) => new(request =>
        request.Url!.AbsolutePath == "/list.txt" ? (200, list(request.Url.GetLeftPart(UriPartial.Authority))) : (200, "PICTURE"));

    /// <summary>The launch canvas alone, built as its scene builds it.</summary>
    static BannerManager Launch(StartWorld w)
    {
        GameScenes.Register("launch-test", 140, _ => BootScene.BuildLaunchCanvas());
        w.Load("launch-test");
        return BannerManager.instance!;
    }

    /// <summary>Loads the list on a fresh launch-screen service; the values the readiness callback heard.</summary>
    static List<bool> LoadList(StartWorld w, string address)
    {
        w.Runtime.Settings.Set("banner.listUrl", address);
        var banner = Launch(w);
        var heard = new List<bool>();
        banner.LoadBanner(heard.Add);
        LocalHttpServer.StepUntil(w.Runtime, () => heard.Count > 0 && (banner.ready || !heard[^1]));
        w.Runtime.Step(5);
        return heard;
    }

    static string CacheDir(StartWorld w) => Path.Combine(w.User.Dir, BannerManager.CacheFolderName);

    [Fact]
    public void The_list_is_downloaded_once_a_period_with_its_media_and_read_from_the_cache_within_it()
    {
        using var w = new StartWorld();
        using var server = Server(host => $"1\n1\n{host}/media/promo.png\ncom.maker.one\n2\n{host}/media/clip.mp4\ncom.maker.two\n");
        string address = server.Address + "/list.txt";

        w.Boot();
        Assert.Equal(new[] { true }, LoadList(w, address));
        var banner = BannerManager.instance!;
        Assert.Equal(("promo.png", "com.maker.one"), (banner.bannerList.Single().fileName, banner.bannerList[0].productID));
        Assert.Equal("clip.mp4", banner.bannerListCustom.Single().fileName);
        Assert.True(File.Exists(Path.Combine(CacheDir(w), "promo.png")));
        Assert.Equal(banner.CurrentPeriod(), Preferences.GetInt(BannerManager.BannerTimeKey));
        int requests = server.Requests.Count;
        Assert.Equal(3, requests);

        // A second launch the same day reads the cache and asks the server nothing.
        w.User.Now = w.User.Now.AddHours(6);
        w.Boot();
        Assert.Equal(new[] { true }, LoadList(w, address));
        Assert.Equal(requests, server.Requests.Count);
        Assert.Equal("promo.png", BannerManager.instance!.bannerList.Single().fileName);

        // The next day downloads again.
        w.User.Now = w.User.Now.AddDays(1);
        w.Boot();
        LoadList(w, address);
        Assert.True(server.Requests.Count > requests);
    }

    [Theory]
    [InlineData("<html>error</html>")]
    [InlineData("")]
    [InlineData("2\n1\nx\ny\n")]
    public void A_list_of_another_version_is_rejected_and_not_asked_for_again_that_day(string reply)
    {
        using var w = new StartWorld();
        using var server = new LocalHttpServer(_ => (200, reply));
        w.Boot();
        Assert.Equal(new[] { false }, LoadList(w, server.Address + "/list.txt"));
        Assert.Equal("1\n", BannerManager.readStringFromFile(BannerManager.ListFileName));

        w.Boot();
        Assert.Equal(new[] { false }, LoadList(w, server.Address + "/list.txt"));
        Assert.Single(server.Requests);
    }

    [Theory]
    [InlineData(500, false)]
    [InlineData(404, false)]
    [InlineData(200, true)]
    public void An_error_reply_or_a_list_past_its_size_keeps_the_cached_list_and_the_next_start_asks_again(int status, bool tooLarge)
    {
        using var w = new StartWorld();
        string list = "1\n1\nhttp://127.0.0.1:9/old.png\ncom.maker.old\n";
        bool fresh = true;
        using var server = new LocalHttpServer(_ => fresh ? (200, list) : (status, tooLarge ? "1\n" + new string('x', 70_000) : "<html>error</html>"));
        w.Boot();
        LoadList(w, server.Address + "/list.txt");
        Assert.Equal(list, BannerManager.readStringFromFile(BannerManager.ListFileName));

        // A new day: the server now answers with an error, or a list over the size cap.
        fresh = false;
        w.User.Now = w.User.Now.AddDays(1);
        w.Boot();
        LoadList(w, server.Address + "/list.txt");
        Assert.Equal(list, BannerManager.readStringFromFile(BannerManager.ListFileName));
        Assert.Equal("com.maker.old", Assert.Single(BannerManager.instance!.bannerList).productID);
        int asked = server.Requests.Count;
        w.Boot();
        LoadList(w, server.Address + "/list.txt");
        Assert.True(server.Requests.Count > asked);
    }

    [Fact]
    public void Only_the_first_entries_are_read_their_media_come_within_the_days_allowance_and_unlisted_files_go()
    {
        using var w = new StartWorld();
        var media = new byte[40_000];
        var lines = new System.Text.StringBuilder("1\n");
        for (int i = 0; i < 100; i++) lines.Append("1\n{0}/m").Append(i).Append(".png\ncom.maker.app").Append(i).Append('\n');
        using var server = new LocalHttpServer(request =>
        {
            if (request.Url!.AbsolutePath == "/list.txt") return (200, string.Format(System.Globalization.CultureInfo.InvariantCulture, lines.ToString(), request.Url.GetLeftPart(UriPartial.Authority)));
            return (200, new string('p', media.Length));
        });
        w.Boot();
        var stale = BannerManager.pathForDocumentsFile("gone.png")!;
        Directory.CreateDirectory(Path.GetDirectoryName(stale)!);
        File.WriteAllText(stale, "old");
        w.Runtime.Settings.Set("banner.maxBytesPerDay", 150_000);
        LoadList(w, server.Address + "/list.txt");
        var banner = BannerManager.instance!;
        Assert.Equal(8, banner.bannerList.Count);
        Assert.InRange(server.Requests.Count, 3, 8 + 1);
        // 40 KB each within 150 KB a day: some fetched, never more than the allowance; the rest wait for another day.
        var folder = Path.GetDirectoryName(stale)!;
        var pictures = Directory.GetFiles(folder, "m*.png");
        Assert.InRange(pictures.Length, 2, 3);
        Assert.True(pictures.Sum(f => new FileInfo(f).Length) <= 150_000);
        Assert.Equal(pictures.Sum(f => new FileInfo(f).Length), Preferences.GetInt(BannerManager.FetchedBytesKey));
        Assert.False(File.Exists(stale));
        Assert.Empty(Directory.GetFiles(folder, "*.part"));
    }

    [Fact]
    public void Without_a_network_nothing_is_stored_and_the_next_launch_tries_again()
    {
        using var w = new StartWorld();
        w.Boot();
        Assert.Equal(new[] { false }, LoadList(w, "http://127.0.0.1:9/list.txt"));
        Assert.False(Preferences.HasKey(BannerManager.BannerTimeKey));
    }

    [Theory]
    [InlineData("/media/..")]
    [InlineData("/media/bannerinfo3.txt")]
    [InlineData("/media/BANNERINFO3.TXT")]
    [InlineData("/media/%2e%2e%2f%2e%2e%2fprefs.json")]
    [InlineData("/media/..%5c..%5cevil.png")]
    [InlineData("/media/.hidden.png")]
    [InlineData("/media/x.png?next=/../../evil.png")]
    [InlineData("/media/a:b.png")]
    public void Hostile_media_names_write_nothing_outside_the_cache_and_never_over_the_list(string path)
    {
        using var w = new StartWorld();
        string list = "";
        using var server = Server(host => list = $"1\n1\n{host}{path}\ncom.maker.one\n");
        w.Boot();
        Directory.CreateDirectory(w.User.Dir);
        var before = Directory.GetFiles(w.User.Dir, "*", SearchOption.AllDirectories).Select(Path.GetFileName).ToHashSet();
        LoadList(w, server.Address + "/list.txt");
        w.Runtime.Preferences.Save();

        var cache = CacheDir(w);
        var written = Directory.GetFiles(w.User.Dir, "*", SearchOption.AllDirectories)
            .Where(f => !before.Contains(Path.GetFileName(f)) && Path.GetFileName(f) is not ("prefs.json" or "log.txt"))
            .ToList();
        Assert.All(written, f => Assert.Equal(cache, Path.GetDirectoryName(Path.GetFullPath(f))));
        Assert.Equal(list, BannerManager.readStringFromFile(BannerManager.ListFileName));
        var name = BannerManager.instance!.bannerList.Single().fileName!;
        Assert.False(string.Equals(BannerManager.ListFileName, name, StringComparison.OrdinalIgnoreCase));
        Assert.DoesNotContain("..", name);
        Assert.Equal(name, Path.GetFileName(name));
        Assert.Null(BannerManager.pathForDocumentsFile("../" + name));

        // Read back from the cache the same rule applies.
        w.Boot();
        LoadList(w, server.Address + "/list.txt");
        Assert.Equal(name, BannerManager.instance!.bannerList.Single().fileName);
    }

    [Fact]
    public void A_media_address_that_is_not_on_the_web_is_not_fetched()
    {
        using var w = new StartWorld();
        var secret = Path.Combine(w.User.Dir, "secret.png");
        using var server = Server(_ => $"1\n1\nfile://{secret}\ncom.maker.one\n");
        w.Boot();
        Directory.CreateDirectory(w.User.Dir);
        File.WriteAllText(secret, "not to be copied");
        LoadList(w, server.Address + "/list.txt");
        Assert.Null(BannerManager.instance!.bannerList.Single().fileName);
        Assert.False(Directory.Exists(CacheDir(w)) && Directory.GetFiles(CacheDir(w), "*.png").Length > 0);
    }

    [Fact]
    public void Blank_lines_shift_the_entries_after_them_and_carriage_returns_are_read_as_line_ends()
    {
        using var w = new StartWorld();
        using var server = Server(host => $"1\r\n1\r\n{host}/a.png\r\ncom.maker.a\r\n\r\n1\r\n{host}/b.png\r\nnot-a-number\r\n");
        w.Boot();
        var heard = LoadList(w, server.Address + "/list.txt");
        var banner = BannerManager.instance!;
        // Line 5 became the first entry's address and line 6 its id: the entry is listed twice; line 7 ends the reading.
        Assert.Equal(2, banner.bannerList.Count);
        Assert.Same(banner.bannerList[0], banner.bannerList[1]);
        Assert.Equal("1", banner.bannerList[0].url);
        Assert.EndsWith("/b.png", banner.bannerList[0].productID);
        Assert.False(heard[0]);
    }

    [Fact]
    public void The_full_banner_shows_the_cached_picture_and_its_click_opens_the_store_page_once_and_is_reported()
    {
        using var w = new StartWorld();
        var reported = new RecordingEngineAnalytics();
        using var server = new LocalHttpServer(request => request.Url!.AbsolutePath == "/list.txt"
            ? (200, $"1\n1\n{request.Url.GetLeftPart(UriPartial.Authority)}/promo.png\ncom.maker.one\n")
            : (200, ""));
        w.Boot();
        w.Runtime.Settings.Set("banner.storeUrl", "https://store.example.org");
        LoadList(w, server.Address + "/list.txt");
        ServiceSdks.EngineAnalytics = reported;
        var banner = BannerManager.instance!;
        File.WriteAllBytes(BannerManager.pathForDocumentsFile("promo.png")!, Picture);

        int closed = 0;
        banner.ShowFullBanner(() => closed++);
        Assert.True(banner.IsBannerShown);
        Assert.True(banner.bannerImageFull!.GameObject.ActiveSelf);
        var texture = banner.bannerImageFull.Sprite!.Texture;
        Assert.Equal((4, 3), (texture.Width, texture.Height));
        Assert.Equal(new Color32(180, 200, 200, 255), texture.GetPixel(3, 2));
        Assert.Equal(0, closed);

        banner.bannerImageFull.GetComponent<NinjaDuo.Engine.UI.Button>()!.Press();
        Assert.Equal(1, closed);
        Assert.Equal(new[] { "https://store.example.org/store/apps/details?id=com.maker.one" }, w.Host.Opened);
        var click = Assert.Single(reported.Events);
        Assert.Equal(BannerManager.ClickEvent, click.name);
        Assert.Equal(new[] { ("url", (object)"com.maker.one"), ("img", server.Address + "/promo.png") },
            click.parameters.Select(p => (p.Name, p.Value)));
        Assert.False(banner.IsBannerShown);
        banner.OnClose();
        Assert.Equal(1, closed);
    }

    [Theory]
    [InlineData("promo.png", false)]
    [InlineData("promo.jpg", true)]
    [InlineData("promo.mp4", true)]
    [InlineData(null, true)]
    [InlineData("promo.gif", false)]
    public void A_full_banner_that_cannot_be_shown_closes_at_once(string? fileName, bool closesAtOnce)
    {
        using var w = new StartWorld();
        w.Boot();
        var banner = Launch(w);
        banner.ready = true;
        banner.bannerList.Add(new BannerManager.BannerInfo { bannerType = 1, url = "https://x/" + fileName, fileName = fileName, productID = "com.maker.one" });
        Directory.CreateDirectory(CacheDir(w));
        // A picture the desktop cannot read (JPEG) closes like a missing one.
        var bytes = fileName?.EndsWith(".jpg", StringComparison.Ordinal) == true ? new byte[] { 0xFF, 0xD8, 0xFF, 0xE0, 0, 16 } : Picture;
        if (fileName is not null) File.WriteAllBytes(Path.Combine(CacheDir(w), fileName), bytes);

        int closed = 0;
        banner.ShowFullBanner(() => closed++);
        Assert.Equal(closesAtOnce ? 1 : 0, closed);
        Assert.Equal(!closesAtOnce, banner.IsBannerShown);
        if (closesAtOnce) return;

        // The back key closes it as the close button does.
        w.Runtime.InputSystem.Raw.Keys[(int)KeyCode.Escape] = true;
        w.Runtime.Tick();
        w.Runtime.InputSystem.Raw.Keys[(int)KeyCode.Escape] = false;
        w.Runtime.Tick();
        Assert.Equal(1, closed);
        Assert.False(banner.IsBannerShown);
    }

    [Fact]
    public void Before_the_list_is_ready_the_full_banner_calls_back_at_once()
    {
        using var w = new StartWorld();
        w.Boot();
        var banner = Launch(w);
        int closed = 0;
        banner.ShowFullBanner(() => closed++);
        Assert.Equal(1, closed);
        Assert.False(banner.IsBannerShown);
    }

    [Theory]
    [InlineData("https://maker.example.org/terms", "https://maker.example.org/terms")]
    [InlineData("http://maker.example.org/terms", null)]
    [InlineData("https://user:secret@maker.example.org/terms", null)]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("maker.example.org/terms", null)]
    [InlineData("", null)]
    public void The_agreements_links_open_only_https_addresses(string address, string? opened)
    {
        using var w = new StartWorld();
        w.Boot();
        w.Runtime.Settings.Set("banner.termsUrl", address);
        w.Runtime.Settings.Set("banner.privacyUrl", address);
        var banner = Launch(w);
        banner.OnViewAgreement01();
        banner.OnViewAgreement02();
        Assert.Equal(opened is null ? Array.Empty<string>() : new[] { opened, opened }, w.Host.Opened);
    }

    [Theory]
    [InlineData("com.maker.game", true)]
    [InlineData("com.maker.game_2", true)]
    [InlineData("game", false)]
    [InlineData("com.maker.game&id=other", false)]
    [InlineData("com..maker", false)]
    [InlineData("../com.maker", false)]
    [InlineData("com.maker.game\nextra", false)]
    [InlineData("", false)]
    public void Store_ids_are_checked_before_a_page_is_opened(string id, bool opens)
    {
        using var w = new StartWorld();
        w.Boot();
        w.Runtime.Settings.Set("banner.storeUrl", "https://store.example.org/ignored/path");
        var banner = Launch(w);
        Assert.Equal(opens, banner.OpenStorePage(id));
        Assert.Equal(opens ? new[] { "https://store.example.org/store/apps/details?id=" + id } : Array.Empty<string>(), w.Host.Opened);
    }

    [Fact]
    public void Pictures_of_every_row_filter_are_read_and_damaged_ones_are_refused()
    {
        var expected = new Func<int, int, (byte, byte, byte, byte)>((x, y) => ((byte)(x * 37 + y), (byte)(y * 51), (byte)(255 - x * 20), (byte)(100 + x + y)));
        var file = TestPng.Rgba(7, 5, expected, filters: new byte[] { 0, 1, 2, 3, 4 });
        var texture = BannerPicture.Decode(file)!;
        for (int y = 0; y < 5; y++)
            for (int x = 0; x < 7; x++)
            {
                var (r, g, b, a) = expected(x, y);
                Assert.Equal(new Color32(r, g, b, a), texture.GetPixel(x, y));
            }

        Assert.Null(BannerPicture.Decode(file[..(file.Length / 2)]));
        Assert.Null(BannerPicture.Decode("GIF89a"u8.ToArray()));
        Assert.Null(BannerPicture.Decode(Array.Empty<byte>()));
        var huge = (byte[])file.Clone();
        huge[16] = 0x7F;
        Assert.Null(BannerPicture.Decode(huge));
    }
}

sealed class RecordingEngineAnalytics : IEngineAnalytics
{
    public readonly List<(string name, AnalyticsParameter[] parameters)> Events = new();

    public void CustomEvent(string name, AnalyticsParameter[] parameters) => Events.Add((name, parameters));
}
