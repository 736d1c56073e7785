using NinjaDuo.Core.Audio;
using NinjaDuo.Engine;

namespace NinjaDuo.Core;

/// <summary>
/// Which synthesised sound each sound field of the game's components plays when a scene leaves it unset:
/// the nearest sound of the bank for what the field is for.
/// </summary>
public static class GameSounds
{
    public static readonly IReadOnlyDictionary<string, string> ForField = new Dictionary<string, string>
    {
        ["BGSound"] = SoundBank.MusicLobby,
        ["GameStart"] = SoundBank.StartJingle,
        ["ButtonClick"] = SoundBank.Click,
        ["ButtonClick2"] = SoundBank.Click2,
        ["PlayerJumpSND"] = SoundBank.Jump,
        ["PlayerWallSND"] = SoundBank.Land,   // a foot meeting a wall
        ["hitSound"] = SoundBank.Hit,
        ["StartCountSND"] = SoundBank.Countdown,
        ["CountSND"] = SoundBank.Countdown,
        ["WinSND"] = SoundBank.Win,
        ["MoveSND"] = SoundBank.Whoosh,       // a ninja's dash
        ["WhirlSND"] = SoundBank.Whirl,
        ["ActiveSND"] = SoundBank.Throw,      // a weapon taken up
    };

    /// <summary>The bank's sound for a field, or null for a field the table does not know.</summary>
    public static AudioClip? For(string field)
        => ForField.TryGetValue(field, out var name) ? Load(name) : null;

    public static AudioClip? Load(string bankName) => Resources.Load<AudioClip>(SoundBank.ResourcePrefix + bankName);
}
