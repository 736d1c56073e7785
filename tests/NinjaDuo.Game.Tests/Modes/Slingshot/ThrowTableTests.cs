/*
 * Checks the computer's throw tables from parsing to landing. The first test inspects the sets
 * attached to each stage template, the second feeds hand-written rows through Parse and Apply, and
 * the last loads the shipped rows and throws some again in the running game. Tables are recorded
 * for red, so angles run from -90 to 0 and blue's throws are mirrored.
 */
using NinjaDuo.Core;
using NinjaDuo.Core.Weapons;
using NinjaDuo.Data;
using NinjaDuo.Engine;
using NinjaDuo.Modes.Duels.Slingshot;
using NinjaDuo.Modes.Duels.Slingshot.Computer;
using NinjaDuo.Modes.Duels.Slingshot.Stages;
using NinjaDuo.Showcase;
using Landing = NinjaDuo.Showcase.SlingshotThrowMaker.Landing;

namespace NinjaDuo.Game.Tests.Modes.Slingshot;

public class ThrowTableTests
{
    [Fact]
    public void The_shipped_tables_give_every_ninja_on_every_stage_sets_of_throws_with_waits_that_follow_its_reload()
    {
        using var w = new SlingshotWorld();
        var weapons = WeaponManagerVavidarori.instance!;
        Assert.Equal(VavidaroriStages.Layouts.Length, w.Play.stageList.stageList.Length);
        foreach (var template in w.Play.stageList.stageList)
        {
            var info = template.GetComponent<VavidaroriStageAIInfo>()!;
            Assert.Equal(NinjaCatalog.NinjaCount, info.AICharacterThrowList.Length);
            for (int n = 1; n <= NinjaCatalog.NinjaCount; n++)
            {
                // Ninja numbers start at 1, the list at 0.
                var sets = info.AICharacterThrowList[n - 1].AIThrowList;
                Assert.True(sets.Length >= 2, $"{template.Name}: ninja {n} has {sets.Length} sets");
                var weapon = weapons.GetWeapon(n)!.GetComponent<ThrowObject>()!;
                foreach (var set in sets)
                {
                    Assert.NotEmpty(set.ThrowData);
                    // Checks two things at once: the shortest wait is no shorter than the weapon's
                    // reload, and the bounds are in order.
                    Assert.InRange(set.ThrowMinTerm, weapon.reloadTime, set.ThrowMaxTerm);
                    // One unit of slack on either side leaves room for rounded powers.
                    Assert.All(set.ThrowData, t => Assert.InRange(t.power, weapon.speedMin - 1, weapon.speedMax + 1));
                    // Red's throws go to the left.
                    Assert.All(set.ThrowData, t => Assert.InRange(t.degree, -90f, 0f));
                }
            }
        }
    }

    [Fact]
    public void Unreadable_rows_are_skipped_and_a_set_takes_the_waits_of_its_rows()
    {
        using var rt = TestWorld.Create();
        // Columns run stage, ninja, set, shortest wait, longest wait, power, angle, weight.
        var text = VavidaroriThrowTable.Header + "\n"
            + "1,2,0,1,2,500,-40,100\n"
            + "1,2,0,1,2,510,-45,50\n"
            + "1,2,1,x,2,500,-40,100\n"     // a wait that is not a number
            + "1,2,2,3,1,500,-40,100\n"     // bounds the wrong way round
            + "0,2,0,1,2,500,-40,100\n"     // no stage 0
            + "2,2,0,1,2,400,-30,100\n";    // another stage's
        var rows = VavidaroriThrowTable.Parse(CSVReader.instance!.ParseData(text));
        // Three of the six rows are dropped; stage 2's row is readable and stays until Apply picks
        // by stage.
        Assert.Equal(3, rows.Count);
        var stage = new GameObject("Stage");
        // Builds stage 1 for three ninjas: ninja 2's two good rows share set 0 and become one set
        // with waits 1 to 2. Ninja 1 has no rows, so its list is empty and asking for its set
        // gives null.
        var info = VavidaroriThrowTable.Apply(stage, 1, rows, 3);
        Assert.Empty(info.AICharacterThrowList[0].AIThrowList);
        var set = Assert.Single(info.AICharacterThrowList[1].AIThrowList);
        Assert.Equal((1f, 2f, 2), (set.ThrowMinTerm, set.ThrowMaxTerm, set.ThrowData.Length));
        Assert.Null(info.GetAIThrowInfo(1, new RandomSource(1)));
        Assert.Same(set, info.GetAIThrowInfo(2, new RandomSource(1)));
    }

    /// <summary>
    /// Pairs of stage and ninja: each of the five stages is tried with a different ninja.
    /// </summary>
    public static TheoryData<int, int> Samples() => new() { { 1, 1 }, { 2, 3 }, { 3, 7 }, { 4, 10 }, { 5, 6 } };

    /// <summary>
    /// The sure set's first four throws were measured as hits: thrown again on the stage as a round starts, by red
    /// as recorded and by blue mirrored, they still land on the other ninja.
    /// </summary>
    [Theory]
    [MemberData(nameof(Samples))]
    public void The_sure_throws_of_the_tables_hit_from_either_side(int stage, int ninja)
    {
        using var w = new SlingshotWorld();
        // Set 0 is the sure set; Take(4) below relies on the rows keeping the table's order.
        var rows = VavidaroriThrowTable.Load().FindAll(r => r.Stage == stage && r.Character == ninja && r.Set == 0);
        var throws = rows.Take(4).Select(r => (r.Degree, r.Power)).ToList();
        Assert.Equal(4, throws.Count);
        var maker = new GameObject("Maker").AddComponent<SlingshotThrowMaker>();
        // Must be cleared before the tick, which would otherwise let the maker start measuring by
        // itself.
        maker.measureOnStart = false;
        w.Runtime.Tick();
        foreach (var side in new[] { PlayerID.red, PlayerID.blue })
        {
            var landings = new Landing[throws.Count];
            bool done = false;
            IEnumerator<object?> Run()
            {
                // Waits for the replay to finish before done is set, so the landings are filled in
                // when they are read.
                yield return maker.Replay(stage, ninja, side, throws, landings);
                done = true;
            }
            maker.StartCoroutine(Run());
            // Each side gets at most 20 s of game time, so a stuck replay fails instead of
            // hanging.
            Assert.True(w.Runtime.StepUntil(() => done, 60 * 20));
            Assert.All(landings, l => Assert.Equal(Landing.Hit, l));
        }
    }
}
