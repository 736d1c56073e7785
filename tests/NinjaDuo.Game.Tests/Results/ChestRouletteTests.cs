/*
 * Tests of the chest popup, from the grant to the closing of the roulette. Prepare fills the chest
 * and sets up the player's skills, ChestGrant.Open draws and credits the prize, and
 * OpenPopup_ChestOpen then only shows a result that is already decided. The tests step the runtime
 * until the popup finishes and check the balances, the finish callback and the things the popup
 * borrows while it is open: the top bar, the transition background and the dialog beneath.
 * Balances to compare with must be read before ChestGrant.Open.
 */
using NinjaDuo.Core;
using NinjaDuo.Data;
using NinjaDuo.Engine;
using NinjaDuo.Game.Tests.Match;
using NinjaDuo.UI;

namespace NinjaDuo.Game.Tests.Results;

public class ChestRouletteTests
{
    /// <summary>
    /// The three skill kinds draw the same row and differ only in what the player owns beforehand:
    /// no card of the skill, a card attached to a ninja, or a card that no ninja holds.
    /// </summary>
    public enum Draw { Gold, Gem, Exp, NewSkill, HeldSkill, OnlySkill }

    const int Chest = 77;
    const int SkillNo = 6;
    const int Holder = 3;

    /// <summary>Chest 77 holds the drawn kind and two others; the player's skills are set up for the skill kinds.</summary>
    static TableChestInfo Prepare(ResultWorld w, Draw draw)
    {
        var store = w.Store;
        var won = draw switch
        {
            Draw.Gold => ResultWorld.Row(GameObjectType.gold, 0, 120),
            Draw.Gem => ResultWorld.Row(GameObjectType.gem, 0, 7),
            Draw.Exp => ResultWorld.Row(GameObjectType.exp, 0, 20),
            _ => ResultWorld.Row(GameObjectType.skill, SkillNo, 3),
        };
        // One card in the store makes the skill known to the player. Without it the draw would
        // count as a new skill.
        if (draw is Draw.HeldSkill or Draw.OnlySkill) store.AddSkillAmount(SkillNo, 1);
        // The ninja has to be owned before the skill is attached to it.
        if (draw == Draw.HeldSkill)
        {
            store.AddNewCharacter(Holder);
            store.AttachSkill(Holder, SkillNo);
        }
        ResultWorld.ChestHolds(Chest, won);
        return won;
    }

    /// <summary>
    /// The animation the popup should choose for a draw. A known skill gets its own kind depending
    /// on whether a ninja holds it.
    /// </summary>
    static UIPopup_ChestOpen.AnimType KindOf(Draw draw) => draw switch
    {
        Draw.Gold => UIPopup_ChestOpen.AnimType.gold,
        Draw.Gem => UIPopup_ChestOpen.AnimType.gem,
        Draw.Exp => UIPopup_ChestOpen.AnimType.exp,
        Draw.NewSkill => UIPopup_ChestOpen.AnimType.newskill,
        Draw.HeldSkill => UIPopup_ChestOpen.AnimType.skill,
        _ => UIPopup_ChestOpen.AnimType.onlyskill,
    };

    [Theory]
    [InlineData(Draw.Gold)]
    [InlineData(Draw.Gem)]
    [InlineData(Draw.Exp)]
    [InlineData(Draw.NewSkill)]
    [InlineData(Draw.HeldSkill)]
    [InlineData(Draw.OnlySkill)]
    public void Every_kind_of_draw_spins_credits_once_and_closes_giving_back_what_it_borrowed(Draw draw)
    {
        using var w = new ResultWorld();
        var won = Prepare(w, draw);
        // Read after Prepare, which itself adds a card for the held and the unattached skill, and
        // before the grant changes anything.
        int gold = w.Store.GetGold(), gems = w.Store.GetGem(), cards = w.Store.GetSkillAmount(SkillNo);
        // A dialog opened first gives the roulette something to hide, and later something to bring
        // back to the top of the stack.
        var beneath = new LobbyWorldPanel(w);
        w.Stack.OpenPopup(beneath.Panel);
        var result = ChestGrant.Open(Chest, "Goods_Chest_01", GameCode.NinjaStack)!;
        int finished = 0;

        w.Stack.OpenPopup_ChestOpen(result, () => finished++);

        Assert.False(w.Bar.enable);
        Assert.False(beneath.Panel.ActiveSelf);
        Assert.Equal(KindOf(draw), w.Chest.animType);
        // The transition background is shared with the lobby. The popup moves it under itself
        // while it is open, and on closing it must be switched off and hung back beside the stack.
        var bg = w.Lobby.BGTransition!;
        Assert.Same(w.Chest.Transform, bg.Transform.Parent);
        Assert.True(w.Runtime.StepUntil(() => finished > 0, 60 * 20));
        // The extra second gives a second finish callback time to arrive, so that the count of one
        // means something.
        w.StepSeconds(1);

        Assert.Equal(1, finished);
        Assert.False(w.Stack.Popup_ChestOpen!.ActiveSelf);
        Assert.Same(beneath.Panel, w.Stack.Top);
        Assert.True(beneath.Panel.ActiveSelf);
        Assert.True(w.Bar.enable);
        Assert.False(bg.ActiveSelf);
        Assert.Same(w.Stack.Transform.Parent, bg.Transform.Parent);
        Assert.Null(w.Chest.createNinja);
        // The grant happened once, before the roulette, whatever it showed.
        Assert.Equal(draw == Draw.Gold ? gold + won.Amount : gold, w.Store.GetGold());
        Assert.Equal(draw == Draw.Gem ? gems + won.Amount : gems, w.Store.GetGem());
        // A new skill ends with a single card although its row says 3, while a known one adds the
        // row's amount to what was there: 1 + 3 = 4.
        int expectedCards = draw switch { Draw.NewSkill => 1, Draw.HeldSkill or Draw.OnlySkill => cards + won.Amount, _ => cards };
        Assert.Equal(expectedCards, w.Store.GetSkillAmount(SkillNo));
    }

    [Fact]
    public void A_held_skill_shows_its_ninja_and_the_counter_counts_from_the_cards_held_before()
    {
        using var w = new ResultWorld();
        Prepare(w, Draw.HeldSkill);
        var result = ChestGrant.Open(Chest, "Goods_Chest_01", GameCode.NinjaStack)!;
        w.Stack.OpenPopup_ChestOpen(result, null);

        Assert.Equal(Holder, w.Chest.createNinja!.GetComponent<LobbyCharacter>()!.ninjaNo);
        Assert.Same(w.Chest.skillIcon, w.Chest.itemTweenTarget);
        // The store already holds 4 cards here, but the counter starts from the one held before
        // the grant and reaches 4 as the three won cards land.
        Assert.Equal("1", w.Chest.skillUpgradeAmount!.Text);
        Assert.True(w.Runtime.StepUntil(() => w.Chest.skillUpgradeAmount.Text == "4", 60 * 10));
        Assert.True(w.Runtime.StepUntil(() => !w.Stack.Popup_ChestOpen!.ActiveSelf, 60 * 10));
    }

    [Fact]
    public void Gold_won_shows_its_gain_on_the_bar_and_nothing_flies()
    {
        using var w = new ResultWorld();
        Prepare(w, Draw.Gold);
        var result = ChestGrant.Open(Chest, "Goods_Chest_01", GameCode.NinjaStack)!;
        w.Stack.OpenPopup_ChestOpen(result, null);
        var cell = w.Chest.resultItem!.GetComponent<UIRoulettItem>()!;

        // Gold has no target for flying copies, so the gain appears on the top bar instead and the
        // flying count stays at zero.
        Assert.True(w.Runtime.StepUntil(() => w.Bar.AddGold!.ActiveSelf, 60 * 10));
        Assert.Equal("+120", w.Bar.Text_AddGold!.Text);
        Assert.Equal(0, cell.FlyingCount);
        Assert.Null(w.Chest.itemTweenTarget);
    }

    [Fact]
    public void The_strip_shows_the_won_item_in_cell_20_among_the_other_candidates()
    {
        using var w = new ResultWorld();
        // The amounts all differ, so the text of a cell tells which row it shows. The row with
        // probability 0 can neither win nor appear on the strip.
        ResultWorld.ChestHolds(Chest,
            ResultWorld.Row(GameObjectType.gold, 0, 50, prob: 1000),
            ResultWorld.Row(GameObjectType.gem, 0, 5, prob: 0),
            ResultWorld.Row(GameObjectType.exp, 0, 20, prob: 1),
            ResultWorld.Row(GameObjectType.gem, 0, 9, prob: 1));
        var result = ChestGrant.Open(Chest, "Goods_Chest_01", GameCode.NinjaStack)!;
        var won = result.chestList[result.findIndex];
        w.Stack.OpenPopup_ChestOpen(result, null);

        var texts = w.Chest.spinnerList.Select(Shown).ToList();
        Assert.Equal(24, texts.Count);
        Assert.Equal("x" + won.Amount, texts[20]);
        // Three rows have a probability above zero and one of them won, which leaves two different
        // texts for the other 23 cells. If the gold wins, they are x20 and x9.
        var others = texts.Where((_, i) => i != 20).Distinct().OrderBy(t => t).ToList();
        Assert.Equal(2, others.Count);
        Assert.DoesNotContain("x5", texts);
    }

    /// <summary>
    /// Reads the amount from the part of the cell that is switched on, falling back to the skill's
    /// text when neither the gold and gem part nor the experience part is active.
    /// </summary>
    static string Shown(GameObject cellObject)
    {
        var cell = cellObject.GetComponent<UIRoulettItem>()!;
        if (cell.GoldGem!.ActiveSelf) return cell.GoldGemAmount!.Text;
        if (cell.Exp!.ActiveSelf) return cell.ExpAmount!.Text;
        return cell.SkillAmount!.Text;
    }

    [Fact]
    public void The_back_key_on_the_roulette_runs_its_finish_once_and_gives_the_bar_and_the_dialog_beneath_back()
    {
        using var w = new ResultWorld();
        Prepare(w, Draw.Gem);
        var beneath = new LobbyWorldPanel(w);
        w.Stack.OpenPopup(beneath.Panel);
        int finished = 0;
        w.Stack.OpenPopup_ChestOpen(ChestGrant.Open(Chest, "Goods_Chest_01", GameCode.NinjaStack)!, () => finished++);
        // Lets the roulette get under way, so the key interrupts a running animation and not one
        // that has yet to start.
        w.StepSeconds(1);

        PressBack(w);
        w.Runtime.Tick();

        // Long before the clip would have closed it.
        Assert.Equal(1, finished);
        Assert.False(w.Stack.Popup_ChestOpen!.ActiveSelf);
        // Long enough for the interrupted animation to have reached its own end, which must not
        // run the finish a second time.
        w.StepSeconds(8);
        Assert.Equal(1, finished);
        Assert.Same(beneath.Panel, w.Stack.Top);
        Assert.True(beneath.Panel.ActiveSelf);
        Assert.True(w.Bar.enable);
        Assert.False(w.Lobby.BGTransition!.ActiveSelf);
        Assert.Equal(0, w.Chest.resultItem!.GetComponent<UIRoulettItem>()!.FlyingCount);
    }

    /// <summary>
    /// The key is down for one tick and up for the next, so the runtime sees both the press and the
    /// release and a later press would count as a new one.
    /// </summary>
    static void PressBack(ResultWorld w)
    {
        w.Runtime.InputSystem.Raw.Keys[(int)KeyCode.Escape] = true;
        w.Runtime.Tick();
        w.Runtime.InputSystem.Raw.Keys[(int)KeyCode.Escape] = false;
        w.Runtime.Tick();
    }

    [Fact]
    public void An_unknown_chest_grants_nothing_and_logs()
    {
        using var w = new ResultWorld();
        int gold = w.Store.GetGold();
        // A chest number without rows gives null, leaves the gold alone and writes a line to the
        // log, so callers have to check the result before opening the roulette.
        Assert.Null(ChestGrant.Open(4242, "Goods_Chest_01", GameCode.NinjaStack));
        Assert.Equal(gold, w.Store.GetGold());
        Assert.Contains(Log.Recent, line => line.Contains("Chest 4242 has nothing to draw", StringComparison.Ordinal));
    }

    /// <summary>A plain dialog of the tests' own that the roulette opens over.</summary>
    sealed class LobbyWorldPanel
    {
        public readonly GameObject Panel;

        /// <summary>
        /// The panel starts inactive under the stack, so that it is OpenPopup that shows it.
        /// </summary>
        public LobbyWorldPanel(ResultWorld w)
        {
            var rt = Engine.UI.UIBuilder.CreateElement("Beneath", w.Stack.Transform);
            rt.Stretch();
            rt.GameObject.AddComponent<RecordingPopup>();
            rt.GameObject.SetActive(false);
            Panel = rt.GameObject;
        }
    }
}
