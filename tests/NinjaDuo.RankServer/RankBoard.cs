/*
 * Plays the ranking server in memory: Answer takes a request path and its form fields and returns
 * the text reply. A single lock guards the score table, the registered keys and the name counter,
 * and the private ranking helpers rely on their caller holding it. An id is a key of at least 12
 * characters followed by the encoded name, so one player keeps the same first 12 characters
 * through a rename. Ranks are not stored but worked out by sorting the whole table on demand.
 */
using System.Globalization;
using System.Text;

namespace NinjaDuo.RankServer;

/// <summary>
/// An in-memory ranking board speaking the game's protocol: form fields in, '&amp;'-separated text out. Ranks are
/// by score, highest first; a submitted score is added to the stored one; a rename moves an entry to its new id.
/// </summary>
public sealed class RankBoard
{
    public const int PageSize = 100;

    readonly object gate = new();
    readonly Dictionary<string, int> scores = new(StringComparer.Ordinal);
    readonly HashSet<string> keys = new(StringComparer.Ordinal);
    /// <summary>
    /// Goes up only when a key is accepted, so each accepted key gets its own number, starting with
    /// "1&amp;1000".
    /// </summary>
    int nextName = 1000;

    /// <summary>Adds <paramref name="count"/> made-up players, so the list has pages to scroll through.</summary>
    public void AddSamplePlayers(int count, int seed = 7)
    {
        // The seed fixes the sequence of draws, so the same count and seed give the same players;
        // adding or reordering a draw below changes them all.
        var random = new Random(seed);
        string[] names = { "Kai", "Mina", "Ren", "Sora", "Yuki", "Hana", "Jin", "Leo", "Ana", "Noah", "Ivan", "Lena", "Omar", "Linh", "Wei", "Mei" };
        string[] countries = { "KR", "US", "FR", "ES", "DE", "CN", "RU", "JP", "SA", "VN", "TW", "GB", "BR", "IN", "ZZ", "QZ" };
        lock (gate)
            for (int i = 0; i < count; i++)
            {
                var key = Key(random) + countries[random.Next(countries.Length)];
                var name = names[random.Next(names.Length)] + i.ToString(CultureInfo.InvariantCulture);
                keys.Add(key);
                // Ten random characters and a two-letter country make the 12-character key; the
                // index at the end of the name keeps the names distinct.
                scores[key + Convert.ToBase64String(Encoding.UTF8.GetBytes(name))] = random.Next(0, 100_000);
            }
    }

    static string Key(Random random)
    {
        const string letters = "ABCDEFGHJKLMNPQRSTUVWXYZ23456789";
        var b = new StringBuilder(10);
        for (int i = 0; i < 10; i++) b.Append(letters[random.Next(letters.Length)]);
        return b.ToString();
    }

    public int Count
    {
        get { lock (gate) return scores.Count; }
    }

    public int ScoreOf(string id)
    {
        lock (gate) return scores.GetValueOrDefault(id);
    }

    public bool Has(string id)
    {
        lock (gate) return scores.ContainsKey(id);
    }

    /// <summary>The reply to a request at <paramref name="path"/> ("/getmyrank", ...) with its form fields.</summary>
    public string Answer(string path, IReadOnlyDictionary<string, string> form)
    {
        string F(string name) => form.TryGetValue(name, out var v) ? v : "";
        lock (gate)
        {
            switch (path.TrimStart('/'))
            {
                case "checkUserKey":
                {
                    var key = F("userKey");
                    if (key.Length < 12) return "0";
                    // Add is both the test and the registration, so a second request with the same
                    // key gets "-1".
                    if (!keys.Add(key)) return "-1";
                    return "1&" + (nextName++).ToString(CultureInfo.InvariantCulture);
                }
                case "sendscore":
                {
                    var id = F("userID");
                    if (id.Length < 12 || !int.TryParse(F("score"), NumberStyles.Integer, CultureInfo.InvariantCulture, out int add)) return "0";
                    // The sum is made in long so that it cannot wrap, then held between 0 and
                    // int.MaxValue: 50 stored and -80 sent leaves 0. An unknown id starts from 0
                    // and is created here, before RankOf looks for it.
                    scores[id] = (int)Math.Clamp((long)scores.GetValueOrDefault(id) + add, 0, int.MaxValue);
                    return $"1&{RankOf(id)}&{scores[id]}";
                }
                case "getmyrank":
                {
                    var id = F("userID");
                    return scores.ContainsKey(id) ? $"1&{RankOf(id)}&{scores[id]}" : "1&0&0";
                }
                case "getrankpage":
                {
                    if (!int.TryParse(F("page"), NumberStyles.Integer, CultureInfo.InvariantCulture, out int page) || page < 0) return "0";
                    var ordered = Ordered();
                    // Pages count from 0: 200 entries end at page 1, 201 at page 2, and an empty
                    // board still reports page 0.
                    int last = Math.Max(0, (ordered.Count - 1) / PageSize);
                    var rows = ordered.Skip(page * PageSize).Take(PageSize).ToList();
                    var reply = new StringBuilder($"1&{page}&{last}&{rows.Count}");
                    // Incremented before each row is written, so page 1 starts at rank 101.
                    int rank = page * PageSize;
                    foreach (var (id, score) in rows) reply.Append('&').Append(id).Append('&').Append(++rank).Append('&').Append(score);
                    return reply.ToString();
                }
                case "changeNickName":
                {
                    string from = F("userIDPrev"), to = F("userIDNew");
                    // A rename may change only what follows the first 12 characters, so a score
                    // cannot pass to another key.
                    if (from.Length < 12 || to.Length < 12 || from[..12] != to[..12]) return "0";
                    if (scores.TryGetValue(from, out int score))
                    {
                        if (scores.ContainsKey(to) && to != from) return "-1";
                        scores.Remove(from);
                        scores[to] = score;
                        return "1";
                    }
                    // Moved already (an answer that was lost): the same rename again is done.
                    if (scores.ContainsKey(to)) return "1";
                    // Neither id is on the board, so the new one is entered with a score of 0.
                    scores[to] = 0;
                    return "1";
                }
                case "getcurrentseasoninfo":
                    return "1&1";
                default:
                    return "0";
            }
        }
    }

    /// <summary>
    /// Equal scores are ordered by id, which gives each entry a rank of its own and keeps entries
    /// from shifting between pages. Call it with the lock held.
    /// </summary>
    List<(string id, int score)> Ordered()
        => scores.OrderByDescending(p => p.Value).ThenBy(p => p.Key, StringComparer.Ordinal).Select(p => (p.Key, p.Value)).ToList();

    int RankOf(string id) => Ordered().FindIndex(r => r.id == id) + 1;
}
