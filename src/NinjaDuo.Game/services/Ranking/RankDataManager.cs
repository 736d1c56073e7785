using System.Collections;
using System.Globalization;
using NinjaDuo.Core;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Network;

namespace NinjaDuo.Services;

/// <summary>
/// The client of the ranking server: one form POST per request, answered by plain text of fields separated
/// by '&amp;' whose first field is a code (1 for success). Only a transport failure is a network error; any reply
/// that arrives is read, whatever its status. The server's address is a setting (ranking.serverAddress, empty by
/// default): with none, every request fails as a network error without going anywhere.
/// </summary>
public sealed class RankDataManager : SceneSingleton<RankDataManager>
{
    public const string SettingsSection = "ranking.";
    /// <summary>Score submissions are made only for ids longer than this (a key with a nick-name behind it).</summary>
    public const int MinSendIdLength = 13;

    public string GameCode = Settings.GetString(SettingsSection + "gameCode");
    public string BoardName = Settings.GetString(SettingsSection + "boardName");
    /// <summary>The base address, ending in '/'; each request appends its path.</summary>
    public string ServerAddress = Settings.GetString(SettingsSection + "serverAddress");
    public float TimeoutSeconds = Settings.GetFloat(SettingsSection + "timeoutSeconds", 10f);
    public int MaxBytes = Settings.GetInt(SettingsSection + "maxBytes", 64 * 1024);

    public int myRankPrev, myRank, myScore;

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
