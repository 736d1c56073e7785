/*
 * Tests the ways to run a mode without going through the game's own selection. A PlayTestStarter
 * on a scene's controller supplies a test match when the scene is opened alone, and gives way when
 * GameManager loaded the scene. The play-test scene takes another path, where PlayTestGameManager
 * starts a mode after a delay. Scenes are registered before they are loaded, and the world is then
 * stepped until the controllers below have recorded their InitPlay and PlayStart calls.
 */
using NinjaDuo.Core;
using NinjaDuo.Data;
using NinjaDuo.Engine;

namespace NinjaDuo.Game.Tests.StartUp;

/// <summary>A controller known to the harness by its name, as the stacking game's is.</summary>
public sealed class GamePlayStack : GamePlayBase
{
    /// <summary>
    /// A list and a counter, not just the last value, so that a second InitPlay or PlayStart is
    /// noticed.
    /// </summary>
    public readonly List<GameMatchInfo> Started = new();
    public int Starts;

    public override void InitPlay(GameMatchInfo matchInfo) => Started.Add(matchInfo);

    public override void PlayStart() => Starts++;
}

/// <summary>A controller the harness does not know: its mode comes from the starter's test mode or the command line.</summary>
public sealed class UnknownPlay : GamePlayBase
{
    /// <summary>
    /// With no start counter here, tests wait for the first entry of this list.
    /// </summary>
    public readonly List<GameMatchInfo> Started = new();

    public override void InitPlay(GameMatchInfo matchInfo) => Started.Add(matchInfo);
}

public class PlayTestHarnessTests
{
    /// <summary>
    /// The starter's mode is Sniper on purpose, unlike the controller's stacking game. A match in
    /// Mode_NinjaStack_1on1 therefore proves that a known controller outranks the starter's test
    /// mode.
    /// </summary>
    static void RegisterStackScene() => GameScenes.RegisterMode(GameCode.NinjaStack, _ =>
    {
        var play = new GameObject("Stack Play").AddComponent<GamePlayStack>();
        var starter = PlayTestStarter.AddTo(play, GameMode.Mode_Sniper_1on1);
        // Stands for input that a scene needs when opened alone. It must survive in that case and
        // be gone when the live game loads the scene.
        starter.eventSystem = new GameObject("Scene Input");
        starter.aiTableIndex = 99;
    });

    [Fact]
    public void A_mode_scene_opened_alone_starts_its_match_once_with_test_players_by_its_controller()
    {
        using var w = new StartWorld();
        w.Boot();
        RegisterStackScene();
        w.Load(GameScenes.ModeSceneName(GameCode.NinjaStack));
        var play = EngineObject.FindObjectOfType<GamePlayStack>()!;
        Assert.True(w.Runtime.StepUntil(() => play.Starts > 0, 60));
        // Runs on for a second after the first start, so that a repeated start would be caught by
        // the counts below.
        w.StepSeconds(1);

        // No GameManager exists here, so the match can't have come from the normal start.
        Assert.False(GameManager.IsInstance());
        var info = Assert.Single(play.Started);
        Assert.Equal(1, play.Starts);
        Assert.Equal(GameMode.Mode_NinjaStack_1on1, info.gameMode);
        Assert.Equal(3, info.winCount);
        Assert.Equal((1, 2), (info.characterListBlue!.characterNo, info.characterListEnemy[0].characterNo));
        Assert.NotNull(GameObject.Find("Scene Input"));
        // The character table is filled although the game scene was never loaded.
        Assert.True(TableManager.instance!.CharacterList.Count > 0);

        // Its match end swallows the result: no gold, no popup, nothing unloaded.
        int gold = UserDataManager.instance!.GetGold();
        Assert.IsType<PlayTestFinish>(PlayFinish.instance);
        // The result carries 30 gold, so a payout would change the balance read before it. The
        // three seconds give a delayed popup or unload time to happen.
        PlayFinish.instance!.ShowGameResultPopup(new GameResultSimpleInfo { gameMode = info.gameMode, gold = 30, chestGoods = "", enemyNickName = "" });
        w.StepSeconds(3);
        Assert.Equal(gold, UserDataManager.instance.GetGold());
        Assert.Same(play.GameObject.Scene, SceneManager.GetActiveScene());
    }

    [Fact]
    public void Loaded_by_the_live_game_the_scene_drops_its_starter_and_runs_the_frameworks_match_once()
    {
        using var w = new StartWorld();
        w.Boot();
        w.Load(GameScenes.Game);
        // Registered after the game scene is loaded but before StartPlay, which needs the scene.
        RegisterStackScene();
        var manager = GameManager.instance!;
        manager.SetGameMode(GameMode.Mode_NinjaStack_1on1);
        // Ninjas 5 and 6 differ from the test players 1 and 2, so the recorded numbers tell which
        // side built the match.
        manager.SetGameCharacterInfo(5, 6);
        manager.StartPlay();
        Assert.True(w.Runtime.StepUntil(() => EngineObject.FindObjectOfType<GamePlayStack>() is { Starts: > 0 }, 600));
        w.StepSeconds(2);

        var play = EngineObject.FindObjectOfType<GamePlayStack>()!;
        var info = Assert.Single(play.Started);
        Assert.Equal(1, play.Starts);
        Assert.Equal(("Blue", 5), (info.characterListBlue!.nickName, info.characterListBlue.characterNo));
        Assert.Null(play.GetComponent<PlayTestStarter>());
        Assert.Null(GameObject.Find("Scene Input"));
        // Inactive objects are included, because a finish that was merely switched off would
        // otherwise go unnoticed.
        Assert.Empty(EngineObject.FindObjectsOfType<PlayTestFinish>(includeInactive: true));
        Assert.IsType<GamePlayFinish>(PlayFinish.instance);
    }

    /// <summary>
    /// Both TolvaneOriginal modes name the user "Player" with grade 1; the other rows take the
    /// stored nickname with grade 0. Just the race gets five enemies. NinjaHole_1on1 does get a
    /// match here, although GameManager.StartPlay refuses it.
    /// </summary>
    [Theory]
    [InlineData(GameMode.Mode_TolvaneOriginal_IO, 3, 5, "Player/1")]
    [InlineData(GameMode.Mode_TolvaneOriginal_1on1, 3, 1, "Player/1")]
    [InlineData(GameMode.Mode_Fightninja_IO, 3, 1, "Nick/0")]
    [InlineData(GameMode.Mode_Vavidarori_1on1, 3, 1, "Nick/0")]
    [InlineData(GameMode.Mode_NinjaHole_1on1, 3, 1, "Nick/0")]
    public void A_scene_opened_alone_takes_the_starters_test_mode_when_its_controller_is_not_known(GameMode mode, int winCount, int enemies, string blue)
    {
        using var w = new StartWorld();
        w.Boot();
        // The negative table index must arrive as 0 in the match info.
        GameScenes.RegisterMode(GameCode.NinjaHole, _ =>
            PlayTestStarter.AddTo(new GameObject("Hole Play").AddComponent<UnknownPlay>(), mode).aiTableIndex = -4);
        UserDataManager.instance!.Load();
        // The name has to be in the store before the scene loads, as the match info built there
        // carries it.
        UserDataManager.instance.SetNickName("Nick");
        w.Load(GameScenes.ModeSceneName(GameCode.NinjaHole));
        var play = EngineObject.FindObjectOfType<UnknownPlay>()!;
        Assert.True(w.Runtime.StepUntil(() => play.Started.Count > 0, 60));

        var info = play.Started[0];
        Assert.Equal(mode, info.gameMode);
        Assert.Equal(winCount, info.winCount);
        Assert.Equal(enemies, info.characterListEnemy.Count);
        Assert.Equal(blue, $"{info.characterListBlue!.nickName}/{info.characterListBlue.grade}");
        Assert.Equal(0, info.AITableIndex);
        // All is true for an empty list, but the count checked above rules that out, so the result
        // does describe real enemies.
        Assert.Equal(mode == GameMode.Mode_TolvaneOriginal_IO, info.characterListEnemy.All(e => e.aiEnable));
    }

    [Fact]
    public void The_play_test_scene_starts_its_mode_through_the_scene_loading_a_second_after_the_tables()
    {
        using var w = new StartWorld();
        w.Boot();
        RecordingMode.Register(GameCode.Sniper);
        // The mode is chosen before the scene loads, so that its manager finds it there.
        GameLaunch.Prepare(GameMode.Mode_Sniper_1on1, bots: false);
        w.Load(GameScene.PlayTestName);
        Assert.IsType<PlayTestGameManager>(GameManager.instance);
        Assert.True(w.Runtime.StepUntil(() => RecordingPlay.Instance is { Starts: 1 }, 600));

        var info = RecordingPlay.Instance!.Info!;
        Assert.Equal(GameMode.Mode_Sniper_1on1, info.gameMode);
        Assert.Equal(3, info.winCount);
        Assert.Equal((1, 2), (info.characterListBlue!.characterNo, info.characterListEnemy[0].characterNo));
        // In this path the enemy bears the user's own nickname, unlike the "Red" of a normal
        // one-on-one match.
        Assert.Equal(UserDataManager.instance!.GetNickName(), info.characterListEnemy[0].nickName);
        Assert.Equal("", UserDataManager.instance.GetUserKey());
    }

    [Fact]
    public void Every_registered_mode_scene_carries_a_starter_on_its_controller()
    {
        using var rt = TestWorld.Create();
        int scenes = 0;
        // Last is the end mark and is not visited. Codes without a registered scene are skipped,
        // so a new mode is covered as soon as it is registered.
        for (var code = (GameCode)0; code < GameCode.Last; code++)
        {
            var name = GameScenes.ModeSceneName(code);
            if (!SceneManager.IsRegistered(name)) continue;
            scenes++;
            SceneManager.LoadScene(name);
            var play = EngineObject.FindObjectOfType<GamePlayBase>();
            Assert.True(play is not null, $"{name} has no controller");
            Assert.True(play!.GetComponent<PlayTestStarter>() is not null, $"{name} has no play-test starter: call PlayTestStarter.AddTo in its builder");
        }
        // Without this minimum the test would pass even if every code had been skipped.
        Assert.True(scenes >= 3);
    }

    [Fact]
    public void The_play_test_scene_refuses_a_mode_that_the_match_start_refuses()
    {
        using var w = new StartWorld();
        w.Boot();
        w.Load(GameScene.PlayTestName);
        var manager = Assert.IsType<PlayTestGameManager>(GameManager.instance);
        // Set after loading, which works because the manager waits StartDelay before it starts the
        // match.
        manager.testGameMode = GameMode.Mode_NinjaHole_IO;
        // One second more than the delay, so the attempt has been made before its absence of
        // effects is checked.
        w.StepSeconds(PlayTestGameManager.StartDelay + 1);

        Assert.True(StartWorld.Logged("A test match of Mode_NinjaHole_IO cannot be started"));
        Assert.NotEqual(NinjaDuo.UI.UIMain.UIPageDef.page_Play, NinjaDuo.UI.UIManager.instance!.GetCurrentPage);
        Assert.Null(GamePlayManager.instance!.GetModeScene());
    }
}
