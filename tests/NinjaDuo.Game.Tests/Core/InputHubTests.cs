/*
 * Tests the path of a touch or mouse action from the raw input to the game. InputManagerBase
 * creates a source on its start, InputTouch2Player or InputMouse depending on a setting; the
 * source turns raw state into events, and the hub offers those to its listeners in slot order
 * until one handles them. The last test joins the whole chain to the rally game and reads each
 * player's cool-down to see whether a touch counted. Scripted fingers and raw mouse fields stand
 * for the devices, and a change to them is seen on the next tick.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using NinjaDuo.Core;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;
using NinjaDuo.Modes.Duels.Rally;
using E = NinjaDuo.Core.InputManagerBase.InputEvent;
using Order = NinjaDuo.Core.InputManagerBase.InputOrder;

namespace NinjaDuo.Game.Tests.Core;

public class InputHubTests
{
    /// <summary>
    /// Id of the first scripted finger; A + 1 is the second.
    /// </summary>
    const int A = InputSystem.ScriptedFingerBase;

    /// <summary>
    /// The divide mode is set before the tick, so it is in place when the hub starts and makes its
    /// source.
    /// </summary>
    static InputManagerBase Hub(EngineRuntime rt, int divideMode = 1)
    {
        var hub = new GameObject("Hub").AddComponent<InputManagerBase>();
        hub.divideMode = divideMode;
        rt.Tick(); // its start makes the source
        return hub;
    }

    static InputManagerBase.InputInfo Info(E e) => new() { inputEvent = e, param1 = Vector2.Zero };

    [Fact]
    public void Listeners_hear_in_order_and_the_first_that_handles_an_event_keeps_it()
    {
        using var rt = TestWorld.Create();
        var hub = Hub(rt);
        var heard = new List<string>();
        bool firstHandles = false;
        // game2 is registered before game1 on purpose: the expected order shows that the slot
        // decides and not the time of registration.
        hub.AddEventListener(_ => { heard.Add("game2"); return false; }, Order.game2);
        // The delegate is kept in a variable because RemoveEventListener needs the same one again,
        // and it reads firstHandles at each call, so the test can switch its answer later.
        InputManagerBase.TouchEventListener first = _ => { heard.Add("game1"); return firstHandles; };
        hub.AddEventListener(first, Order.game1);
        hub.AddEventListener(_ => { heard.Add("intruder"); return false; }, Order.game1); // taken: ignored

        hub.OnInput(Info(E.eTouch1Down));
        Assert.Equal(new[] { "game1", "game2" }, heard);
        heard.Clear();
        firstHandles = true;
        hub.OnInput(Info(E.eTouch1Down));
        Assert.Equal(new[] { "game1" }, heard);

        heard.Clear();
        // A disabled hub drops the event altogether; it is not delivered after enabling.
        hub.SetEnable = false;
        hub.OnInput(Info(E.eTouch2Up));
        Assert.Empty(heard);
        hub.SetEnable = true;

        hub.RemoveEventListener(first);
        hub.OnInput(Info(E.eTouch1Up));
        Assert.Equal(new[] { "game2" }, heard);
        // Removing from an empty slot must be harmless, and the dictionary has to end up without
        // leftover keys.
        hub.RemoveEventListener(Order.game1); // nothing there any more
        hub.RemoveEventListener(Order.game2);
        Assert.Empty(hub.touchEventListenerDictionary);
    }

    /// <summary>
    /// Mode 0 splits by height and mode 1 by width, on a screen of 1920 by 1080. The middle itself
    /// belongs to player 2: y 539 is player 1 and 540 player 2, as are x 959 and 960. The other
    /// coordinate has no say, as x 1800 in mode 0 shows.
    /// </summary>
    [Theory]
    [InlineData(0, 100, 539, E.eTouch1Down)]
    [InlineData(0, 1800, 539, E.eTouch1Down)]
    [InlineData(0, 100, 540, E.eTouch2Down)]
    [InlineData(1, 959, 1000, E.eTouch1Down)]
    [InlineData(1, 960, 10, E.eTouch2Down)]
    public void The_touch_source_splits_the_screen_by_its_divide_mode(int divideMode, float x, float y, E expected)
    {
        using var rt = TestWorld.Create();
        rt.InputSystem.Raw.ScreenWidth = 1920;
        rt.InputSystem.Raw.ScreenHeight = 1080;
        var hub = Hub(rt, divideMode);
        Assert.IsType<InputTouch2Player>(hub.inputCore);
        var heard = new List<InputManagerBase.InputInfo>();
        hub.AddEventListener(i => { heard.Add(i); return false; }, Order.game1);
        rt.InputSystem.SetFinger(A, new Vector2(x, y));
        rt.Tick();
        Assert.Equal(expected, Assert.Single(heard).inputEvent);
        Assert.Equal(new Vector2(x, y), heard[0].param1);
    }

    [Fact]
    public void A_finger_of_the_touch_source_goes_on_as_the_other_player_across_the_line_with_its_own_motion()
    {
        using var rt = TestWorld.Create();
        var hub = Hub(rt);
        var heard = new List<InputManagerBase.InputInfo>();
        hub.AddEventListener(i => { heard.Add(i); return false; }, Order.game1);
        rt.InputSystem.SetFinger(A, new Vector2(600, 100));
        rt.InputSystem.SetFinger(A + 1, new Vector2(1000, 100));
        rt.Tick();
        // One finger lifts in the same frame in which the other crosses the line, so a source that
        // matched fingers by position in a list would confuse them. The motion must be 500 - 1000
        // = -500; measured from the lifted finger it would be -100.
        rt.InputSystem.LiftFinger(A);
        rt.InputSystem.SetFinger(A + 1, new Vector2(500, 120));
        heard.Clear();
        rt.Tick();
        Assert.Equal(new[] { E.eTouch1Up, E.eTouch1Move }, heard.Select(i => i.inputEvent));
        Assert.Equal(new Vector2(-500, 20), heard[1].param2);
    }

    [Fact]
    public void The_mouse_source_is_chosen_by_the_setting_and_moves_only_when_held_and_moved()
    {
        using var rt = TestWorld.Create();
        // The setting has to be written before the hub starts, since the source is chosen there.
        rt.Settings.Set(InputManagerBase.SourceSetting, JsonValue.Create("mouse"));
        var raw = rt.InputSystem.Raw;
        raw.MousePosition = new Vector2(100, 700); // window pixels from the top-left
        var hub = Hub(rt);
        Assert.IsType<InputMouse>(hub.inputCore);
        var heard = new List<InputManagerBase.InputInfo>();
        hub.AddEventListener(i => { heard.Add(i); return false; }, Order.game1);

        raw.MouseButtons[0] = true;
        rt.Tick();
        raw.MouseButtons[0] = false;
        rt.Tick();
        Assert.Equal(new[] { E.eTouch1Down, E.eTouch1Up }, heard.Select(i => i.inputEvent));
        // The window is 720 pixels high here, so y 700 from the top becomes 20 from the bottom.
        Assert.Equal(new Vector2(100, 20), heard[0].param1); // the hub's positions are from the bottom-left

        heard.Clear();
        raw.MouseButtons[1] = true;
        rt.Tick();
        // From x 100 the steps are 10, 0 and 20. The middle one gives no event, which leaves two
        // moves between the down and the up.
        foreach (var x in new[] { 110f, 110f, 130f })
        {
            raw.MousePosition = new Vector2(x, 700);
            rt.Tick();
        }
        raw.MouseButtons[1] = false;
        rt.Tick();
        Assert.Equal(new[] { E.eTouch2Down, E.eTouch2Move, E.eTouch2Move, E.eTouch2Up }, heard.Select(i => i.inputEvent));
        Assert.Equal(new Vector2(10, 0), heard[1].param2);
        Assert.Equal(new Vector2(20, 0), heard[2].param2);

        heard.Clear();
        raw.Wheel = 1;
        rt.Tick();
        Assert.Equal(E.eTouchZoom, Assert.Single(heard).inputEvent);
        // A wheel value of 1 arrives as a zoom of 0.2, carried in param1 where other events carry
        // a position.
        Assert.Equal(0.2f, (float)heard[0].param1!, 5);
    }

    [Fact]
    public void The_rally_listener_hands_each_players_touch_downs_to_the_rally_on_their_own_half()
    {
        using var rt = TestWorld.Create();
        // The scene needs a camera with the main tag, a started rally and match info in place
        // before the input listener begins to pass touches on.
        var cam = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        cam.Transform.LocalPosition = new Vector3(0, 0, -10);
        var rally = new GameObject("Rally").AddComponent<GamePlayShuriken>();
        rally.GameStart = true;
        rally.matchInfo = new GameMatchInfo { gameMode = GameMode.Mode_NinjaShuriken_1on1 };
        new GameObject("Input").AddComponent<InputManager>();
        rt.Step(2);

        rt.InputSystem.SetFinger(A, new Vector2(200, 300));
        rt.InputSystem.SetFinger(A + 1, new Vector2(1100, 300));
        rt.Tick();
        // A touch that counts sets its player's wait time to the full cool-down, so that value
        // serves as the sign of acceptance throughout this test.
        Assert.Equal(GamePlayShuriken.TouchCooldown, rally.player01TouchWaitTime, 2);
        Assert.Equal(GamePlayShuriken.TouchCooldown, rally.player02TouchWaitTime, 2);

        // A touch within the cool-down changes nothing; after it the next one counts again.
        rt.InputSystem.LiftFinger(A);
        rt.Tick();
        rt.InputSystem.SetFinger(A, new Vector2(200, 300));
        rt.Tick();
        // Had the second touch counted, the time would be back near the full cool-down; being over
        // 0.02 below it shows that it only went on running down.
        Assert.True(rally.player01TouchWaitTime < GamePlayShuriken.TouchCooldown - 0.02f);
        rt.InputSystem.LiftFinger(A);
        rt.InputSystem.LiftFinger(A + 1);
        // Forty frames let both cool-downs run out, so that a value above 0 afterwards can only
        // come from a new touch.
        rt.Step(40);
        Assert.True(rally.player01TouchWaitTime <= 0);

        // Against the computer the red half is the computer's.
        rally.matchInfo.gameMode = GameMode.Mode_NinjaShuriken_IO;
        rt.InputSystem.SetFinger(A + 1, new Vector2(1100, 300));
        rt.Tick();
        Assert.True(rally.player02TouchWaitTime <= 0);
        rally.matchInfo.gameMode = GameMode.Mode_NinjaShuriken_1on1;

        // A touch on the other player's half is not theirs.
        rally.TouchPlayer01(new Vector2(700, 300));
        rally.TouchPlayer02(new Vector2(600, 300));
        Assert.True(rally.player01TouchWaitTime <= 0 && rally.player02TouchWaitTime <= 0);

        // The same position counted at the start of the test, so only the stopped game can be the
        // reason it is ignored now.
        rally.GameStart = false;
        rally.TouchPlayer01(new Vector2(200, 300));
        Assert.True(rally.player01TouchWaitTime <= 0);
    }
}
