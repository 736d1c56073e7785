using System.Numerics;

namespace NinjaDuo.Engine;

/// <summary>The game's view of the input this frame. Positions are pixels with the origin at the bottom-left.</summary>
public static class Input
{
    static InputSystem S => EngineRuntime.Current.InputSystem;

    public static int TouchCount => S.Touches.Count;
    public static Touch GetTouch(int index) => S.Touches[index];
    public static IReadOnlyList<Touch> Touches => S.Touches;

    public static bool GetKey(KeyCode key) => S.GetKey(key);
    public static bool GetKeyDown(KeyCode key) => S.GetKeyDown(key);
    public static bool GetKeyUp(KeyCode key) => S.GetKeyUp(key);

    public static Vector2 MousePosition => S.MousePosition;
    public static bool GetMouseButton(int button) => S.GetMouseButton(button);
    public static bool GetMouseButtonDown(int button) => S.GetMouseButtonDown(button);
    public static bool GetMouseButtonUp(int button) => S.GetMouseButtonUp(button);
    public static float MouseScrollDelta => S.Wheel;

    /// <summary>The back key (Escape, or a pad's back button) went down this frame.</summary>
    public static bool BackKeyDown => S.BackKeyDown;

    /// <summary>Text typed this frame, from the system's text input (any script).</summary>
    public static IReadOnlyList<char> TypedText => S.TypedText;

    public static KeyBinding Bind(KeyCode key, int player, IKeyBindingTarget target) => S.Bind(key, player, target);
}

public static class Screen
{
    public static int Width => EngineRuntime.Current.InputSystem.ScreenWidth;
    public static int Height => EngineRuntime.Current.InputSystem.ScreenHeight;
}
