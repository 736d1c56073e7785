using System.Numerics;
using NinjaDuo.Engine.UI;

namespace NinjaDuo.Engine.Tests;

/// <summary>Small helpers for interface tests: a canvas, placed elements, buttons that count clicks, scripted fingers.</summary>
public static class UIKit
{
    public static void SetWindow(EngineRuntime rt, int width, int height)
    {
        rt.InputSystem.Raw.ScreenWidth = width;
        rt.InputSystem.Raw.ScreenHeight = height;
    }

    /// <summary>An element anchored at the canvas centre, its centre at (x, y) canvas units from there.</summary>
    public static RectTransform At(RectTransform rt, float x, float y, float w, float h)
    {
        rt.Place(new Vector2(0.5f, 0.5f), new Vector2(w, h), new Vector2(x, y), new Vector2(0.5f, 0.5f));
        return rt;
    }

    public sealed class Clicks
    {
        public int Count;
        public int Downs;
        public int Ups;
    }

    public static (Button Button, Clicks Clicks) Button(Transform parent, string name, float x, float y, float w = 100, float h = 60)
    {
        var img = UIBuilder.CreateImage(parent, name, Color.White);
        At(img.RectTransform, x, y, w, h);
        var b = img.GameObject.AddComponent<Button>();
        var clicks = new Clicks();
        b.Clicked += () => clicks.Count++;
        b.PressedDown += _ => clicks.Downs++;
        b.Released += _ => clicks.Ups++;
        return (b, clicks);
    }

    /// <summary>Screen pixels (from the bottom-left) of a canvas point given from the centre, at 1280x720.</summary>
    public static Vector2 Screen(float x, float y) => new(640 + x, 360 + y);

    public static void Tap(EngineRuntime rt, int finger, Vector2 at)
    {
        rt.InputSystem.SetFinger(finger, at);
        rt.Tick();
        rt.InputSystem.LiftFinger(finger);
        rt.Tick();
    }

    public static void Key(EngineRuntime rt, KeyCode key, bool down) => rt.InputSystem.Raw.SetKey(key, down);

    public static void PressKey(EngineRuntime rt, KeyCode key)
    {
        Key(rt, key, true);
        rt.Tick();
        Key(rt, key, false);
        rt.Tick();
    }
}
