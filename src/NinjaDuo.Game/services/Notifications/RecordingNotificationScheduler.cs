/*
 * Keeps a list of scheduled reminders and copies it to a JSON file. Reading the list, sending and
 * cancelling all start with LoadOnce, so reminders from an earlier run are in memory before
 * anything is added, removed or written. Sending and cancelling then call Write, which replaces
 * the file with the full list. Channels are held in memory only and must be registered again in
 * each run.
 */
using System.Globalization;
using System.Text.Json;
using NinjaDuo.Engine;

namespace NinjaDuo.Services;

/// <summary>
/// The desktop's notifications. A desktop game is not running when its reminders fall due, so none is raised:
/// what is scheduled is recorded in <see cref="FileName"/> in the data directory (written whole on every
/// change) and a cancel empties it. Without a data directory the record stays in memory.
/// </summary>
public sealed class RecordingNotificationScheduler : INotificationService
{
    public const string FileName = "reminders.json";

    readonly List<(int id, string channel, LocalNotification notification)> pending = new();
    readonly Dictionary<string, NotificationChannel> channels = new();
    /// <summary>
    /// Ids start at 1 and rise with each send; loading moves this past the ids already in the
    /// record.
    /// </summary>
    int nextId = 1;
    bool loaded;

    // The game is never running when a desktop reminder falls due.
    public event Action<LocalNotification>? NotificationReceived { add { } remove { } }

    /// <summary>
    /// Hands out the live list rather than a copy, so a caller holding it sees later sends and
    /// cancels.
    /// </summary>
    public IReadOnlyList<(int id, string channel, LocalNotification notification)> Pending
    {
        get
        {
            LoadOnce();
            return pending;
        }
    }

    public IReadOnlyCollection<NotificationChannel> Channels => channels.Values;

    static string? FilePath
    {
        get
        {
            var dir = EngineRuntime.HasCurrent ? Application.PersistentDataPath : null;
            return string.IsNullOrEmpty(dir) ? null : Path.Combine(dir, FileName);
        }
    }

    /// <summary>
    /// The indexer replaces a channel with the same id instead of throwing, which the interface
    /// asks for.
    /// </summary>
    public void RegisterNotificationChannel(NotificationChannel channel) => channels[channel.Id] = channel;

    public int SendNotification(LocalNotification notification, string channelId)
    {
        // Must come before the id is taken: otherwise a new reminder could share an id with a
        // recorded one, and Write would drop the recorded ones from the file.
        LoadOnce();
        int id = nextId++;
        pending.Add((id, channelId, notification));
        Write();
        return id;
    }

    public void CancelAllNotifications()
    {
        LoadOnce();
        // The id counter is left alone, so ids handed out earlier in this run are not used again
        // after a cancel.
        pending.Clear();
        Write();
    }

    public string? GetLastIntentData() => null;

    // What an earlier run left scheduled is still due until cancelled, as on a phone.
    void LoadOnce()
    {
        if (loaded) return;
        // Set first so that there is one attempt per instance, whatever its outcome.
        loaded = true;
        var path = FilePath;
        if (path is null || !File.Exists(path)) return;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
            foreach (var item in doc.RootElement.GetProperty("pending").EnumerateArray())
            {
                var n = new LocalNotification
                {
                    Title = item.GetProperty("title").GetString() ?? "",
                    Text = item.GetProperty("text").GetString() ?? "",
                    FireTime = DateTime.ParseExact(item.GetProperty("fireTime").GetString() ?? "", "yyyy-MM-dd'T'HH:mm:ss", CultureInfo.InvariantCulture),
                    IntentData = item.GetProperty("intentData").GetString() ?? "",
                };
                int id = item.GetProperty("id").GetInt32();
                pending.Add((id, item.GetProperty("channel").GetString() ?? "", n));
                // Works for ids in any order: after 7 and then 3, the next id is 8.
                nextId = Math.Max(nextId, id + 1);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Entries read before the failure are dropped too, so a record is taken whole or not
            // at all.
            pending.Clear();
            Log.Warning($"The reminder record could not be read ({e.Message}); it starts empty.");
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            // Content errors, unlike the access errors above, also move the file aside, so the
            // next Write does not replace the damaged text.
            pending.Clear();
            try { AtomicFile.KeepAside(path, e.Message); }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"The reminder record could not be read ({e.Message}); it starts empty.");
            }
        }
    }

    void Write()
    {
        var path = FilePath;
        if (path is null) return;
        using var stream = new MemoryStream();
        // The writer's own block ends before the stream is read, because disposing it flushes the
        // remaining JSON; without that ToArray could return a cut-off document.
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteStartArray("pending");
            foreach (var (id, channel, n) in pending)
            {
                w.WriteStartObject();
                w.WriteNumber("id", id);
                w.WriteString("channel", channel);
                w.WriteString("title", n.Title);
                w.WriteString("text", n.Text);
                // Stores whole seconds with no time zone: 18:30:15.750 is written as 18:30:15 and
                // read back as that clock time.
                w.WriteString("fireTime", n.FireTime.ToString("yyyy-MM-dd'T'HH:mm:ss", CultureInfo.InvariantCulture));
                w.WriteString("intentData", n.IntentData);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        // A failed write is only logged; the list in memory keeps the change and the next Write
        // tries the full list again.
        try { AtomicFile.Write(path, stream.ToArray()); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The reminder record could not be written ({e.Message}).");
        }
    }
}
