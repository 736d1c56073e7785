/*
 * Checks how a mode given at launch is parsed, and what match then starts without the boot scene.
 * Most tests go through Launch, which boots, registers a recording controller for the mode,
 * prepares the run, loads the scene and returns the match info the controller received. The last
 * test instead opens a mode's own scene, where a starter supplies the match.
 */
using NinjaDuo.Core;
using NinjaDuo.Data;
using NinjaDuo.Engine;

namespace NinjaDuo.Game.Tests.StartUp;

public class CommandLineMatchTests
{
    /// <summary>
    /// Names match in any case and numbers may have blanks around them, but only 0 to 18 are
    /// accepted. The signed number and the comma-separated pair need explicit refusal, since the
    /// platform's enum parsing would take both.
    /// </summary>
    [Theory]
    [InlineData("Mode_NinjaStack_1on1", GameMode.Mode_NinjaStack_1on1)]
    [InlineData("mode_ninjastack_1on1", GameMode.Mode_NinjaStack_1on1)]
    [InlineData("10", GameMode.Mode_NinjaStack_1on1)]
    [InlineData(" 0 ", GameMode.Mode_TolvaneOriginal_IO)]
    [InlineData("18", GameMode.Mode_NinjaHole_1on1)]
    [InlineData("19", null)]
    [InlineData("-1", null)]
    [InlineData("+3", null)]
    [InlineData("Mode_NinjaStack_1on1,Mode_Sniper_1on1", null)]
    [InlineData("Stack", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void A_mode_is_named_or_numbered(string? text, GameMode? mode)
        => Assert.Equal(mode, GameLaunch.TryParseMode(text, out var parsed) ? parsed : null);

    /// <summary>
    /// The controller must be registered before the scene loads, because loading is what leads to
    /// it being built. Waiting for exactly one start ensures that the info is filled in when it is
    /// returned.
    /// </summary>
    static GameMatchInfo Launch(StartWorld w, GameMode mode, bool bots, GameCode code)
    {
        w.Boot();
        RecordingMode.Register(code);
        Assert.Equal(GameScenes.Game, GameLaunch.Prepare(mode, bots));
        w.Load(GameScenes.Game);
        Assert.True(w.Runtime.StepUntil(() => RecordingPlay.Instance is { Starts: 1 }, 600));
        return RecordingPlay.Instance!.Info!;
    }

    [Fact]
    public void A_match_from_the_command_line_starts_the_ad_services_the_skipped_boot_would_have_started()
    {
        using var w = new StartWorld();
        w.Boot().Settings.Set(NinjaDuo.Services.VendrelAppLovin.RewardedUnitSetting, "rewarded-unit");
        RecordingMode.Register(GameCode.NinjaStack);
        GameLaunch.Prepare(GameMode.Mode_NinjaStack_1on1, bots: true);
        w.Load(GameScenes.Game);
        // True directly after loading, while the rewarded ad becomes ready only some frames later
        // and so has to be waited for.
        Assert.True(InitLoading.ServicesStarted);
        Assert.True(w.Runtime.StepUntil(() => NinjaDuo.Services.ServiceSdks.Mediation.IsRewardedReady("rewarded-unit"), 600));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_two_player_mode_from_the_command_line_is_blue_against_red_and_the_bots_switch_drives_both(bool bots)
    {
        using var w = new StartWorld();
        var info = Launch(w, GameMode.Mode_NinjaStack_1on1, bots, GameCode.NinjaStack);
        Assert.Equal(("Blue", "Red"), (info.characterListBlue!.nickName, info.characterListEnemy[0].nickName));
        Assert.True(info.winCount >= 1);
        Assert.NotEqual(info.characterListBlue.characterNo, info.characterListEnemy[0].characterNo);
        // Both sides follow the switch: without it neither is played by the computer, which leaves
        // the match to two people.
        Assert.Equal(bots, info.characterListBlue.aiEnable);
        Assert.Equal(bots, info.characterListEnemy[0].aiEnable);
        Assert.Equal(bots, BotControl.IsComputer(info.characterListBlue));
    }

    [Fact]
    public void A_versus_computer_duel_from_the_command_line_meets_a_searched_opponent()
    {
        using var w = new StartWorld();
        // The bots switch is off here, yet the opponent must be a computer, because this mode
        // always brings its own.
        var info = Launch(w, GameMode.Mode_Vavidarori_IO, false, GameCode.VavidArori);
        var opponent = info.characterListEnemy[0];
        Assert.True(opponent.aiEnable);
        Assert.NotEqual("", opponent.nickName);
        Assert.InRange(opponent.grade, 1, 10);
        Assert.Contains(opponent.characterNo, TableManager.instance!.CharacterList.Keys);
        Assert.Equal(GameManager.instance!.enemyNickName, opponent.nickName);
    }

    [Fact]
    public void The_race_from_the_command_line_fields_its_computer_racers()
    {
        using var w = new StartWorld();
        var info = Launch(w, GameMode.Mode_TolvaneOriginal_IO, true, GameCode.TolvaneOriginal);
        // The race needs five opponents beside the player, and with the switch on all six are
        // driven by the computer.
        Assert.Equal(5, info.characterListEnemy.Count);
        Assert.True(info.characterListBlue!.aiEnable && info.characterListEnemy.All(r => r.aiEnable));
    }

    [Fact]
    public void The_lap_race_and_the_wall_climb_open_their_own_scene_through_the_harness_when_it_exists()
    {
        using var w = new StartWorld();
        w.Boot();
        // Both games have their scenes.
        Assert.Equal(GameScenes.ModeSceneName(GameCode.NinjaRace), GameLaunch.Prepare(GameMode.Mode_NinjaRace_1on1, true));
        Assert.Equal(GameScenes.ModeSceneName(GameCode.NinjaHole), GameLaunch.Prepare(GameMode.Mode_NinjaHole_IO, true));

        // Boots afresh and then registers a small controller for the lap race, so that the match
        // it receives can be inspected.
        w.Boot();
        GameScenes.RegisterMode(GameCode.NinjaRace, _ =>
            PlayTestStarter.AddTo(new GameObject("Race Play").AddComponent<UnknownPlay>(), GameMode.Mode_NinjaRace_IO));
        var scene = GameLaunch.Prepare(GameMode.Mode_NinjaRace_1on1, true);
        Assert.Equal(GameScenes.ModeSceneName(GameCode.NinjaRace), scene);
        w.Load(scene!);
        var play = EngineObject.FindObjectOfType<UnknownPlay>()!;
        Assert.True(w.Runtime.StepUntil(() => play.Started.Count > 0, 60));
        var info = play.Started[0];
        // The starter was set to the IO mode, so finding the 1on1 mode here proves that the
        // prepared mode reached the scene.
        Assert.Equal(GameMode.Mode_NinjaRace_1on1, info.gameMode);
        Assert.True(info.winCount >= 1);
        Assert.True(info.characterListBlue!.aiEnable && info.characterListEnemy.All(r => r.aiEnable));
    }
}
