/*
 * Checks the bonus roulette from both ends. RouletteResult is called directly to see what each
 * outcome does to scores, tokens and boss holds, while the panel is spun through StartRoulette or
 * RunBonusRoulette to see how an outcome is chosen, shown and handed on. In a real spin the effect
 * plays first, and the board applies the outcome only as the panel closes. Tests that look for the
 * next turn first put the die away, so that throwDiceEnable can come back only through that turn.
 */
using NinjaDuo.Dice;
using NinjaDuo.Engine;

namespace NinjaDuo.Game.Tests.Dice;

/// <summary>The bonus roulette: how its outcome is drawn and shown, and what each outcome does to the board.</summary>
public class RouletteTests
{
    /// <summary>
    /// The columns are outcome, player on turn, both scores before and both after. GetTrophy adds
    /// 100 to the player on turn and ChangeTrophy swaps the scores. LoseTrophy halves the score of
    /// the player on turn, an exact half going to the even number: 1 becomes 0, 5 becomes 2 and 7
    /// becomes 4.
    /// </summary>
    [Theory]
    [InlineData(DiceBonusType.GetTrophy, 0, 30, 40, 130, 40, "GetTrophy")]
    [InlineData(DiceBonusType.GetTrophy, 1, 30, 40, 30, 140, "GetTrophy")]
    [InlineData(DiceBonusType.ChangeTrophy, 0, 30, 45, 45, 30, "ChangeTrophy")]
    [InlineData(DiceBonusType.LoseTrophy, 0, 1, 9, 0, 9, "LoseTrophy")]
    [InlineData(DiceBonusType.LoseTrophy, 1, 3, 5, 3, 2, "LoseTrophy")]
    [InlineData(DiceBonusType.LoseTrophy, 1, 3, 7, 3, 4, "LoseTrophy")]
    [InlineData(DiceBonusType.LoseTrophy, 0, 0, 8, 0, 8, "LoseTrophy")]
    public void Each_trophy_outcome_changes_the_scores_names_itself_and_the_next_turn_follows(DiceBonusType type, int turn, int p1, int p2, int e1, int e2, string name)
    {
        using var w = new BoardWorld();
        w.SkipOpening();
        // The opening left the die ready to throw. It is cleared here, or the wait for the next
        // turn would pass at once.
        w.Display.HidePlayerDice();
        w.Display.throwDiceEnable = false;
        w.Stage.currentTurnPlayer = turn;
        (w.Stage.player01Score, w.Stage.player02Score) = (p1, p2);
        w.Display.SetPlayerScore(0, p1);
        w.Display.SetPlayerScore(1, p2);

        w.Stage.RouletteResult(type);
        Assert.Equal((e1, e2), (w.Stage.player01Score, w.Stage.player02Score));
        Assert.Equal((e1.ToString(), e2.ToString()), (w.Display.player01Score!.Text, w.Display.player02Score!.Text));
        Assert.True(w.Display.selectBoardInfo!.ActiveSelf);
        Assert.Equal(name, w.Display.selectBoardText!.Text);
        // Together with the next step this brackets the pause: no throw at 1.9 seconds, the other
        // player's throw by 2.1.
        w.StepSeconds(1.9f);
        Assert.False(w.Display.throwDiceEnable);
        w.StepSeconds(0.2f);
        Assert.True(w.Display.throwDiceEnable);
        Assert.Equal(1 - turn, w.Stage.currentTurnPlayer);
        w.StepSeconds(1);
        Assert.False(w.Display.selectBoardInfo.ActiveSelf);
    }

    [Fact]
    public void A_place_swap_moves_the_tokens_keeps_holds_with_their_players_and_releases_one_swapped_off_its_boss_square()
    {
        using var w = new BoardWorld();
        w.SkipOpening();
        // A token's index is one more than its square's place in blockList, as 0 is the start
        // square. Tokens at 6 and 10 therefore stand on blockList[5] and blockList[9].
        w.Board.blockList[5].type = DiceBlockType.BossGame;
        w.Board.blockList[9].type = DiceBlockType.BossGame;
        var (one, two) = (w.Stage.player01, w.Stage.player02);
        (one.currentBlockIndex, two.currentBlockIndex) = (6, 10);
        (w.Stage.player01BossStage, w.Stage.player02BossStage) = (true, true);

        w.Stage.RouletteResult(DiceBonusType.ChangePosition);
        Assert.Equal((10, 6), (one.currentBlockIndex, two.currentBlockIndex));
        Assert.Equal(w.Board.GetPlayerPos(9, 0), one.Transform.Position);
        Assert.Equal(w.Board.GetPlayerPos(5, 1), two.Transform.Position);
        // Each token lands on the other's boss square, so each player can still fight and both
        // holds stay.
        Assert.Equal((true, true), (w.Stage.player01BossStage, w.Stage.player02BossStage));

        // Onto a game square and onto the start square: both holds would never end, so they go.
        (one.currentBlockIndex, two.currentBlockIndex) = (0, 3);
        w.Stage.RouletteResult(DiceBonusType.ChangePosition);
        Assert.Equal(w.Board.GetPlayerStartPos(1), two.Transform.Position);
        Assert.Equal((false, false), (w.Stage.player01BossStage, w.Stage.player02BossStage));
    }

    [Fact]
    public void Every_spin_reads_its_outcome_from_the_chosen_slot_and_each_bonus_comes_up_about_a_quarter_of_the_time()
    {
        // The fixed seed makes the 400 draws the same on each run, so the range checked below
        // cannot fail by chance.
        using var w = new BoardWorld(seed: 5);
        var roulette = w.Display.BonusRoulette!.GetComponent<UIDiceRoulette>()!;
        var counts = new Dictionary<DiceBonusType, int>();
        for (int i = 0; i < 400; i++)
        {
            w.Display.BonusRoulette.SetActive(true);
            roulette.StartRoulette();
            // The four slots carry four different outcomes, so the chosen index alone decides
            // which one is won.
            Assert.Equal(4, roulette.slotTypes.Distinct().Count());
            Assert.Equal(roulette.slotTypes[roulette.selectItemIndex], roulette.selectType);
            for (int k = 0; k < 4; k++) Assert.Same(roulette.bonusInfo.First(b => b.type == roulette.slotTypes[k]).image, roulette.items[k].Model);
            counts[roulette.selectType] = counts.GetValueOrDefault(roulette.selectType) + 1;
            // Hidden, the panel drops the spin's pending effect.
            w.Display.BonusRoulette.SetActive(false);
        }
        // An even share is 100 of 400. Going through the enum's values means that an outcome never
        // drawn counts as 0 and fails too.
        Assert.All(Enum.GetValues<DiceBonusType>(), t => Assert.InRange(counts.GetValueOrDefault(t), 70, 130));
    }

    [Fact]
    public void A_roulette_square_spins_plays_the_outcomes_effect_then_the_board_applies_it()
    {
        using var w = new BoardWorld(seed: 2);
        w.SkipOpening();
        w.Display.HidePlayerDice();
        w.Display.throwDiceEnable = false;
        var roulette = w.Display.BonusRoulette!.GetComponent<UIDiceRoulette>()!;
        (w.Stage.player01Score, w.Stage.player02Score) = (40, 70);
        w.Display.RunBonusRoulette();
        Assert.True(w.Display.BonusRoulette.ActiveSelf);
        Assert.False(w.Stage.CanLook);
        // The outcome is already drawn when the spin starts, so the test can tell in advance which
        // effect has to appear.
        var effect = roulette.selectType switch
        {
            DiceBonusType.GetTrophy => (Behaviour)roulette.rouletteTrophyBonus!,
            DiceBonusType.ChangePosition => roulette.rouletteCharacterSwap!,
            DiceBonusType.ChangeTrophy => roulette.rouletteTrophySwap!,
            _ => roulette.rouletteTrophyDecrease!,
        };
        Assert.False(effect.GameObject.ActiveSelf);
        Assert.True(w.Runtime.StepUntil(() => effect.GameObject.ActiveSelf, 60 * 4));
        // The scores must still be untouched while the effect plays, whichever outcome was drawn.
        Assert.Equal((40, 70), (w.Stage.player01Score, w.Stage.player02Score));
        Assert.True(w.Runtime.StepUntil(() => !w.Display.BonusRoulette.ActiveSelf, 60 * 4));
        Assert.False(effect.GameObject.ActiveSelf);
        Assert.True(w.Display.selectBoardInfo!.ActiveSelf);
        Assert.True(w.Runtime.StepUntil(() => w.Display.throwDiceEnable, 60 * 3));
    }
}
