/*
 * Starts matches in many modes and checks the coloured ring that tells the players' ninjas apart.
 * The two-player tests give red the same ninja as blue, wait or step until the ninjas are there,
 * and share AssertTwinsMarked for the checks. The last test covers a race against the computer,
 * where a single ring is expected.
 */
using NinjaDuo.Core;
using NinjaDuo.Core.Art;
using NinjaDuo.Engine;
using NinjaDuo.Game.Tests.Match;
using NinjaDuo.Modes.Runners.TolvaneOriginal;
using NinjaDuo.UI;

namespace NinjaDuo.Game.Tests.Modes;

/// <summary>Two players who picked the same ninja still tell theirs apart in every mode.</summary>
public class PlayerMarkTests
{
    /// <summary>
    /// Marks on inactive objects are left out, so a hidden model neither ends a wait early nor adds
    /// to the count.
    /// </summary>
    static List<PlayerMark> Marks() => EngineObject.FindObjectsOfType<PlayerMark>().Where(m => m.GameObject.ActiveInHierarchy).ToList();

    [Theory]
    [InlineData(GameMode.Mode_NinjaStack_1on1)]
    [InlineData(GameMode.Mode_AvoidRock_1on1)]
    [InlineData(GameMode.Mode_TolvaneOriginal_1on1)]
    [InlineData(GameMode.Mode_NinjaPinata_1on1)]
    [InlineData(GameMode.Mode_Vavidarori_1on1)]
    [InlineData(GameMode.Mode_Fightninja_1on1)]
    [InlineData(GameMode.Mode_NinjaShuriken_1on1)]
    [InlineData(GameMode.Mode_NinjaShuriken2_1on1)]
    [InlineData(GameMode.Mode_Sniper_1on1)]
    [InlineData(GameMode.Mode_NinjaShurikenBoss)]
    public void Both_players_ninjas_carry_a_ring_of_their_own_colour_even_as_twins(GameMode mode)
    {
        using var w = new LobbyWorld();
        var match = PlayTestSetup.BlueAndRed(mode, false);
        // Red takes blue's number, so the models are the same and the ring has to tell them apart.
        match.characterListEnemy[0].characterNo = match.characterListBlue!.characterNo;
        w.Lobby.ChangeLobbyPage(UIMain.UIPageDef.page_Play);
        w.Play.InitPlay(match);
        // Not every controller has a play state of its own (the rally serves instead): wait for the ninjas.
        Assert.True(w.Runtime.StepUntil(() => GamePlayBase.IsInstance() && Marks().Count >= 2, 900));
        AssertTwinsMarked();
    }

    /// <summary>
    /// These two modes are started through their own race world, not the lobby, but end in the same
    /// checks.
    /// </summary>
    [Theory]
    [InlineData(GameCode.NinjaRace, GameMode.Mode_NinjaRace_1on1)]
    [InlineData(GameCode.NinjaHole, GameMode.Mode_NinjaHole_1on1)]
    public void The_lap_race_and_the_climb_mark_their_twins_too(GameCode code, GameMode mode)
    {
        using var w = new NinjaRace.LapRaceWorld(code);
        var match = NinjaRace.LapRaceWorld.Match(mode);
        match.characterListEnemy[0].characterNo = match.characterListBlue!.characterNo;
        w.Start(GamePlayBase.instance!, match);
        AssertTwinsMarked();
    }

    static void AssertTwinsMarked()
    {
        var marks = Marks();
        // Comparing whole lists demands exactly one mark for each side; a third mark or two of one
        // side fails. Sorting removes any dependence on the order in which objects are found.
        Assert.Equal(new[] { PlayerID.blue, PlayerID.red }, marks.Select(m => m.side).OrderBy(s => s));
        Assert.Equal(ArtPalette.BlueMain, marks.Single(m => m.side == PlayerID.blue).Ring.OutlineColor);
        Assert.Equal(ArtPalette.RedMain, marks.Single(m => m.side == PlayerID.red).Ring.OutlineColor);
        // Each sits in its own ninja's model, under its feet.
        foreach (var m in marks)
        {
            // The mark's parent is the model and the model's parent is the character, so a mark
            // hung at another level fails here.
            var character = m.Transform.Parent!.Parent!.GetComponent<Character>()!;
            Assert.Same(character.PlayerPrefab!.Transform, m.Transform.Parent);
            Assert.Equal(0f, m.Transform.LocalPosition.Y);
        }
    }

    [Fact]
    public void Against_the_computer_only_the_players_runner_is_marked()
    {
        using var w = new LobbyWorld();
        w.Lobby.ChangeLobbyPage(UIMain.UIPageDef.page_Play);
        w.Play.InitPlay(TolvaneOriginal.RaceWorld.Match(GameMode.Mode_TolvaneOriginal_IO));
        Assert.True(w.Runtime.StepUntil(() => GamePlayTolvaneOriginal.Instance is { gameState: GameState.play }, 900));
        // Demands exactly one mark, so a ring on the computer's runner would fail the test.
        var mark = Assert.Single(Marks());
        Assert.Equal(PlayerID.blue, mark.side);
        Assert.Same(GamePlayTolvaneOriginal.Instance!.PlayerBlue.PlayerPrefab!.Transform, mark.Transform.Parent);
    }
}
