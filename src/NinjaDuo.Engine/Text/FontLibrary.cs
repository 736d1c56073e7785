namespace NinjaDuo.Engine.Text;

public enum FontWeight { Regular, Bold }

/// <summary>
/// The fonts the game draws with and the chains built from them. Three groups, taken in this order for every
/// character: the game's own fonts (the assets' "fonts" folder), the files the setting <c>fonts.files</c> names,
/// then the system's font folders (Linux, Windows, macOS) with the folders of <c>fonts.directories</c>.
/// The folders are searched once, on first use, and what was found is kept in the font index in the data folder,
/// so later starts search again only when a font folder changed. Only each file's names and metrics are read at
/// first; a face's character table is read when a chain asks it.
/// </summary>
public sealed class FontLibrary
{
    static FontLibrary? shared;

    readonly FontSearch search;
    readonly string? indexFile;
    readonly Dictionary<(FontWeight, CjkVariant), FontChain> chains = new();
    List<FontFace>? faces;
    readonly List<FontFace> gameFaces = new();
    readonly List<FontFace> preferredFaces = new();
    readonly List<FontFace> folderFaces = new();

    /// <param name="directories">Folders searched (with their sub-folders) after the game's and the named fonts.</param>
    /// <param name="preferredFiles">Font files tried after the game's fonts and before the folders' ones.</param>
    /// <param name="gameDirectory">The game's own fonts, tried first.</param>
    /// <param name="indexFile">Where the faces found are kept between runs; null searches every time.</param>
    public FontLibrary(IEnumerable<string> directories, IEnumerable<string>? preferredFiles = null, string? gameDirectory = null, string? indexFile = null)
    {
        search = new FontSearch(gameDirectory, preferredFiles is null ? new List<string>() : new List<string>(preferredFiles), new List<string>(directories));
        this.indexFile = indexFile;
    }

    /// <summary>The game's own fonts, shipped in the assets.</summary>
    public static string GameDirectory => Path.Combine(Assets.Root, "fonts");

    /// <summary>
    /// The library of the running game: its own fonts, the "fonts" setting and the system's folders, indexed in
    /// the data folder. Made on first use.
    /// </summary>
    public static FontLibrary Default
    {
        get
        {
            if (shared is not null) return shared;
            var dirs = new List<string>();
            var files = new List<string>();
            string? index = null;
            if (EngineRuntime.HasCurrent)
            {
                var settings = EngineRuntime.Current.Settings;
                foreach (var d in settings.GetStringList("fonts.directories")) dirs.Add(ExpandHome(d));
                foreach (var f in settings.GetStringList("fonts.files")) files.Add(ExpandHome(f));
                if (EngineRuntime.Current.Options.DataDirectory is { } data) index = Path.Combine(data, FontIndex.FileName);
            }
            dirs.AddRange(SystemDirectories());
            return shared = new FontLibrary(dirs, files, GameDirectory, index);
        }
        set => shared = value;
    }

    /// <summary>Forgets the running game's library; the next use searches again (after the settings changed).</summary>
    public static void ResetDefault() => shared = null;

    /// <summary>The language whose letter shapes Chinese characters take when a text names none ("ja", "ko", "zh-Hans", "zh-Hant", ...).</summary>
    public static string DefaultLanguage { get; set; } = "en";

    static string ExpandHome(string path)
    {
        if (path.StartsWith("~/", StringComparison.Ordinal))
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), path[2..]);
        return path;
    }

    /// <summary>Where desktops keep fonts, for this system.</summary>
    public static IReadOnlyList<string> SystemDirectories()
    {
        var list = new List<string>();
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsWindows())
        {
            list.Add(Environment.GetFolderPath(Environment.SpecialFolder.Fonts));
            string local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
            if (local.Length > 0) list.Add(Path.Combine(local, "Microsoft", "Windows", "Fonts"));
        }
        else if (OperatingSystem.IsMacOS())
        {
            list.Add("/System/Library/Fonts");
            list.Add("/Library/Fonts");
            if (home.Length > 0) list.Add(Path.Combine(home, "Library", "Fonts"));
        }
        else
        {
            string? dataHome = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            if (!string.IsNullOrEmpty(dataHome)) list.Add(Path.Combine(dataHome, "fonts"));
            if (home.Length > 0)
            {
                list.Add(Path.Combine(home, ".local", "share", "fonts"));
                list.Add(Path.Combine(home, ".fonts"));
            }
            list.Add("/usr/local/share/fonts");
            list.Add("/usr/share/fonts");
        }
        return list;
    }

    /// <summary>Every face found: the game's, the named files', then the folders' (each by path, then face index).</summary>
    public IReadOnlyList<FontFace> Faces
    {
        get
        {
            Scan();
            return faces!;
        }
    }

    /// <summary>The faces of the game's own fonts.</summary>
    public IReadOnlyList<FontFace> GameFaces
    {
        get
        {
            Scan();
            return gameFaces;
        }
    }

    internal static readonly EnumerationOptions SearchOptions = new()
    {
        RecurseSubdirectories = true, IgnoreInaccessible = true, MaxRecursionDepth = 8, AttributesToSkip = FileAttributes.System,
    };

    void Scan()
    {
        if (faces is not null) return;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var found = indexFile is null ? null : FontIndex.Load(indexFile, search);
        bool fromIndex = found is not null;
        if (found is null)
        {
            // The state is taken before the files are read: a change while they are read is seen next time.
            var state = indexFile is null ? null : FontIndex.Survey(search);
            found = Search();
            if (indexFile is not null) FontIndex.Save(indexFile, search, state!, found);
        }
        faces = new List<FontFace>(found.Count);
        var files = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (group, face) in found)
        {
            (group switch { FontGroup.Game => gameFaces, FontGroup.Named => preferredFaces, _ => folderFaces }).Add(face);
            faces.Add(face);
            files.Add(face.Path);
        }
        Log.Info($"Fonts: {faces.Count} faces in {files.Count} files ({gameFaces.Count} of the game's), "
            + (fromIndex ? "from the font index" : "searched") + $" in {clock.Elapsed.TotalMilliseconds:F0} ms.");
    }

    List<(FontGroup, FontFace)> Search()
    {
        var found = new List<(FontGroup, FontFace)>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        if (search.GameDirectory is not null)
            foreach (var f in FontFilesIn(search.GameDirectory))
                if (seen.Add(Path.GetFullPath(f)))
                    foreach (var face in FontFace.ReadFile(f)) found.Add((FontGroup.Game, face));
        foreach (var f in search.Files)
        {
            if (!IsFontFile(f) || !File.Exists(f)) { Log.Warning($"Font file '{f}' named in the settings is missing or not a font."); continue; }
            var full = Path.GetFullPath(f);
            if (!seen.Add(full)) continue;
            foreach (var face in FontFace.ReadFile(full)) found.Add((FontGroup.Named, face));
        }
        var files = new List<string>();
        foreach (var dir in search.Directories)
            foreach (var f in FontFilesIn(dir))
                if (seen.Add(Path.GetFullPath(f))) files.Add(f);
        files.Sort(StringComparer.Ordinal);
        foreach (var f in files)
            foreach (var face in FontFace.ReadFile(f)) found.Add((FontGroup.Folders, face));
        return found;
    }

    /// <summary>The font files under a folder, by path; none (with a warning) when it cannot be searched.</summary>
    internal static List<string> FontFilesIn(string dir)
    {
        var files = new List<string>();
        if (string.IsNullOrEmpty(dir) || !Directory.Exists(dir)) return files;
        try
        {
            foreach (var f in Directory.EnumerateFiles(dir, "*", SearchOptions))
                if (IsFontFile(f)) files.Add(f);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Font folder '{dir}' cannot be searched: {e.Message}");
        }
        files.Sort(StringComparer.Ordinal);
        return files;
    }

    static bool IsFontFile(string path)
    {
        var ext = Path.GetExtension(path);
        return ext.Equals(".ttf", StringComparison.OrdinalIgnoreCase) || ext.Equals(".otf", StringComparison.OrdinalIgnoreCase)
            || ext.Equals(".ttc", StringComparison.OrdinalIgnoreCase) || ext.Equals(".otc", StringComparison.OrdinalIgnoreCase);
    }

    public enum CjkVariant { Japanese, Korean, Simplified, Traditional }

    public static CjkVariant VariantOf(string? language)
    {
        var lang = string.IsNullOrEmpty(language) ? DefaultLanguage : language;
        if (lang.StartsWith("ja", StringComparison.OrdinalIgnoreCase)) return CjkVariant.Japanese;
        if (lang.StartsWith("ko", StringComparison.OrdinalIgnoreCase)) return CjkVariant.Korean;
        if (lang.StartsWith("zh", StringComparison.OrdinalIgnoreCase))
        {
            bool traditional = lang.Contains("Hant", StringComparison.OrdinalIgnoreCase) || lang.EndsWith("TW", StringComparison.OrdinalIgnoreCase)
                || lang.EndsWith("HK", StringComparison.OrdinalIgnoreCase) || lang.EndsWith("MO", StringComparison.OrdinalIgnoreCase)
                || lang.Contains("cht", StringComparison.OrdinalIgnoreCase);
            return traditional ? CjkVariant.Traditional : CjkVariant.Simplified;
        }
        return CjkVariant.Japanese;
    }

    /// <summary>The chain for a weight and a language (which only matters for the shapes of Chinese characters).</summary>
    public FontChain GetChain(FontWeight weight = FontWeight.Regular, string? language = null)
    {
        var key = (weight, VariantOf(language));
        if (chains.TryGetValue(key, out var chain)) return chain;
        Scan();
        chain = new FontChain(Order(weight, key.Item2));
        chains[key] = chain;
        return chain;
    }

    // Families tried in this order within each group, before its other faces.
    static readonly string[] LatinFamilies =
    {
        "Noto Sans", "DejaVu Sans", "Segoe UI", "Arial", "Helvetica Neue", "Helvetica", "Liberation Sans", "Noto Sans Display",
    };
    static readonly string[] ArabicFamilies =
    {
        "Noto Sans Arabic", "Noto Naskh Arabic", "Noto Kufi Arabic", "Segoe UI", "Tahoma", "Geeza Pro", "Arial",
    };
    static readonly Dictionary<CjkVariant, string[]> CjkFamilies = new()
    {
        [CjkVariant.Japanese] = new[] { "Noto Sans CJK JP", "Source Han Sans", "Noto Sans JP", "Yu Gothic", "Yu Gothic UI", "Meiryo", "Hiragino Sans", "Hiragino Kaku Gothic ProN", "MS Gothic" },
        [CjkVariant.Korean] = new[] { "Noto Sans CJK KR", "Source Han Sans K", "Noto Sans KR", "Malgun Gothic", "Apple SD Gothic Neo", "NanumGothic", "UnDotum" },
        [CjkVariant.Simplified] = new[] { "Noto Sans CJK SC", "Source Han Sans SC", "Noto Sans SC", "Microsoft YaHei", "Microsoft YaHei UI", "PingFang SC", "WenQuanYi Zen Hei", "SimHei", "SimSun" },
        [CjkVariant.Traditional] = new[] { "Noto Sans CJK TC", "Source Han Sans TC", "Noto Sans TC", "Microsoft JhengHei", "Microsoft JhengHei UI", "PingFang TC", "Noto Sans CJK HK", "MingLiU" },
    };
    static readonly string[] FallbackFamilies =
    {
        "Droid Sans Fallback", "Noto Sans Symbols", "Noto Sans Symbols2", "Segoe UI Symbol", "Arial Unicode MS", "Noto Sans Mono",
    };

    List<FontFace> Order(FontWeight weight, CjkVariant variant)
    {
        var order = new List<FontFace>();
        var used = new HashSet<FontFace>(ReferenceEqualityComparer.Instance);
        void Take(FontFace? f)
        {
            if (f is not null && used.Add(f)) order.Add(f);
        }
        // Each group is ordered by itself, so a system face of a family the game ships (the whole font the
        // game's is a part of) keeps its place among the system's for the characters the game's lacks.
        OrderGroup(gameFaces, weight, variant, Take, used);
        foreach (var f in preferredFaces)
            if (Matches(f, weight)) Take(f);
        foreach (var f in preferredFaces) Take(f);
        OrderGroup(folderFaces, weight, variant, Take, used);
        return order;
    }

    /// <summary>
    /// Latin, Greek, Cyrillic and Vietnamese families first, then Arabic, then the Chinese-character fonts
    /// (the text's region first), then wide fallbacks, then every other face: upright ones of the wanted
    /// weight first, then the rest, each by path.
    /// </summary>
    static void OrderGroup(List<FontFace> group, FontWeight weight, CjkVariant variant, Action<FontFace?> take, HashSet<FontFace> used)
    {
        foreach (var family in LatinFamilies) take(Best(group, family, weight));
        foreach (var family in ArabicFamilies) take(Best(group, family, weight));
        foreach (var family in CjkFamilies[variant]) take(Best(group, family, weight));
        foreach (var (v, families) in CjkFamilies)
            if (v != variant)
                foreach (var family in families) take(Best(group, family, weight));
        foreach (var family in FallbackFamilies) take(Best(group, family, weight));

        var rest = new List<FontFace>();
        foreach (var f in group)
            if (!used.Contains(f)) rest.Add(f);
        rest.Sort((a, b) =>
        {
            int c = Rank(a, weight).CompareTo(Rank(b, weight));
            if (c != 0) return c;
            c = string.CompareOrdinal(a.Path, b.Path);
            return c != 0 ? c : a.Index.CompareTo(b.Index);
        });
        foreach (var f in rest) take(f);
    }

    static int Rank(FontFace f, FontWeight weight)
    {
        int r = f.Italic ? 4 : 0;
        if (!Matches(f, weight)) r += 2;
        if (IsNarrowOrOdd(f)) r += 1;
        return r;
    }

    static bool IsNarrowOrOdd(FontFace f)
        => f.Style.Contains("Condensed", StringComparison.OrdinalIgnoreCase) || f.Family.Contains("Mono", StringComparison.OrdinalIgnoreCase)
            || f.Family.Contains("Serif", StringComparison.OrdinalIgnoreCase);

    static bool Matches(FontFace f, FontWeight weight) => weight == FontWeight.Bold ? f.Weight >= 600 : f.Weight is >= 350 and < 600;

    /// <summary>The upright face of a family nearest the weight (bold 700, regular 400); null when the family is absent.</summary>
    static FontFace? Best(List<FontFace> group, string family, FontWeight weight)
    {
        int target = weight == FontWeight.Bold ? 700 : 400;
        FontFace? best = null;
        int bestScore = int.MaxValue;
        foreach (var f in group)
        {
            if (!f.Family.Equals(family, StringComparison.OrdinalIgnoreCase)) continue;
            if (f.Style.Contains("Condensed", StringComparison.OrdinalIgnoreCase) || f.Style.Contains("Narrow", StringComparison.OrdinalIgnoreCase)) continue;
            int score = Math.Abs(f.Weight - target) + (f.Italic ? 1000 : 0);
            // A lighter face never stands in for bold while a heavier one exists.
            if (weight == FontWeight.Bold && f.Weight < target) score += 50;
            if (score < bestScore) { best = f; bestScore = score; }
        }
        return best;
    }
}

/// <summary>
/// An ordered list of faces: each character is drawn with the first face that has it. The choice is
/// remembered per character. Null means no face on the machine has the character.
/// </summary>
public sealed class FontChain
{
    readonly List<FontFace> faces;
    readonly Dictionary<int, FontFace?> choice = new();

    public FontChain(List<FontFace> faces) => this.faces = faces;

    public IReadOnlyList<FontFace> Faces => faces;

    /// <summary>The first face that has a glyph for this character, or null.</summary>
    public FontFace? FaceFor(int codepoint)
    {
        if (choice.TryGetValue(codepoint, out var f)) return f;
        f = null;
        foreach (var face in faces)
            if (face.HasGlyph(codepoint)) { f = face; break; }
        choice[codepoint] = f;
        return f;
    }

    /// <summary>The face whose metrics set the line height of text in this chain (the first face).</summary>
    public FontFace? Primary => faces.Count > 0 ? faces[0] : null;
}
