using NinjaDuo.Engine;

namespace NinjaDuo.Core;

/// <summary>
/// The input hub: owns one input source made at its start and passes every event the source produces to
/// its listeners in ascending <see cref="InputOrder"/>; the first listener that returns true ends the delivery.
/// The source is the engine's touches split between the two players (which on the desktop carry the
/// mouse, both players' keyboard pointers, the pads and bound keys); the setting "input.hubSource" =
/// "mouse" selects the mouse source instead, whose left and right buttons stand for the two players.
/// </summary>
public class InputManagerBase : Behaviour
{
    /// <summary>The digit is the player: 1 the left (or bottom) part of the screen, 2 the right (or top).</summary>
    public enum InputEvent
    {
        eTouch1Down = 0,
        eTouch1Up = 1,
        eTouch1Move = 2,
        eTouch1Cancel = 3,
        eTouch2Down = 4,
        eTouch2Up = 5,
        eTouch2Move = 6,
        eTouch2Cancel = 7,
        eTouchZoom = 8,
        eTouchDragSelect = 9,
    }

    public enum InputOrder
    {
        game1 = 0,
        game2 = 1,
    }

    /// <summary>
    /// One event. For down, up and move <see cref="param1"/> is the position (a Vector2, pixels from the
    /// bottom-left) and <see cref="param2"/> the move delta where the source gives one; for a zoom
    /// <see cref="param1"/> is the amount (a float).
    /// </summary>
    public struct InputInfo
    {
        public InputEvent inputEvent;
        public object? param1;
        public object? param2;
    }

    /// <summary>True when the listener handled the event and nobody after it should see it.</summary>
    public delegate bool TouchEventListener(InputInfo info);

    public const string SourceSetting = "input.hubSource";

    [NotCopied] public InputCore? inputCore;
    [NotCopied] public SortedDictionary<InputOrder, TouchEventListener> touchEventListenerDictionary = new();
    [NotCopied] readonly List<TouchEventListener> ordered = new();
    [NotCopied] bool orderedStale;
    /// <summary>0: the bottom half is player 1 and the top half player 2; any other value: left and right halves.</summary>
    public int divideMode = 1;
    public bool enable = true;

    public bool SetEnable { set => enable = value; }

    protected override void Start()
    {
        if (Settings.GetString(SourceSetting, "touch") == "mouse")
        {
            inputCore = GameObject.AddComponent<InputMouse>();
        }
        else
        {
            var touch = GameObject.AddComponent<InputTouch2Player>();
            touch.divideMode = divideMode;
            inputCore = touch;
        }
        inputCore.Initialize(this, OnInput);
    }

    public void OnInput(InputInfo info)
    {
        if (enable) BroadcastInput(info);
    }

    public void BroadcastInput(InputInfo info)
    {
        // Walking a sorted dictionary allocates, so the listeners are walked from a copy in order, kept until the
        // dictionary's count changes (its entries change only through the methods here or in tests).
        if (ordered.Count != touchEventListenerDictionary.Count || orderedStale)
        {
            ordered.Clear();
            ordered.AddRange(touchEventListenerDictionary.Values);
            orderedStale = false;
        }
        for (int i = 0; i < ordered.Count; i++)
            if (ordered[i](info)) return;
    }

    /// <summary>Registers the listener under a free order; an order already taken keeps its listener.</summary>
    public void AddEventListener(TouchEventListener Listener, InputOrder order) => orderedStale |= touchEventListenerDictionary.TryAdd(order, Listener);

    /// <summary>Removes the first entry, in order, holding this listener (same object and operation).</summary>
    public void RemoveEventListener(TouchEventListener Listener)
    {
        foreach (var (order, listener) in touchEventListenerDictionary)
        {
            if (!listener.Equals(Listener)) continue;
            touchEventListenerDictionary.Remove(order);
            orderedStale = true;
            return;
        }
    }

    public void RemoveEventListener(InputOrder order) => orderedStale |= touchEventListenerDictionary.Remove(order);

    public void Reset()
    {
        touchEventListenerDictionary.Clear();
        orderedStale = true;
    }
}
