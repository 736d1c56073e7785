/*
 * Measures the labels on overlay canvases in window pixels and reports those too small to read.
 * Window sets the size through the raw input state, a test then brings up the lobby, a result or a
 * running match and lets it settle, and TooSmall returns the offending labels, so a failing
 * assertion names them. The size has to be set before measuring, because the canvas scale is part
 * of the result.
 */
using NinjaDuo.Core;
using NinjaDuo.Engine;
using NinjaDuo.Engine.UI;
using NinjaDuo.Game.Tests.Results;
using NinjaDuo.UI;

namespace NinjaDuo.Game.Tests.Lobby;

/// <summary>In the smallest window the game supports, every text a player reads is large enough to read.</summary>
public class ReadabilityTests
{
    /// <summary>The smallest text in window pixels, at 960x540.</summary>
    const float SmallestPixels = 11f;

    /// <summary>
    /// The two steps let the canvases take up the new size before anything is measured.
    /// </summary>
    static void Window(EngineRuntime rt, int width, int height)
    {
        rt.InputSystem.Raw.ScreenWidth = width;
        rt.InputSystem.Raw.ScreenHeight = height;
        rt.Step(2);
    }

    /// <summary>The texts on screen now drawn smaller than <see cref="SmallestPixels"/>, as "text: pixels".</summary>
    static List<string> TooSmall()
    {
        var small = new List<string>();
        foreach (var canvas in UISystem.Get().Canvases)
        {
            // On an overlay canvas the scale factor leads straight from layout units to window
            // pixels, with no camera in between.
            if (!canvas.IsActiveAndEnabled || canvas.RenderMode != RenderMode.ScreenSpaceOverlay) continue;
            foreach (var label in canvas.GameObject.GetComponentsInChildren<Label>())
            {
                if (!label.IsActiveAndEnabled || label.Text.Trim().Length == 0 || label.Color.A <= 0) continue;
                float scale = canvas.ScaleFactor;
                // Multiplies the scales from the label up to, but not including, the canvas, whose
                // own scale is already in ScaleFactor. A font of 20 on a canvas scaled by 0.5
                // under a parent scaled by 0.9 comes to 9 pixels and is reported. Abs keeps a
                // mirrored label from getting a negative size.
                for (var t = label.Transform; t is not null && t != canvas.Transform; t = t.Parent) scale *= MathF.Abs(t.LocalScale.Y);
                // The hundredth taken off the limit below absorbs rounding, so a label of exactly
                // 11 pixels is not reported.
                float px = label.Layout.FontSize * scale;
                // Something shrunk to nothing (an emblem before it pops in) is not shown.
                if (px > 0.5f && px < SmallestPixels - 0.01f) small.Add($"{label.Name} \"{label.Text}\": {px:0.0}");
            }
        }
        return small;
    }

    [Fact]
    public void The_lobby_the_cards_and_the_selection_read_at_960x540()
    {
        using var lobby = new LobbyStart();
        Window(lobby.Runtime, 960, 540);
        lobby.StepSeconds(1);
        Assert.Empty(TooSmall());

        lobby.Popups.OpenPopup_SelectGame();
        lobby.StepSeconds(1);
        Assert.Empty(TooSmall());

        lobby.ChooseMode(GameMode.Mode_NinjaStack_1on1);
        lobby.StepSeconds(1);
        Assert.Empty(TooSmall());
    }

    [Theory]
    [InlineData(GameMode.Mode_NinjaStack_1on1)]
    [InlineData(GameMode.Mode_TolvaneOriginal_IO)]
    public void A_result_with_long_names_reads_at_960x540(GameMode mode)
    {
        using var w = new ResultWorld();
        Window(w.Runtime, 960, 540);
        w.InMatch(mode);
        w.Store.SetNickName("Sakuranbo Moonlight Shadowwalker");
        if (mode == GameMode.Mode_TolvaneOriginal_IO)
        {
            // The player is the third of five rows, which agrees with the rank and place of 3 and
            // with the reward looked up for 3.
            var rows = Enumerable.Range(0, 5).Select(i => new GameResultCharacterInfo { characterNo = 1 + i, name = "Longnamed Racer Number " + i, grade = 1, isMe = i == 2 }).ToArray();
            var reward = GameConfig.instance!.GetRewardInfo(mode, 3);
            PlayFinish.instance!.ShowGameResultPopup(new GameResultInfo
            {
                gameMode = mode, rank = 3, place = 3, gold = reward.rewardGold, prevGrade = w.Store.GetGrade(GlobalFunc.GetGameCode(mode)),
                characterInfo = rows, chestGoods = "", playerRow = rows[2],
            });
        }
        else PlayFinish.instance!.ShowGameResultPopup(ResultWorld.Result(mode, PlayerID.blue));
        // Parts still growing from nothing are skipped by TooSmall, so measuring too early would
        // miss them.
        w.StepSeconds(2);
        Assert.Empty(TooSmall());
    }

    [Theory]
    [InlineData(GameMode.Mode_NinjaStack_1on1)]
    [InlineData(GameMode.Mode_AvoidRock_1on1)]
    [InlineData(GameMode.Mode_TolvaneOriginal_1on1)]
    [InlineData(GameMode.Mode_TolvaneOriginal_IO)]
    public void A_match_display_reads_at_960x540(GameMode mode)
    {
        using var w = new Match.LobbyWorld();
        Window(w.Runtime, 960, 540);
        var match = PlayTestSetup.BlueAndRed(mode, false);
        match.characterListBlue!.nickName = "Sakuranbo Moonlight Shadowwalker";
        w.Lobby.ChangeLobbyPage(UIMain.UIPageDef.page_Play);
        // The one-player race needs a match of its own kind; the other modes play the two-player
        // match with the long nickname.
        w.Play.InitPlay(mode == GameMode.Mode_TolvaneOriginal_IO ? TolvaneOriginal.RaceWorld.Match(mode) : match);
        // The display is measured only once the match has reached its play state, within 900
        // steps.
        Assert.True(w.Runtime.StepUntil(() => GamePlayBase.IsInstance() && GamePlayBase.instance!.gameState == GameState.play, 900));
        w.StepSeconds(1);
        Assert.Empty(TooSmall());
    }
}
