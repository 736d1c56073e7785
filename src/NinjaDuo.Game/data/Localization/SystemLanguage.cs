/*
 * Turns the culture name reported by the system into one of the game's text languages, in two
 * steps. FromCultureName reduces a name such as "ko-KR" to a SystemLanguage, and ToLanguageType
 * narrows that to a LanguageType, with English as the fallback. Current runs the first step on the
 * running system's name, and the boot caption in InitLoadingLocalize passes its result through the
 * second. The only state is a lookup table that is filled once and then only read.
 */
using NinjaDuo.Engine;

namespace NinjaDuo.Data;

/// <summary>The device's language as the platform names it (the names are read from text files, so they are fixed).</summary>
public enum SystemLanguage
{
    /// <summary>
    /// Also the enum's default value; ToLanguageType turns it into English.
    /// </summary>
    Unknown = 0,
    /// <summary>
    /// Values count up from 1 in this order, so inserting a name in the middle shifts the number of
    /// each later one.
    /// </summary>
    Afrikaans, Arabic, Basque, Belarusian, Bulgarian, Catalan, Chinese, ChineseSimplified, ChineseTraditional,
    Czech, Danish, Dutch, English, Estonian, Finnish, French, German, Greek, Hebrew, Hindi, Hungarian,
    Icelandic, Indonesian, Italian, Japanese, Korean, Latvian, Lithuanian, Malay, Norwegian, Polish,
    Portuguese, Romanian, Russian, SerboCroatian, Slovak, Slovenian, Spanish, Swedish, Thai, Turkish,
    Ukrainian, Vietnamese,
}

/// <summary>
/// A further language needs a code in byIso to be recognised and an arm in ToLanguageType to show
/// anything but English.
/// </summary>
public static class SystemLanguages
{
    /// <summary>
    /// Keys ignore case, so "KO" finds Korean. Several codes may share a language, as "nb", "nn"
    /// and "no" do. "zh" is absent because FromCultureName settles Chinese before it looks here.
    /// </summary>
    static readonly Dictionary<string, SystemLanguage> byIso = new(StringComparer.OrdinalIgnoreCase)
    {
        ["af"] = SystemLanguage.Afrikaans, ["ar"] = SystemLanguage.Arabic, ["eu"] = SystemLanguage.Basque,
        ["be"] = SystemLanguage.Belarusian, ["bg"] = SystemLanguage.Bulgarian, ["ca"] = SystemLanguage.Catalan,
        ["cs"] = SystemLanguage.Czech, ["da"] = SystemLanguage.Danish, ["nl"] = SystemLanguage.Dutch,
        ["en"] = SystemLanguage.English, ["et"] = SystemLanguage.Estonian, ["fi"] = SystemLanguage.Finnish,
        ["fr"] = SystemLanguage.French, ["de"] = SystemLanguage.German, ["el"] = SystemLanguage.Greek,
        ["he"] = SystemLanguage.Hebrew, ["hi"] = SystemLanguage.Hindi, ["hu"] = SystemLanguage.Hungarian,
        ["is"] = SystemLanguage.Icelandic, ["id"] = SystemLanguage.Indonesian, ["it"] = SystemLanguage.Italian,
        ["ja"] = SystemLanguage.Japanese, ["ko"] = SystemLanguage.Korean, ["lv"] = SystemLanguage.Latvian,
        ["lt"] = SystemLanguage.Lithuanian, ["ms"] = SystemLanguage.Malay, ["nb"] = SystemLanguage.Norwegian,
        ["nn"] = SystemLanguage.Norwegian, ["no"] = SystemLanguage.Norwegian, ["pl"] = SystemLanguage.Polish,
        ["pt"] = SystemLanguage.Portuguese, ["ro"] = SystemLanguage.Romanian, ["ru"] = SystemLanguage.Russian,
        ["sr"] = SystemLanguage.SerboCroatian, ["hr"] = SystemLanguage.SerboCroatian, ["bs"] = SystemLanguage.SerboCroatian,
        ["sk"] = SystemLanguage.Slovak, ["sl"] = SystemLanguage.Slovenian, ["es"] = SystemLanguage.Spanish,
        ["sv"] = SystemLanguage.Swedish, ["th"] = SystemLanguage.Thai, ["tr"] = SystemLanguage.Turkish,
        ["uk"] = SystemLanguage.Ukrainian, ["vi"] = SystemLanguage.Vietnamese,
    };

    /// <summary>The language of the running system (<see cref="Application.SystemLanguage"/>).</summary>
    public static SystemLanguage Current => FromCultureName(Application.SystemLanguage);

    /// <summary>"ko-KR" is Korean; Chinese is simplified or traditional by its script or region, else plain Chinese.</summary>
    public static SystemLanguage FromCultureName(string? name)
    {
        if (string.IsNullOrWhiteSpace(name)) return SystemLanguage.Unknown;
        // Both separators are accepted: "zh_Hant_TW" becomes "zh", "Hant", "TW".
        var parts = name.Replace('_', '-').Split('-', StringSplitOptions.RemoveEmptyEntries);
        // A name made only of separators, such as "-", passes the blank check but leaves no parts,
        // and parts[0] below would throw.
        if (parts.Length == 0) return SystemLanguage.Unknown;
        if (parts[0].Equals("zh", StringComparison.OrdinalIgnoreCase))
        {
            // The first recognised part decides, so in "zh-Hans-HK" the script wins over the
            // region and gives simplified. Unrecognised parts are passed over.
            foreach (var p in parts.Skip(1))
            {
                var u = p.ToUpperInvariant();
                if (u is "HANT" or "TW" or "HK" or "MO") return SystemLanguage.ChineseTraditional;
                if (u is "HANS" or "CN" or "SG") return SystemLanguage.ChineseSimplified;
            }
            return SystemLanguage.Chinese;
        }
        // Only the language part counts: "pt-BR" gives Portuguese.
        return byIso.TryGetValue(parts[0], out var lang) ? lang : SystemLanguage.Unknown;
    }

    /// <summary>
    /// The text language a device language starts with: plain Chinese shows traditional characters, and
    /// every language without texts of its own (traditional Chinese among them) shows English.
    /// </summary>
    public static LanguageType ToLanguageType(SystemLanguage language) => language switch
    {
        SystemLanguage.Korean => LanguageType.KOR,
        SystemLanguage.English => LanguageType.ENG,
        SystemLanguage.French => LanguageType.FR,
        SystemLanguage.Spanish => LanguageType.ES,
        SystemLanguage.German => LanguageType.DE,
        SystemLanguage.Chinese => LanguageType.ZH_cht,
        SystemLanguage.ChineseSimplified => LanguageType.ZH_chs,
        SystemLanguage.Russian => LanguageType.RU,
        SystemLanguage.Japanese => LanguageType.JA,
        SystemLanguage.Arabic => LanguageType.AR_XA,
        SystemLanguage.Vietnamese => LanguageType.VI,
        _ => LanguageType.ENG,
    };
}
