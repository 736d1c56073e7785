using System.Numerics;
using NinjaDuo.Core;
using NinjaDuo.Data;
using NinjaDuo.Engine;
using NinjaDuo.Engine.UI;
using NinjaDuo.Game.Tests.Results;
using NinjaDuo.Modes.Runners.TolvaneOriginal;
using NinjaDuo.UI;

namespace NinjaDuo.Game.Tests.Lobby;

public class TutorialTests
{
    static UITutorialManager Tour => UIManager.instance!.UI_TutorialManager!;

    static void Tap(EngineRuntime rt, Vector2 at)
    {
        rt.InputSystem.SetFinger(InputSystem.ScriptedFingerBase, at);
        rt.Tick();
        rt.InputSystem.LiftFinger(InputSystem.ScriptedFingerBase);
        rt.Tick();
    }

    static void PressKey(EngineRuntime rt, KeyCode key)
    {
        rt.InputSystem.Raw.Keys[(int)key] = true;
        rt.Tick();
        rt.InputSystem.Raw.Keys[(int)key] = false;
        rt.Tick();
    }

    static Vector2 CentreOf(GameObject control) => control.GetComponent<Button>()!.BindingScreenPoint;

    /// <summary>Waits for <paramref name="control"/> to be lifted over the half blocker with <paramref name="word"/> explained.</summary>
    static void Lifted(ResultWorld w, int step, GameObject? control, int word, float seconds = 3)
    {
        var tour = Tour;
        Assert.NotNull(control);
        Assert.True(w.Runtime.StepUntil(() => tour.Step == step && tour.IsLifted, (int)(seconds * 60)), $"step {step} lifts nothing");
        Assert.Same(control, tour.currentSelectButton!.GameObject);
        Assert.Same(tour.ButtonParent!.Transform, control!.Transform.Parent);
        Assert.Equal(UITutorialManager.HalfAlpha, tour.Blocker!.GetComponent<Image>()!.Color.A, 3);
        Assert.True(tour.Description!.ActiveSelf);
        Assert.Equal(UIWords.Text(word), tour.DescText!.Text);
    }

    /// <summary>A tap on the lifted control: it does its own work, and goes back where it was among its siblings.</summary>
    static void TapLifted(ResultWorld w)
    {
        var tour = Tour;
        var control = tour.currentSelectButton!.GameObject;
        var home = tour.TransformParent!;
        int index = tour.SiblingIndex;
        Tap(w.Runtime, CentreOf(control));
        Assert.Same(home, control.Transform.Parent);
        Assert.Equal(index, control.Transform.GetSiblingIndex());
    }

    /// <summary>From the first showing of the lobby to the race's jump lesson (step 4).</summary>
    static void WalkToTheRace(ResultWorld w)
    {
        var tour = Tour;
        Assert.True(tour.IsRunning);
        Assert.Equal(1, tour.Step);
        var page = w.Lobby.UI_Main.UIPageList.OfType<UIPageLobbyMain>().Single();
        Lifted(w, 1, page.ButtonBattle, WordNumbers.Tutorial01);
        // Only the lifted control takes a press: the settings button under the blocker does nothing.
        Tap(w.Runtime, CentreOf(page.ButtonSetting!));
        Assert.Equal(0, w.Stack.Count);
        TapLifted(w);
        Assert.Same(w.Stack.Pop_GameSelect, w.Stack.Top);

        Lifted(w, 2, tour.ButtonModeCard, WordNumbers.TutorialModeCard);
        TapLifted(w);
        Assert.True(tour.ButtonModeCard!.GetComponent<UILobbyGameMode>()!.select);
        Lifted(w, 2, tour.ButtonModeVariant, WordNumbers.TutorialModeVariant);
        TapLifted(w);
        var selection = w.Stack.Pop_CharacterSelect!.GetComponent<UIPopup_CharacterSelect>()!;
        Assert.Same(w.Stack.Pop_CharacterSelect, w.Stack.Top);
        Assert.Equal(GameMode.Mode_TolvaneOriginal_IO, GameManager.instance!.gameMode);
        Lifted(w, 2, tour.ButtonCharacterSelect, WordNumbers.Tutorial02);
        TapLifted(w);
        // The pick does not start the race on the tour: Start does.
        Assert.True(selection.selectCharacterNoP1 > 0);
        Assert.False(selection.gameStarted);
        Assert.Equal(3, tour.Step);
        Assert.False(tour.IsAttackTutorialFinish());

        Lifted(w, 3, tour.ButtonPlay, WordNumbers.Tutorial03);
        TapLifted(w);
        Assert.True(selection.gameStarted);
        Assert.True(w.Runtime.StepUntil(() => tour.Step == 4, 60 * 40), "the race never began its jump lesson");
        Assert.True(tour.IsAttackTutorialFinish());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_new_player_is_walked_through_the_twelve_steps_once_and_the_next_start_shows_none(bool wins)
    {
        using var w = new ResultWorld(plainStart: true);
        var tour = Tour;
        WalkToTheRace(w);

        // Step 4: the race stands still until the lifted jump button is pressed; the press is one jump.
        var race = GamePlayTolvaneOriginal.Instance!;
        var hud = UIPlayTolvaneOriginal.Instance!;
        Lifted(w, 4, hud.AttackBlue, WordNumbers.Tutorial04, seconds: 0.1f);
        Assert.Equal(0, Time.TimeScale);
        var runner = race.PlayerBlue;
        var before = runner.Transform.Position;
        w.Runtime.Step(30);
        Assert.Equal(before, runner.Transform.Position);
        // The match's pause takes the screen over the tour and leaves the race standing.
        PressKey(w.Runtime, KeyCode.Escape);
        Assert.True(hud.gamePause.IsGamePause());
        Assert.False(tour.GetComponentInParent<Canvas>()!.Visible);
        PressKey(w.Runtime, KeyCode.Escape);
        Assert.False(hud.gamePause.IsGamePause());
        Assert.True(tour.GetComponentInParent<Canvas>()!.Visible);
        Assert.Equal(0, Time.TimeScale);
        var blueHome = tour.TransformParent;
        PressKey(w.Runtime, PlayerKeys.Action(0, 0));
        Assert.StartsWith("Jump", runner.PS);
        Assert.False(runner.PenaltyTime);
        Assert.Equal(1, Time.TimeScale);

        // Step 5 follows at once: the player's jump button, on its own keys, is the only control over the clear
        // blocker for the rest of the race (the second button is a second player's, and nobody's here).
        Assert.Equal(5, tour.Step);
        Assert.Same(blueHome, tour.TransformParent);
        Assert.Same(tour.ButtonParent!.Transform, hud.AttackBlue!.Transform.Parent);
        Assert.Equal(0, tour.Blocker!.GetComponent<Image>()!.Color.A);
        Assert.False(tour.Description!.ActiveSelf);
        w.Runtime.Tick();
        Assert.True(hud.AttackBlue.GetComponent<Button>()!.BindingActive);
        Assert.False(hud.AttackRed!.GetComponent<Button>()!.BindingActive);
        PressKey(w.Runtime, PlayerKeys.Action(0, 0));
        Assert.True(runner.PenaltyTime || !runner.PS.StartsWith("Jump"), "the second press did not reach the runner");
        // A window of another shape keeps the lifted button in its corner, mirroring the other one.
        w.Runtime.InputSystem.Raw.ScreenWidth = 960;
        w.Runtime.Tick();
        var blueAt = hud.AttackBlue.GetComponent<RectTransform>()!.ScreenRect.Center;
        var redAt = hud.AttackRed.GetComponent<RectTransform>()!.ScreenRect.Center;
        Assert.Equal(960 - redAt.X, blueAt.X, 1);
        Assert.Equal(redAt.Y, blueAt.Y, 1);
        w.Runtime.InputSystem.Raw.ScreenWidth = 1280;
        w.Runtime.Tick();

        // Step 6 comes with the race's end, step 7 with the result's chest offer (or its way on without a chest).
        if (wins) race.Arrive(race.PlayerBlue, PlayerID.blue);
        else race.GameEnd();
        Assert.True(w.Runtime.StepUntil(() => tour.Step == 6, 60 * 15));
        Assert.Same(blueHome, hud.AttackBlue.Transform.Parent);
        var result = w.Race;
        if (wins) Lifted(w, 7, result.buttonShowAds, WordNumbers.Tutorial07, seconds: 6);
        else Lifted(w, 7, result.buttonOpen, WordNumbers.TutorialNoChest, seconds: 6);
        TapLifted(w);
        if (wins) Assert.True(w.Runtime.StepUntil(() => w.Stack.Top == w.Stack.Popup_ChestOpen, 60 * 5));

        // Back in the lobby: Battle, then the back button (this game has no upgrade or skill-equip step), and the closing line.
        Assert.True(w.StepUntilBackInLobby());
        var page = w.Lobby.UI_Main.UIPageList.OfType<UIPageLobbyMain>().Single();
        Lifted(w, 8, page.ButtonBattle, WordNumbers.TutorialBattleAgain);
        TapLifted(w);
        Lifted(w, 11, tour.ButtonBack, WordNumbers.Tutorial11);
        Assert.True(tour.Arrow02!.ActiveSelf);
        TapLifted(w);
        Assert.Equal(0, w.Stack.Count);
        Assert.Equal(12, tour.Step);
        Assert.Equal(UIWords.Text(WordNumbers.Tutorial12), tour.DescText!.Text);
        w.StepSeconds(UITutorialManager.ClosingWait + 0.1f);
        Assert.False(tour.IsRunning);
        Assert.False(tour.GameObject.ActiveSelf);
        Assert.False(tour.Blocker.ActiveSelf);
        Assert.Equal(0, tour.ButtonParent.Transform.ChildCount);

        // The race counted, so the record's tutorial is finished from the next start on.
        w.Restart();
        w.StepSeconds(3);
        Assert.True(w.Store.GetTutorialFinish());
        Assert.False(Tour.IsRunning);
        Assert.False(Tour.Blocker!.ActiveSelf);
    }

    [Fact]
    public void Leaving_the_race_from_its_pause_takes_the_jump_button_back_to_it_and_the_tour_goes_on_in_the_lobby()
    {
        using var w = new ResultWorld(plainStart: true);
        var tour = Tour;
        WalkToTheRace(w);
        var hud = UIPlayTolvaneOriginal.Instance!;
        Assert.True(w.Runtime.StepUntil(() => tour.IsLifted, 10));
        PressKey(w.Runtime, KeyCode.Escape);
        hud.gamePause.OnExitGame();
        Assert.True(w.StepUntilBackInLobby());
        Assert.Equal(1, Time.TimeScale);
        Assert.Equal(0, tour.ButtonParent!.Transform.ChildCount);
        var page = w.Lobby.UI_Main.UIPageList.OfType<UIPageLobbyMain>().Single();
        Lifted(w, 8, page.ButtonBattle, WordNumbers.TutorialBattleAgain);
    }

    [Fact]
    public void A_missing_word_reads_no_data_and_an_entry_point_called_again_restarts_its_step()
    {
        using var w = new ResultWorld(plainStart: true);
        var tour = Tour;
        tour.DescCode[0] = 999_999;
        tour.StartTutorial();
        var page = w.Lobby.UI_Main.UIPageList.OfType<UIPageLobbyMain>().Single();
        var battle = page.ButtonBattle!.GetComponent<RectTransform>()!;
        var seen = battle.ScreenRect;
        Assert.True(w.Runtime.StepUntil(() => tour.IsLifted, 120));
        Assert.Equal(UIWords.NoData, tour.DescText!.Text);
        Assert.Same(page.ButtonBattle, tour.currentSelectButton!.GameObject);
        // Lifted, it covers the pixels it covered (its pulse aside).
        var lifted = battle.ScreenRect;
        Assert.Equal(seen.Center.X, lifted.Center.X, 1);
        Assert.Equal(seen.Center.Y, lifted.Center.Y, 1);
        Assert.Equal(seen.Width, lifted.Width, seen.Width * 0.05f);

        // A later entry point puts the lifted control back at once and begins its own step.
        tour.ReturnLobby();
        Assert.Same(page.ButtonBattle!.Transform.Parent, tour.TransformParent);
        Assert.NotSame(tour.ButtonParent!.Transform, page.ButtonBattle.Transform.Parent);
        Assert.Equal(8, tour.Step);
        Assert.False(tour.IsLifted);
        Lifted(w, 8, page.ButtonBattle, WordNumbers.TutorialBattleAgain);
    }

    [Theory]
    [InlineData(null, false, null, true)]
    [InlineData(GameMode.Mode_TolvaneOriginal_IO, false, null, false)]
    [InlineData(null, true, null, false)]
    [InlineData(null, false, "UIGallery", false)]
    public void Only_a_plain_start_may_walk_a_new_player_through_the_tour(GameMode? mode, bool bots, string? scene, bool tour)
    {
        using var rt = TestWorld.Create();
        GameLaunch.Prepare(mode, bots, sceneName: scene);
        Assert.Equal(tour, GameLaunch.FirstRunTour);
    }

    [Fact]
    public void A_computer_run_on_a_fresh_record_races_through_without_the_tour()
    {
        using var w = new ResultWorld();
        Assert.False(Tour.IsRunning);
        GameLaunch.SelectAsLobby(GameManager.instance!, GameMode.Mode_TolvaneOriginal_IO);
        Assert.True(GameManager.instance!.StartPlay());
        Assert.True(w.Runtime.StepUntil(() => GamePlayTolvaneOriginal.Instance is { gameState: GameState.play }, 60 * 40));
        w.Runtime.Step(5);
        Assert.Equal(1, Time.TimeScale);
        Assert.False(Tour.IsRunning);
        Assert.False(Tour.Blocker!.ActiveSelf);
    }
}
