/*
 * Holds the profile in memory and mirrors it to one JSON file. Members that depend on stored state
 * call Load first, which reads the file on the first call only; a change then updates the fields
 * and calls Save, which rewrites the whole file. Callbacks are handed to Later rather than run
 * inside the call, while the two Show methods turn the stored values into rows for
 * GameServicesScreen at once.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using NinjaDuo.Engine;

namespace NinjaDuo.Services;

/// <summary>
/// The desktop's game services: a local profile kept in the data folder (<see cref="FileName"/>) with the
/// signed-in state, the best score of each leaderboard and the progress of each achievement, and leaderboard and
/// achievement screens drawn by the game. Signing in always works; nothing leaves the machine.
/// </summary>
public sealed class LocalGameServices : IGameServicesSdk
{
    public const string FileName = "game-services.json";

    readonly Func<string> localName;
    readonly Dictionary<string, long> scores = new(StringComparer.Ordinal);
    readonly Dictionary<string, double> achievements = new(StringComparer.Ordinal);
    bool signedIn;
    /// <summary>
    /// Set at the first load attempt, whether or not it found a usable file.
    /// </summary>
    bool loaded;

    /// <param name="localName">The name the profile shows for the player (the game's nick-name).</param>
    public LocalGameServices(Func<string> localName) => this.localName = localName;

    /// <summary>
    /// Null without a running engine or a data path; Load and Save then skip the disk and the
    /// profile lives in memory only.
    /// </summary>
    static string? FilePath
        => EngineRuntime.HasCurrent && Application.PersistentDataPath is { Length: > 0 } data ? Path.Combine(data, FileName) : null;

    public void Activate() => Load();

    public bool IsSignedIn
    {
        get
        {
            // Even a plain read of this property may touch the disk, because the saved sign-in has
            // to be known before answering.
            Load();
            return signedIn;
        }
    }

    public string? PlayerName => IsSignedIn ? localName() : null;

    public (byte[] rgba, int width)? PlayerImage => null;

    public void SignIn(Action<bool, string> answer)
    {
        Load();
        signedIn = true;
        Save();
        // Save handles file errors itself, so the answer is success even when the state could not
        // be written.
        Later(() => answer(true, "signed in to the local profile"));
    }

    public void SignOut()
    {
        Load();
        signedIn = false;
        Save();
    }

    public void ShowLeaderboard(string boardId)
    {
        Load();
        // A board without a stored score still gets its row, with a null score. The sign-in state
        // is not checked here.
        var rows = new List<GameServicesScreen.Row> { new(localName(), scores.TryGetValue(boardId, out var s) ? s : null, null) };
        GameServicesScreen.ShowLeaderboard(rows);
    }

    public void ShowAchievements()
    {
        Load();
        var rows = new List<GameServicesScreen.Row>();
        foreach (var (id, percent) in achievements) rows.Add(new(id, null, percent));
        GameServicesScreen.ShowAchievements(rows);
    }

    public void ReportScore(string boardId, long score, Action<bool>? answer)
    {
        Load();
        // Reports are refused when signed out or when the id is empty; the caller then gets false
        // and nothing changes.
        bool ok = signedIn && boardId.Length > 0;
        // Only a strictly higher score is stored and saved, though a lower one is still answered
        // with true. With 500 stored, 400 leaves the file untouched; a board's first score is
        // taken whatever its value.
        if (ok && (!scores.TryGetValue(boardId, out var best) || score > best))
        {
            scores[boardId] = score;
            Save();
        }
        Later(() => answer?.Invoke(ok));
    }

    public void ReportProgress(string achievementId, double percent, Action<bool>? answer)
    {
        Load();
        bool ok = signedIn && achievementId.Length > 0 && double.IsFinite(percent);
        if (ok)
        {
            // Progress never goes down and stays within 0 to 100: with 40 stored, a report of 25
            // keeps 40 and one of 130 stores 100. An unknown id counts as 0.
            achievements[achievementId] = Math.Clamp(Math.Max(percent, achievements.GetValueOrDefault(achievementId)), 0, 100);
            Save();
        }
        Later(() => answer?.Invoke(ok));
    }

    public void LoadAchievements(Action<IReadOnlyList<GameAchievement>> answer)
    {
        Load();
        var list = new List<GameAchievement>();
        // The id doubles as the name, since the profile stores no other. The list is filled before
        // posting, so later reports do not alter this answer.
        foreach (var (id, percent) in achievements) list.Add(new GameAchievement(id, id, percent));
        Later(() => answer(list));
    }

    static void Later(Action action) => MainThread.Post(action);

    // The profile is outside input: a damaged file is kept aside and the profile starts afresh.
    void Load()
    {
        if (loaded) return;
        // Set before reading, so a missing or failing file is not tried again by every later call.
        loaded = true;
        var path = FilePath;
        if (path is null || !File.Exists(path)) return;
        try
        {
            if (JsonNode.Parse(StorageFiles.ReadAllBytes(path)) is not JsonObject root) throw new FormatException("not a JSON object");
            // A missing value means signed out; one that is not a boolean throws and the whole
            // file is treated as damaged.
            signedIn = root["signedIn"]?.GetValue<bool>() ?? false;
            // Single bad entries are skipped rather than failing the file: a score must fit a
            // long, and a percentage must be finite and is clamped.
            if (root["scores"] is JsonObject s)
                foreach (var (k, v) in s)
                    if (v is JsonValue value && value.TryGetValue(out long score)) scores[k] = score;
            if (root["achievements"] is JsonObject a)
                foreach (var (k, v) in a)
                    if (v is JsonValue value && value.TryGetValue(out double percent) && double.IsFinite(percent)) achievements[k] = Math.Clamp(percent, 0, 100);
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException)
        {
            // Moving the file is itself file work that can fail, so its errors are only logged and
            // the game carries on.
            try { AtomicFile.KeepAside(path, e.Message); }
            catch (Exception io) when (StorageFiles.IsFileError(io)) { Log.Warning("The game-services profile could not be set aside: " + io.Message); }
        }
        catch (Exception e) when (StorageFiles.IsFileError(e))
        {
            Log.Warning("The game-services profile cannot be read: " + e.Message);
        }
    }

    void Save()
    {
        var path = FilePath;
        if (path is null) return;
        var root = new JsonObject { ["signedIn"] = signedIn, ["scores"] = new JsonObject(), ["achievements"] = new JsonObject() };
        // Root's two objects were created just above, so the lookups cannot be null.
        foreach (var (k, v) in scores) root["scores"]![k] = v;
        foreach (var (k, v) in achievements) root["achievements"]![k] = v;
        try { AtomicFile.Write(path, JsonSerializer.SerializeToUtf8Bytes(root)); }
        catch (Exception e) when (StorageFiles.IsFileError(e)) { Log.Warning("The game-services profile could not be saved: " + e.Message); }
    }
}
