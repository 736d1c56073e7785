using System.Collections;
using System.Globalization;
using NinjaDuo.Core;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Network;

namespace NinjaDuo.Services;

/// <summary>
/// The client of the ranking server: one form POST per request, answered by plain text of fields separated
/// by '&amp;' whose first field is a code (1 for success). Only a transport failure is a network error; any reply
/// that arrives is read, whatever its status. The server's addresses are settings (ranking.serverAddress for the
/// live server, ranking.testServerAddress for the test one, empty by default): with none, every request fails as
/// a network error without going anywhere. Ids carry the player's key, so an address must be https, or plain http
/// to this machine only; ids and keys are never logged.
/// </summary>
public sealed class RankDataManager : SceneSingleton<RankDataManager>
{
    public enum RankServerType { Server_Test = 0, Server_Main = 1 }

    public const string SettingsSection = "ranking.";
    /// <summary>Score submissions are made only for ids longer than this (a key with a nick-name behind it).</summary>
    public const int MinSendIdLength = 13;
    /// <summary>Rows a page may carry at most; a reply naming more is not read.</summary>
    public const int MaxRowsPerPage = 1000;

    public string GameCode = Settings.GetString(SettingsSection + "gameCode");
    public string BoardName = Settings.GetString(SettingsSection + "boardName");
    public string BoardNamePrev = Settings.GetString(SettingsSection + "boardNamePrev");
    public RankServerType serverType = Settings.GetString(SettingsSection + "serverType") == nameof(RankServerType.Server_Test)
        ? RankServerType.Server_Test : RankServerType.Server_Main;
    /// <summary>The most pages the ranking popup shows.</summary>
    public int RankingMaxPage = Settings.GetInt(SettingsSection + "maxPages", 10);
    /// <summary>The base address, ending in '/'; each request appends its path. Empty while none is set or allowed.</summary>
    public string ServerAddress = "";
    public float TimeoutSeconds = Settings.GetFloat(SettingsSection + "timeoutSeconds", 10f);
    public int MaxBytes = Settings.GetInt(SettingsSection + "maxBytes", 64 * 1024);

    public int myRankPrev, myRank, myScore;
    /// <summary>The shared page: made by the first page read, refilled by every later one, released by a failed one.</summary>
    public VendrelRankInfo? rankList;

    protected override void Awake()
    {
        base.Awake();
        var setting = serverType switch
        {
            RankServerType.Server_Test => SettingsSection + "testServerAddress",
            RankServerType.Server_Main => SettingsSection + "serverAddress",
            _ => null,
        };
        ServerAddress = setting is null ? "" : Usable(Settings.GetString(setting));
    }

    /// <summary>Whether requests can go anywhere: an address is set and allowed.</summary>
    public bool HasServer => ServerAddress.Length > 0;

    /// <summary>The address when it is https, or http to this machine (a test server); else empty, logged once.</summary>
    public static string Usable(string address)
    {
        if (string.IsNullOrEmpty(address)) return "";
        if (Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.Query.Length == 0 && uri.Fragment.Length == 0
            && (uri.Scheme == Uri.UriSchemeHttps || (uri.Scheme == Uri.UriSchemeHttp && (uri.IsLoopback || uri.Host == "localhost"))))
            return address.EndsWith('/') ? address : address + "/";
        Log.Warning("The ranking server's address is not used: it must be https (plain http only to this machine).");
        return "";
    }

    /// <summary>Whether the last rank reply (get-my-rank or send-score) was read; false after a failure.</summary>
    public bool LastRankReplyRead { get; private set; }

    public int GetMyRankPrev => myRankPrev;
    public int GetMyRank => myRank;
    public int GetMyScore => myScore;

    /// <summary>Whether a new key may be used: (1, value) when it is free, (code, null) for another code, (0, null) on failure.</summary>
    public void RequestCheckUserKey(string userKey, Action<int, string?>? callback)
        => StartCoroutine(Exchange("checkUserKey", new[] { Field("gameCode", GameCode), Field("userKey", userKey) }, retries: 0,
            "RequestCheckUserKeyWWW", body =>
            {
                var fields = body.Split('&');
                if (!TryCode(fields[0], out int code)) return Reply.Unreadable;
                callback?.Invoke(code, code == 1 && fields.Length > 1 ? fields[1] : null);
                return Reply.Read;
            }, () => callback?.Invoke(0, null)));

    /// <summary>The player's rank and score: stored, and the rank called back; 0 on failure.</summary>
    public void RequestGetMyRank(string userID, Action<int>? callback)
        => StartCoroutine(Exchange("getmyrank", new[] { Field("gameCode", GameCode), Field("boardName", BoardName), Field("userID", userID) },
            retries: 1, "RequestGetMyRankWWW", body => ReadRank(body, () => callback?.Invoke(myRank)), () =>
            {
                LastRankReplyRead = false;
                callback?.Invoke(0);
            }));

    /// <summary>Submits a score increment; 1 when the server took it (its new total is stored), 0 on failure. Nothing for a short id.</summary>
    public void RequestSendScore(string userID, int score, Action<int>? callback)
    {
        if (userID is null || userID.Length <= MinSendIdLength) return;
        StartCoroutine(Exchange("sendscore", new[]
            {
                Field("gameCode", GameCode), Field("boardName", BoardName), Field("userID", userID),
                Field("score", score.ToString(CultureInfo.InvariantCulture)),
            }, retries: 1, "RequestSendScoreWWW", body => ReadRank(body, () => callback?.Invoke(1)), () =>
            {
                LastRankReplyRead = false;
                callback?.Invoke(0);
            }));
    }

    /// <summary>One page of the list (the first is 0): the shared page called back, or null on failure (the page released).</summary>
    public void RequestGetRankList(string userID, int page, Action<VendrelRankInfo?>? callback)
        => StartCoroutine(Exchange("getrankpage", new[]
            {
                Field("gameCode", GameCode), Field("boardName", BoardName), Field("userID", userID),
                Field("page", page.ToString(CultureInfo.InvariantCulture)),
            }, retries: 1, "RequestGetRankListWWW", body =>
            {
                var reply = ReadPage(body);
                if (reply == Reply.Read) callback?.Invoke(rankList);
                return reply;
            }, () =>
            {
                rankList = null;
                callback?.Invoke(null);
            }));

    /// <summary>Moves the ranking entry to the new id: the server's code, whatever it is; 0 on failure.</summary>
    public void RequestChangeNickName(string userIDPrev, string userIDNew, Action<int>? callback)
        => StartCoroutine(Exchange("changeNickName", new[]
            {
                Field("gameCode", GameCode), Field("boardName", BoardName), Field("userIDPrev", userIDPrev), Field("userIDNew", userIDNew),
            }, retries: 1, "RequestChangeNickNameWWW", body =>
            {
                if (!TryCode(body.Split('&')[0], out int code)) return Reply.Unreadable;
                if (code == 0) return Reply.Refused;
                callback?.Invoke(code);
                return Reply.Read;
            }, () => callback?.Invoke(0)));

    /// <summary>The player's rank and score on the previous season's board; (0, 0) on failure. Nothing is stored.</summary>
    public void RequestGetPrevSeason(string userID, Action<int, int>? callback)
        => StartCoroutine(Exchange("getmyrank", new[] { Field("gameCode", GameCode), Field("boardName", BoardNamePrev), Field("userID", userID) },
            retries: 1, "RequestGetPrevSeasonWWW", body =>
            {
                var fields = body.Split('&');
                if (!TryCode(fields[0], out int code)) return Reply.Unreadable;
                if (code != 1) return Reply.Refused;
                if (fields.Length < 3 || !TryCode(fields[1], out int rank) || !TryCode(fields[2], out int score)) return Reply.Unreadable;
                callback?.Invoke(rank, score);
                return Reply.Read;
            }, () => callback?.Invoke(0, 0)));

    /// <summary>The current season's number; 0 on failure.</summary>
    public void RequestGetSeasonInfo(Action<int>? callback)
        => StartCoroutine(Exchange("getcurrentseasoninfo", new[] { Field("gameCode", GameCode) }, retries: 0, "RequestGetSeasonInfoWWW", body =>
        {
            var fields = body.Split('&');
            if (!TryCode(fields[0], out int code)) return Reply.Unreadable;
            if (code != 1) return Reply.Refused;
            if (fields.Length < 2 || !TryCode(fields[1], out int value)) return Reply.Unreadable;
            callback?.Invoke(value);
            return Reply.Read;
        }, () => callback?.Invoke(0)));

    /// <summary>
    /// "1&amp;page&amp;last&amp;count" and count rows of id, rank and score into the shared page. Every field is checked:
    /// numbers, a row count within what the reply holds, ids of at least twelve characters whose name part is
    /// Base64 of UTF-8 text.
    /// </summary>
    Reply ReadPage(string body)
    {
        var fields = body.Split('&');
        if (!TryCode(fields[0], out int code)) return Reply.Unreadable;
        if (code != 1) return Reply.Refused;
        if (fields.Length < 4 || !TryCode(fields[1], out int current) || !TryCode(fields[2], out int last) || !TryCode(fields[3], out int count))
            return Reply.Unreadable;
        if (count < 0 || count > MaxRowsPerPage || fields.Length < 4 + 3 * (long)count) return Reply.Unreadable;
        var rows = new List<VendrelRankUserInfo>(count);
        for (int i = 0; i < count; i++)
        {
            string id = fields[4 + 3 * i];
            if (!TryCode(fields[5 + 3 * i], out int rank) || !TryCode(fields[6 + 3 * i], out int score)) return Reply.Unreadable;
            if (UserOfId(id) is not { } row) return Reply.Unreadable;
            row.Rank = rank;
            row.Score = score;
            rows.Add(row);
        }
        rankList ??= new VendrelRankInfo();
        rankList.pageCurrent = current;
        rankList.pageMax = last;
        rankList.rankUserList.Clear();
        rankList.rankUserList.AddRange(rows);
        return Reply.Read;
    }

    /// <summary>A row for a full user id: its name (Base64 of UTF-8 from character 12) and its country; null when unreadable.</summary>
    public static VendrelRankUserInfo? UserOfId(string id)
    {
        if (id is null || id.Length < 12) return null;
        string name;
        try { name = StrictUtf8.GetString(Convert.FromBase64String(id.Substring(12))); }
        catch (FormatException) { return null; }
        catch (System.Text.DecoderFallbackException) { return null; }
        return new VendrelRankUserInfo
        {
            UserKey = id,
            UserName = NinjaDuo.Data.NickNames.Clean(name),
            CountryCode = NinjaDuo.Data.GenerateUserIndex.CheckCountryCode(id.Substring(10, 2)),
        };
    }

    static readonly System.Text.UTF8Encoding StrictUtf8 = new(false, true);

    /// <summary>What a reader made of a reply.</summary>
    enum Reply { Read, Refused, Unreadable }

    /// <summary>A "1&amp;rank&amp;score" reply: stores them and succeeds; another code is refused.</summary>
    Reply ReadRank(string body, Action success)
    {
        var fields = body.Split('&');
        if (!TryCode(fields[0], out int code)) return Reply.Unreadable;
        if (code != 1) return Reply.Refused;
        if (fields.Length < 3 || !TryCode(fields[1], out int rank) || !TryCode(fields[2], out int score)) return Reply.Unreadable;
        myRankPrev = myRank;
        myRank = rank;
        myScore = score;
        LastRankReplyRead = true;
        success();
        return Reply.Read;
    }

    static KeyValuePair<string, string> Field(string name, string value) => new(name, value ?? "");

    static bool TryCode(string text, out int value)
        => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    /// <summary>
    /// One exchange, ending in exactly one call of the reader's callback or of <paramref name="fail"/>: a network
    /// error is tried again <paramref name="retries"/> times at once and then fails; an empty or refused reply
    /// fails; a reply the reader cannot read is logged as "<paramref name="name"/> Error" and fails.
    /// </summary>
    IEnumerator Exchange(string path, KeyValuePair<string, string>[] form, int retries, string name, Func<string, Reply> read, Action fail)
    {
        for (int attempt = 0; ; attempt++)
        {
            HttpResult? result = null;
            if (ServerAddress.Length > 0)
            {
                var request = Http.PostForm(ServerAddress + path, form, null, new HttpOptions
                {
                    Timeout = TimeSpan.FromSeconds(TimeoutSeconds), MaxBytes = MaxBytes, Owner = this,
                });
                yield return request;
                result = request.Result;
            }
            else
            {
                yield return null;
            }
            if (result is null || result.StatusCode == 0)
            {
                Log.Warning("Rank Error " + (result?.Error ?? "no ranking server is set"));
                if (attempt < retries) continue;
                fail();
                yield break;
            }
            string body = result.Text;
            if (body.Length == 0)
            {
                fail();
                yield break;
            }
            var reply = read(body);
            if (reply == Reply.Unreadable) Log.Error(name + " Error");
            if (reply != Reply.Read) fail();
            yield break;
        }
    }
}
