/*
 * Checks the versus panel (score pips, ready pips, result marks, name tags) and the rank tag, each
 * built alone on a canvas without a match. The main theory works with text: Run splits a script
 * into steps and calls the panel for each, then Shown writes what is visible as one line to
 * compare with the expected one. A new panel behaviour can so be covered by adding a data row, or
 * a case in Run if it needs another call.
 */
using NinjaDuo.Core;
using NinjaDuo.Engine;
using NinjaDuo.Engine.UI;

namespace NinjaDuo.Game.Tests.Match;

public class VersusWidgetTests
{
    /// <summary>
    /// What the panel shows, in one line: each side's shown score pips and ready pips by number, then the
    /// marks that are shown, e.g. "blue 1,2 ready - | red - ready 3 | blueScore".
    /// </summary>
    static string Shown(UIPlayVSCommon vs)
    {
        // Pips are numbered from 1, so active elements 0 and 1 read "1,2". Each pip is tested by
        // itself, so a gap would show up, as in "1,3".
        static string Numbers(GameObject[] pips)
        {
            var on = new List<string>();
            for (int i = 0; i < pips.Length; i++) if (pips[i].ActiveSelf) on.Add((i + 1).ToString());
            return on.Count == 0 ? "-" : string.Join(",", on);
        }
        var marks = new List<string>();
        // Marks are listed in this fixed order whatever the order they were switched on in, and
        // expected lines have to follow it, as in "blueLose redWin".
        foreach (var (name, mark) in new[]
                 {
                     ("blueScore", vs.blueScore), ("redScore", vs.redScore), ("blueWin", vs.blueWin), ("blueLose", vs.blueLose),
                     ("redWin", vs.redWin), ("redLose", vs.redLose),
                 })
            if (mark.ActiveSelf) marks.Add(name);
        return $"blue {Numbers(vs.blueColor)} ready {Numbers(vs.blueCount)} | red {Numbers(vs.redColor)} ready {Numbers(vs.redCount)}"
               + (marks.Count > 0 ? " | " + string.Join(" ", marks) : "");
    }

    /// <summary>Runs steps like "score red 2 false", "result blue", "ready 3", "roundreset", "matchreset".</summary>
    static void Run(UIPlayVSCommon vs, string steps)
    {
        foreach (var step in steps.Split(';', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            // Words are split at single spaces, so a doubled space inside a step would yield an
            // empty word and shift the arguments.
            var w = step.Split(' ');
            switch (w[0])
            {
                // Enum.Parse is case-sensitive here, so sides are spelled as in PlayerID. The last
                // word picks the marks: true shows win and lose, false the side's score mark.
                case "score": vs.SetScore(Enum.Parse<PlayerID>(w[1]), int.Parse(w[2]), bool.Parse(w[3])); break;
                case "result": vs.SetResult(Enum.Parse<PlayerID>(w[1])); break;
                case "ready": vs.SetReadyCount(int.Parse(w[1])); break;
                case "roundreset": vs.ReadyGame(); break;
                case "matchreset": vs.StartReady(); break;
                // A misspelled step fails the test instead of being passed over.
                default: throw new ArgumentException(step);
            }
        }
    }

    /// <summary>
    /// Rules held by the rows: a lower score removes no pips, so red 2 then red 1 still shows 1,2,
    /// and a score of 9 fills the three there are. Scores for enemy and playerAll go to blue. A
    /// later result replaces the earlier one. Ready shows one number at a time, and 0 or 4 shows
    /// none. The round reset clears the marks but keeps the score pips; the match reset clears
    /// both.
    /// </summary>
    [Theory]
    [InlineData("score red 1 false; score red 2 false", "blue - ready - | red 1,2 ready - | redScore")]
    [InlineData("score blue 3 true", "blue 1,2,3 ready - | red - ready - | blueWin redLose")]
    [InlineData("score blue 0 false", "blue - ready - | red - ready - | blueScore")]
    [InlineData("score enemy 2 false", "blue 1,2 ready - | red - ready - | blueScore")]
    [InlineData("score playerAll 1 true", "blue 1 ready - | red - ready - | blueWin redLose")]
    [InlineData("score red 2 false; score red 1 false", "blue - ready - | red 1,2 ready - | redScore")]
    [InlineData("score blue 9 false", "blue 1,2,3 ready - | red - ready - | blueScore")]
    [InlineData("result blue; result red", "blue - ready - | red - ready - | blueLose redWin")]
    [InlineData("ready 3", "blue - ready 3 | red - ready 3")]
    [InlineData("ready 3; ready 2", "blue - ready 2 | red - ready 2")]
    [InlineData("ready 2; ready 0", "blue - ready - | red - ready -")]
    [InlineData("ready 2; ready 4", "blue - ready - | red - ready -")]
    [InlineData("score blue 1 false; score red 1 false; roundreset", "blue 1 ready - | red 1 ready -")]
    [InlineData("score blue 2 false; ready 1; matchreset", "blue - ready - | red - ready -")]
    public void The_panel_shows_pips_and_marks_as_the_match_runs(string steps, string shown)
    {
        using var rt = TestWorld.Create();
        var vs = PlayDisplayBuilder.CreateVersus(UIBuilder.CreateCanvas("c").Transform);
        Run(vs, steps);
        Assert.Equal(shown, Shown(vs));
    }

    [Fact]
    public void Tags_turns_and_the_start_count_are_written_and_the_match_reset_hides_the_tags()
    {
        using var rt = TestWorld.Create();
        var vs = PlayDisplayBuilder.CreateVersus(UIBuilder.CreateCanvas("c").Transform);
        vs.SetPlayerInfo("Kaede", 3, "Ryu", 4);
        vs.SetTurn(12);
        vs.SetStartCount("START");
        Assert.Equal(("Kaede", "Ryu"), (vs.playerP1.CharacterName.Text, vs.playerP2.CharacterName.Text));
        Assert.True(vs.playerP1.GameObject.ActiveSelf && vs.playerP2.GameObject.ActiveSelf);
        // A single SetTurn call writes the same number on both sides.
        Assert.Equal(("12", "12"), (vs.blueTurn.Text, vs.redTurn.Text));

        vs.StartReady();
        Assert.False(vs.playerP1.GameObject.ActiveSelf || vs.playerP2.GameObject.ActiveSelf);
        // The match reset hides the tags but leaves the start text alone; Init is the call that
        // resets it.
        Assert.Equal("START", vs.StartCount.Text);
        vs.Init();
        Assert.Equal("", vs.StartCount.Text);
        Assert.True(vs.blueCountParent.ActiveSelf && vs.redCountParent.ActiveSelf);
    }

    [Theory]
    [InlineData(PlayerID.blue, true)]
    [InlineData(PlayerID.red, false)]
    [InlineData(PlayerID.enemy, false)]
    [InlineData(PlayerID.playerAll, false)]
    public void A_rank_tag_colours_only_the_blue_side_as_the_player_and_shows_a_dash_until_the_rank(PlayerID side, bool own)
    {
        using var rt = TestWorld.Create();
        var tag = PlayDisplayBuilder.CreateRankInfo(UIBuilder.CreateCanvas("c").Transform);
        // Switched on beforehand, so that SetInfo has to be the one that hides it.
        tag.quilified.SetActive(true);
        tag.SetInfo(side, "Mina", 2, true);
        Assert.Equal("Mina", tag.characterName.Text);
        // Only blue gets the player's colour; red, enemy and playerAll all get the enemy colour.
        Assert.Equal(own ? tag.playerColor : tag.enemyColor, tag.characterName.Color);
        Assert.False(tag.rankText.GameObject.ActiveSelf || tag.quilified.ActiveSelf);

        // The same rank is given twice on purpose. Straight after SetInfo a 2 shows nothing; -1
        // then brings up the dash, and from there the second 2 is written as "2".
        tag.SetRankInfo(2);
        Assert.False(tag.rankText.GameObject.ActiveSelf);
        tag.SetRankInfo(-1);
        Assert.Equal((true, "-"), (tag.rankText.GameObject.ActiveSelf, tag.rankText.Text));
        tag.SetRankInfo(2);
        Assert.Equal((true, "2"), (tag.rankText.GameObject.ActiveSelf, tag.rankText.Text));
        tag.Arrive();
        Assert.True(tag.quilified.ActiveSelf);
    }
}
