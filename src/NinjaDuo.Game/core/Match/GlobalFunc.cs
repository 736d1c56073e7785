/*
 * Turns a GameMode into two keys through stateless switches. The result fillers read the grade and
 * add experience under the code, and the match end appends the name to "GameResult_" for its
 * analytics event. A mode with no arm gets Last or an empty name instead of an exception.
 */
namespace NinjaDuo.Core;

/// <summary>
/// Both forms of a mini-game share one code: Mode_Fightninja_IO (2) and Mode_Fightninja_1on1 (3)
/// both give Fightninja (1), so they share one grade and experience. The enums' numbers don't line
/// up, so a cast can't replace the switch. Changing a name changes the logged event, such as
/// "GameResult_Angry_1on1" for Mode_Vavidarori_1on1.
/// </summary>
public static class GlobalFunc
{
    /// <summary>The mini-game a mode's progress, rewards and tutorial belong to; the boss battle and rock dodging count as Last.</summary>
    public static GameCode GetGameCode(GameMode mode) => mode switch
    {
        GameMode.Mode_TolvaneOriginal_IO or GameMode.Mode_TolvaneOriginal_1on1 => GameCode.TolvaneOriginal,
        GameMode.Mode_Fightninja_IO or GameMode.Mode_Fightninja_1on1 => GameCode.Fightninja,
        GameMode.Mode_NinjaShuriken_IO or GameMode.Mode_NinjaShuriken_1on1 => GameCode.NinjaShuriken,
        GameMode.Mode_Vavidarori_IO or GameMode.Mode_Vavidarori_1on1 => GameCode.VavidArori,
        GameMode.Mode_NinjaPinata_IO or GameMode.Mode_NinjaPinata_1on1 => GameCode.NinjaPinata,
        GameMode.Mode_NinjaStack_1on1 => GameCode.NinjaStack,
        GameMode.Mode_NinjaShuriken2_1on1 => GameCode.NinjaShuriken2,
        GameMode.Mode_Sniper_1on1 => GameCode.Sniper,
        _ => GameCode.Last,
    };

    /// <summary>The short name in the mode analytics events; empty for the modes after the boss battle.</summary>
    public static string GetGameModeName(GameMode mode) => mode switch
    {
        GameMode.Mode_TolvaneOriginal_IO => "Original_IO",
        GameMode.Mode_TolvaneOriginal_1on1 => "Original_1on1",
        GameMode.Mode_Fightninja_IO => "Fight_IO",
        GameMode.Mode_Fightninja_1on1 => "Fight_1on1",
        GameMode.Mode_NinjaShuriken_IO => "Shuriken_IO",
        GameMode.Mode_NinjaShuriken_1on1 => "Shuriken_1on1",
        GameMode.Mode_Vavidarori_IO => "Angry_IO",
        GameMode.Mode_Vavidarori_1on1 => "Angry_1on1",
        GameMode.Mode_NinjaPinata_IO => "Pinata_IO",
        GameMode.Mode_NinjaPinata_1on1 => "Pinata_1on1",
        GameMode.Mode_NinjaStack_1on1 => "Stack_1on1",
        GameMode.Mode_NinjaShuriken2_1on1 => "Shuriken2_1on1",
        GameMode.Mode_Sniper_1on1 => "Sniper_1on1",
        GameMode.Mode_NinjaShurikenBoss => "ShurikenBoss",
        _ => "",
    };
}
