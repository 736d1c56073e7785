/*
 * Follows player 1's pick in the character selection to the start of a match, for a searched
 * opponent, for two players and for a lone player. Pick opens the mode and presses the select
 * button; the tests then step the runtime and read RecordingMode.Started to see how many matches
 * began and with which ninjas. The counts hold only if that static list is empty when a test
 * begins. One further test draws opponents directly, without opening the selection.
 */
using NinjaDuo.Core;
using NinjaDuo.Data;
using NinjaDuo.Engine;
using NinjaDuo.Game.Tests.StartUp;
using NinjaDuo.UI;

namespace NinjaDuo.Game.Tests.Lobby;

public class OpponentSearchTests
{
    /// <summary>
    /// Brings the selection to the point where player 1 has picked. The recorder is registered
    /// before the press because in some modes the pick alone leads to the match, and that start has
    /// to be recorded.
    /// </summary>
    static UIPopup_CharacterSelect Pick(LobbyStart lobby, GameMode mode, int characterNo = 1)
    {
        RecordingMode.Register(GamePlayManager.SceneCodeOf(mode)!.Value);
        lobby.ChooseMode(mode);
        var selection = lobby.Selection;
        lobby.Centre(selection.characterSelectP1, characterNo);
        selection.characterSelectP1.ButtonSelect!.Press();
        return selection;
    }

    [Theory]
    [InlineData(GameMode.Mode_Fightninja_IO)]
    [InlineData(GameMode.Mode_NinjaShuriken_IO)]
    [InlineData(GameMode.Mode_Vavidarori_IO)]
    public void After_the_pick_an_opponent_is_found_within_ten_grades_and_one_match_starts(GameMode mode)
    {
        using var lobby = new LobbyStart();
        var selection = Pick(lobby, mode);
        var p2 = selection.characterSelectP2;
        // Read before any further step: the press itself shows player 2's panel in its waiting
        // state.
        Assert.True(p2.GameObject.ActiveSelf && p2.Waiting!.ActiveSelf);
        Assert.False(p2.Select!.ActiveSelf || p2.CharacterInfo.GameObject.ActiveSelf);
        Assert.True(lobby.Lobby.UI_Main.CheckBackLock());
        Assert.False(selection.characterSelectP1.ButtonSelectCancel!.GameObject.ActiveInHierarchy);

        Assert.True(lobby.Runtime.StepUntil(() => p2.CharacterInfo.GameObject.ActiveSelf, 60 * 4));
        Assert.False(p2.Waiting.ActiveSelf);
        int found = selection.selectCharacterNoP2;
        Assert.True(TableManager.instance!.CharacterList.ContainsKey(found));
        Assert.Equal(lobby.Manager.enemyNickName, p2.CharacterInfo.CharacterName.Text);
        int g = lobby.Store.GetGrade(GlobalFunc.GetGameCode(mode));
        int levels = TableManager.instance.LvExpList.Count;
        // The upper bound is one below the smaller of g + 10 and the level count, and neither
        // bound falls under 1. With 50 levels, grade 1 allows 1 to 10 and grade 45 allows 35 to
        // 49.
        Assert.InRange(lobby.Manager.enemyGrade, Math.Max(g - 10, 1), Math.Max(1, Math.Min(g + 10, levels) - 1));
        // The opponent is shown first and the match starts later, so nothing may be recorded yet.
        Assert.Empty(RecordingMode.Started);

        Assert.True(lobby.Runtime.StepUntil(() => RecordingMode.Started.Count > 0, 60 * 10));
        // Five more seconds give a second start the time to appear before exactly one is demanded.
        lobby.StepSeconds(5);
        var match = Assert.Single(RecordingMode.Started);
        Assert.Equal(found, match.characterListEnemy[0].characterNo);
        Assert.Equal(1, match.characterListBlue!.characterNo);
    }

    [Fact]
    public void Closing_the_selection_during_the_search_cancels_the_search_and_its_start()
    {
        using var lobby = new LobbyStart();
        var selection = Pick(lobby, GameMode.Mode_Vavidarori_IO);
        // Ten frames in, the search is still running when the Escape key goes down for one tick.
        lobby.Runtime.Step(10);
        lobby.World.Runtime.InputSystem.Raw.Keys[(int)KeyCode.Escape] = true;
        lobby.Runtime.Tick();
        lobby.World.Runtime.InputSystem.Raw.Keys[(int)KeyCode.Escape] = false;
        Assert.False(selection.GameObject.ActiveSelf);

        // Long enough for a search left running to show its opponent, which the test above expects
        // within 60 * 4 steps.
        lobby.StepSeconds(8);
        Assert.Empty(RecordingMode.Started);
        Assert.Equal(UIMain.UIPageDef.page_Main, lobby.Lobby.GetCurrentPage);
        Assert.False(selection.characterSelectP2.CharacterInfo.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData("selection")]
    [InlineData("command line")]
    public void The_opponent_is_one_of_the_ninjas_that_exist_even_when_the_numbers_have_gaps(string route)
    {
        using var lobby = new LobbyStart();
        var list = TableManager.instance!.CharacterList;
        // Read before the removals, so the second one hits the highest number when they run from
        // 1. With ninjas 1 to 5, the numbers 1, 2 and 4 remain; a draw from 1 to the new count of
        // 3 would give the missing 3 and never reach 4.
        int count = list.Count;
        list.Remove(3);
        list.Remove(count);
        var random = new RandomSource(5);
        var drawn = new HashSet<int>();
        // With 400 draws from a fixed seed each remaining ninja should turn up, so the sets can be
        // compared for equality: no missing number is drawn and no existing one is left out.
        for (int i = 0; i < 400; i++)
            drawn.Add((route == "selection"
                ? UIPopup_CharacterSelect.InventOpponent(GameMode.Mode_Fightninja_IO, random)
                : GameLaunch.InventOpponent(GameMode.Mode_Fightninja_IO, random)).characterNo);
        Assert.Equal(list.Keys.Order(), drawn.Order());
    }

    [Fact]
    public void Two_players_start_with_the_start_button_once_both_picked_and_pressing_it_twice_starts_one_match()
    {
        using var lobby = new LobbyStart();
        var selection = Pick(lobby, GameMode.Mode_NinjaStack_1on1);
        var start = selection.Button_StartPlayAvailable!;
        Assert.False(start.GameObject.ActiveSelf);

        lobby.Centre(selection.characterSelectP2, 2);
        selection.characterSelectP2.ButtonSelect!.Press();
        Assert.True(start.GameObject.ActiveSelf && start.Interactable);

        selection.characterSelectP2.ButtonSelectCancel!.Press();
        // Zero stands for no pick; the strip nevertheless stays on ninja 2, which is why the later
        // press needs no new centring.
        Assert.Equal(0, selection.selectCharacterNoP2);
        lobby.Runtime.Tick();
        Assert.Equal(2, selection.characterSelectP2.CharacterScrollView.GetCurrentSelectCharacterIndex());
        Assert.False(start.Interactable);
        lobby.StepSeconds(1);
        Assert.Empty(RecordingMode.Started);

        selection.characterSelectP2.ButtonSelect.Press();
        Assert.True(start.Interactable);
        start.Press();
        // Pressed again before a single step has run, when the first press has not yet led to a
        // recorded match.
        start.Press();
        lobby.StepSeconds(6);
        var match = Assert.Single(RecordingMode.Started);
        Assert.Equal((1, 2), (match.characterListBlue!.characterNo, match.characterListEnemy[0].characterNo));
        Assert.Equal(UIMain.UIPageDef.page_Play, lobby.Lobby.GetCurrentPage);
    }

    [Fact]
    public void The_one_player_race_starts_right_after_the_pick_without_a_start_button()
    {
        using var lobby = new LobbyStart();
        // Ninja 2 is picked instead of the default 1, so the recorded match shows that the pick
        // was carried over.
        var selection = Pick(lobby, GameMode.Mode_TolvaneOriginal_IO, 2);
        Assert.False(selection.Button_StartPlayAvailable!.GameObject.ActiveSelf);
        lobby.StepSeconds(6);
        var match = Assert.Single(RecordingMode.Started);
        Assert.Equal(2, match.characterListBlue!.characterNo);
    }
}
