using NinjaDuo.Data;
using NinjaDuo.Engine;

namespace NinjaDuo.Core;

// The game manager's share of the text language.
public partial class GameManager : SceneSingleton<GameManager>
{
    static Func<LanguageType>? languageSource;

    static GameManager()
    {
        EngineRuntime.Created += () =>
        {
            languageSource = null;
            ResetUserKeySeams();
        };
    }

    /// <summary>
    /// The text language of the user's settings; every text lookup passes it. Until the settings record
    /// answers through <see cref="SetLanguageSource"/>, it is the device's language.
    /// </summary>
    public static LanguageType GetLanguageType
        => languageSource?.Invoke() ?? SystemLanguages.ToLanguageType(SystemLanguages.Current);

    /// <summary>Where <see cref="GetLanguageType"/> reads the language from (the user's settings record).</summary>
    public static void SetLanguageSource(Func<LanguageType>? source) => languageSource = source;
}
