/*
 * Tests the sideways strip of ninjas: which cell counts as centred, and how arrows and drags bring
 * a cell to the centre line. NearestInRange is tested alone on plain positions and again through a
 * real strip in a started lobby. There the helper CentredAt places the content by hand, and a Tick
 * then lets the strip take over the new centre and tell its panel.
 */
using System.Numerics;
using NinjaDuo.Core;
using NinjaDuo.UI;

namespace NinjaDuo.Game.Tests.Lobby;

public class CarouselTests
{
    /// <summary>
    /// The strip belongs to the selection page, so a mode has to be chosen before it is used.
    /// </summary>
    static UIScrollView_Character Strip(LobbyStart lobby)
    {
        lobby.ChooseMode(GameMode.Mode_NinjaStack_1on1);
        return lobby.Selection.characterSelectP1.CharacterScrollView;
    }

    /// <summary>The strip stopped with its content at <paramref name="x"/>: cell i lies i steps right of the centre line plus x.</summary>
    static int CentredAt(LobbyStart lobby, UIScrollView_Character strip, float x)
    {
        // A glide still running would move the content away from the place set next.
        strip.StopGlide();
        // Read at once: past the strip's ends its spring would pull the content back within a frame.
        strip.contentsParent.AnchoredPosition = new Vector2(x, 0);
        return strip.FindCentredIndex();
    }

    /// <summary>
    /// Cell i lies at 132 * i + x. At -70 cell 0 is 70 away and cell 1 only 62, so 1 wins. At 100.5
    /// even the nearest cell is out of range.
    /// </summary>
    [Theory]
    // content offset, centred slot (-1: none within range)
    [InlineData(0f, 0)]
    [InlineData(-132f, 1)]
    [InlineData(-150f, 1)]
    [InlineData(99.5f, 0)]
    [InlineData(100.5f, -1)]
    [InlineData(140f, -1)]
    [InlineData(-70f, 1)]
    public void The_nearest_cell_within_range_of_the_strips_centre_is_centred(float x, int slot)
    {
        using var lobby = new LobbyStart();
        var strip = Strip(lobby);
        Assert.Equal(132f, strip.CellStep);
        Assert.Equal(slot, CentredAt(lobby, strip, x));
    }

    /// <summary>
    /// The distance must be strictly below 100 and strictly smaller than the best so far. In the
    /// fourth row 150 is out and the two cells at 99.9 tie, so index 1 is kept.
    /// </summary>
    [Theory]
    // positions of the cells (null: no cell shown there), centred index
    [InlineData(new[] { -66f, 66f, 198f }, 0)]
    [InlineData(new[] { -198f, -66f, 66f }, 1)]
    [InlineData(new[] { -40f, 40f, 40f }, 0)]
    [InlineData(new[] { 150f, -99.9f, 99.9f }, 1)]
    [InlineData(new[] { 100f, -100f }, -1)]
    [InlineData(new[] { 300f, 100f, -120f }, -1)]
    [InlineData(new float[0], -1)]
    public void Ties_go_to_the_lower_slot_and_cells_a_hundred_away_or_more_never_count(float[] xs, int centred)
        => Assert.Equal(centred, UIScrollViewBase.NearestInRange(0, xs.Length, i => xs[i]));

    [Fact]
    public void Cells_not_shown_are_passed_over()
    {
        float?[] xs = { null, 30f, null, 5f };
        Assert.Equal(3, UIScrollViewBase.NearestInRange(0, xs.Length, i => xs[i]));
        // The first argument is the centre line. Measured from 20, the cell at 30 is 10 away and
        // the one at 5 is 15 away, so the answer changes from 3 to 1.
        Assert.Equal(1, UIScrollViewBase.NearestInRange(20, xs.Length, i => xs[i]));
    }

    [Fact]
    public void Out_of_range_the_centred_cell_stays_and_right_after_enabling_there_is_none()
    {
        using var lobby = new LobbyStart();
        var strip = Strip(lobby);
        // Two steps of 132, which puts cell 2 on the line.
        CentredAt(lobby, strip, -264f);
        lobby.Runtime.Tick();
        Assert.Equal(2, strip.GetCurrentSelectSlotIndex());

        // With the content at 300 no cell is within range, yet the strip keeps its last centred
        // cell instead of dropping to -1.
        CentredAt(lobby, strip, 300f);
        lobby.Runtime.Tick();
        Assert.Equal(2, strip.GetCurrentSelectSlotIndex());

        strip.GameObject.SetActive(false);
        strip.GameObject.SetActive(true);
        // Enabling clears the centred slot. The character index still answers 1, so only the slot
        // index tells that nothing is centred.
        Assert.Equal(-1, strip.GetCurrentSelectSlotIndex());
        Assert.Equal(1, strip.GetCurrentSelectCharacterIndex());
        // Selecting with nothing centred picks nothing.
        var panel = lobby.Selection.characterSelectP1;
        panel.OnSelectCharacter();
        Assert.Equal(0, panel.selectCharacterNo);
    }

    [Fact]
    public void The_arrows_glide_one_cell_and_stop_at_the_ends()
    {
        using var lobby = new LobbyStart();
        var strip = Strip(lobby);
        // Lets the strip find its first centred cell, from which the arrows count.
        lobby.Runtime.Step(2);
        Assert.Equal(0, strip.GetCurrentSelectSlotIndex());

        strip.OnSelectLeft();
        lobby.StepSeconds(1.5f);
        Assert.Equal(0, strip.GetCurrentSelectSlotIndex());
        Assert.Equal(0f, strip.contentsParent.AnchoredPosition.X, 0.01f);

        strip.OnSelectRight();
        lobby.StepSeconds(1.5f);
        Assert.Equal(1, strip.GetCurrentSelectSlotIndex());
        Assert.Equal(-132f, strip.contentsParent.AnchoredPosition.X, 0.5f);

        strip.OnSelectLeft();
        lobby.StepSeconds(1.5f);
        Assert.Equal(0, strip.GetCurrentSelectSlotIndex());

        // Reaching the last cell from the first takes one press fewer than there are cells, so the
        // final three presses must have no effect.
        for (int i = 0; i < strip.totalItemCount + 2; i++)
        {
            strip.OnSelectRight();
            lobby.StepSeconds(1.5f);
        }
        Assert.Equal(strip.totalItemCount - 1, strip.GetCurrentSelectSlotIndex());
    }

    [Fact]
    public void A_new_centred_cell_grows_and_tells_its_panel_which_ninja_it_shows()
    {
        using var lobby = new LobbyStart();
        var strip = Strip(lobby);
        var panel = lobby.Selection.characterSelectP1;
        var other = lobby.Selection.characterSelectP2;
        int otherBefore = other.currentCharacterNo;
        // Three steps to the left, which centres cell 3.
        CentredAt(lobby, strip, -132f * 3);
        lobby.Runtime.Tick();

        var cell = strip.activeItemList[3];
        Assert.Equal(cell.GetCharacterIndex(), panel.currentCharacterNo);
        // Player two's panel must not hear of a change in player one's strip.
        Assert.Equal(otherBefore, other.currentCharacterNo);
        Assert.Equal(UIScrollItem_Character.CentredScale, cell.Transform.LocalScale.X);
        Assert.True(cell.select!.ActiveSelf);
        Assert.Equal(1f, strip.activeItemList[0].Transform.LocalScale.X);
        Assert.False(strip.activeItemList[0].select!.ActiveSelf);
    }

    [Fact]
    public void A_drag_that_ends_near_the_line_starts_no_glide_and_one_that_ends_farther_glides_onto_it()
    {
        using var lobby = new LobbyStart();
        var strip = Strip(lobby);
        // Cell 1 is only 0.05 off the line, too little to start a glide.
        CentredAt(lobby, strip, -132.05f);
        lobby.Runtime.Tick();
        strip.OnEndDrag(null!);
        Assert.Null(strip.moveCenterCo);

        // Cell 1 now lies 38 left of the line and cell 2 lies 94 right of it, so the glide goes
        // back to cell 1 at -132.
        CentredAt(lobby, strip, -170f);
        lobby.Runtime.Tick();
        strip.OnEndDrag(null!);
        Assert.NotNull(strip.moveCenterCo);
        lobby.StepSeconds(1.5f);
        Assert.Equal(-132f, strip.contentsParent.AnchoredPosition.X, 0.5f);
    }
}
