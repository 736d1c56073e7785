/*
 * Pins down how GlobalFunc turns a game mode into its game code and its short name, and what a
 * newly made GameMatchInfo holds before anything is filled in.
 */
using NinjaDuo.Core;

namespace NinjaDuo.Game.Tests;

public class MatchVocabularyTests
{
    /// <summary>
    /// The two lookups are independent. The IO and 1on1 forms of a game share a code but not a
    /// name, and the boss mode has a short name although its code is Last. Names cannot be worked
    /// out from the enum either: the Vavidarori modes are called "Angry". A mode added to the enum
    /// needs its own row here, as nothing in the test walks the enum.
    /// </summary>
    [Theory]
    [InlineData(GameMode.Mode_TolvaneOriginal_IO, GameCode.TolvaneOriginal, "Original_IO")]
    [InlineData(GameMode.Mode_TolvaneOriginal_1on1, GameCode.TolvaneOriginal, "Original_1on1")]
    [InlineData(GameMode.Mode_Fightninja_IO, GameCode.Fightninja, "Fight_IO")]
    [InlineData(GameMode.Mode_Fightninja_1on1, GameCode.Fightninja, "Fight_1on1")]
    [InlineData(GameMode.Mode_NinjaShuriken_IO, GameCode.NinjaShuriken, "Shuriken_IO")]
    [InlineData(GameMode.Mode_NinjaShuriken_1on1, GameCode.NinjaShuriken, "Shuriken_1on1")]
    [InlineData(GameMode.Mode_Vavidarori_IO, GameCode.VavidArori, "Angry_IO")]
    [InlineData(GameMode.Mode_Vavidarori_1on1, GameCode.VavidArori, "Angry_1on1")]
    [InlineData(GameMode.Mode_NinjaPinata_IO, GameCode.NinjaPinata, "Pinata_IO")]
    [InlineData(GameMode.Mode_NinjaPinata_1on1, GameCode.NinjaPinata, "Pinata_1on1")]
    [InlineData(GameMode.Mode_NinjaStack_1on1, GameCode.NinjaStack, "Stack_1on1")]
    [InlineData(GameMode.Mode_NinjaShuriken2_1on1, GameCode.NinjaShuriken2, "Shuriken2_1on1")]
    [InlineData(GameMode.Mode_Sniper_1on1, GameCode.Sniper, "Sniper_1on1")]
    [InlineData(GameMode.Mode_NinjaShurikenBoss, GameCode.Last, "ShurikenBoss")]
    [InlineData(GameMode.Mode_AvoidRock_1on1, GameCode.Last, "")]
    [InlineData(GameMode.Mode_NinjaRace_IO, GameCode.Last, "")]
    [InlineData(GameMode.Mode_NinjaRace_1on1, GameCode.Last, "")]
    [InlineData(GameMode.Mode_NinjaHole_IO, GameCode.Last, "")]
    [InlineData(GameMode.Mode_NinjaHole_1on1, GameCode.Last, "")]
    public void Every_mode_maps_to_its_game_code_and_short_name(GameMode mode, GameCode code, string name)
    {
        Assert.Equal(code, GlobalFunc.GetGameCode(mode));
        Assert.Equal(name, GlobalFunc.GetGameModeName(mode));
    }

    [Fact]
    public void A_new_match_set_up_has_an_empty_enemy_list_and_no_rounds()
    {
        var m = new GameMatchInfo();
        // The list exists from the start, so enemies can be added to a new match without creating
        // it first.
        Assert.NotNull(m.characterListEnemy);
        Assert.Empty(m.characterListEnemy);
        Assert.Equal(0, m.winCount);
        Assert.Equal(0, m.stageNo);
    }
}
