using System.Buffers;
using System.Globalization;
using System.Text.Json;
using NinjaDuo.Engine;

namespace NinjaDuo.Services;

/// <summary>
/// The desktop's analytics: nothing leaves the machine. When the setting <c>analytics.localLog</c> is on, each
/// event is appended as one JSON line to <see cref="FileName"/> in the data directory; otherwise events are
/// accepted and forgotten. A file that cannot be written is reported once and the game goes on.
/// </summary>
public sealed class LocalAnalyticsLog : IAnalyticsSdk, IProgressAnalyticsSdk, IEngineAnalytics
{
    public const string FileName = "analytics.jsonl";
    public const string EnabledSetting = "analytics.localLog";

    bool warned;

    /// <summary>The file events go to, or null while the log is off or there is no data directory.</summary>
    public static string? CurrentPath
    {
        get
        {
            if (!EngineRuntime.HasCurrent || !Settings.GetBool(EnabledSetting)) return null;
            var dir = Application.PersistentDataPath;
            return string.IsNullOrEmpty(dir) ? null : Path.Combine(dir, FileName);
        }
    }

    // A worker thread answers, as a phone's SDK does.
    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.Run(() => DependencyStatus.Available);

    public void CreateDefaultInstance() { }

    public void LogEvent(string name, AnalyticsParameter[] parameters) => Write("event", name, parameters);

    public void CustomEvent(string name, AnalyticsParameter[] parameters) => Write("customEvent", name, parameters);

    void Write(string kind, string name, AnalyticsParameter[] parameters)
        => Append(w =>
        {
            w.WriteString(kind, name);
            if (parameters.Length == 0) return;
            w.WriteStartObject("params");
            foreach (var p in parameters)
            {
                switch (p.Value)
                {
                    case int i: w.WriteNumber(p.Name, i); break;
                    case long l: w.WriteNumber(p.Name, l); break;
                    case double d when double.IsFinite(d): w.WriteNumber(p.Name, d); break;
                    case double d: w.WriteString(p.Name, d.ToString(CultureInfo.InvariantCulture)); break;
                    default: w.WriteString(p.Name, Convert.ToString(p.Value, CultureInfo.InvariantCulture)); break;
                }
            }
            w.WriteEndObject();
        });

    public void SetUserProperty(string name, string property)
        => Append(w =>
        {
            w.WriteString("userProperty", name);
            w.WriteString("value", property);
        });

    public void Initialize() => Append(w => w.WriteString("progressAnalytics", "started"));

    public void AddProgressionEvent(ProgressionStatus status, string progression01, string? progression02 = null, string? progression03 = null)
        => Append(w =>
        {
            w.WriteString("progression", status.ToString());
            w.WriteStartArray("levels");
            w.WriteStringValue(progression01);
            if (progression02 is not null) w.WriteStringValue(progression02);
            if (progression03 is not null) w.WriteStringValue(progression03);
            w.WriteEndArray();
        });

    void Append(Action<Utf8JsonWriter> body)
    {
        var path = CurrentPath;
        if (path is null) return;
        var buffer = new ArrayBufferWriter<byte>(256);
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteString("time", TimeManager.Clock.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture));
            body(w);
            w.WriteEndObject();
        }
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using var file = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read);
            file.Write(buffer.WrittenSpan);
            file.WriteByte((byte)'\n');
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (warned) return;
            warned = true;
            Log.Warning($"The analytics log cannot be written ({e.Message}); events are dropped.");
        }
    }
}
