using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;
using NinjaDuo.Modes.Runners.NinjaRace;

namespace NinjaDuo.Core;

/// <summary>
/// An in-play display that can be reset and hidden from outside its match (the mode displays and the race's).
/// A display whose base also has a registration step named Init declares its own with <c>new</c>.
/// </summary>
public interface IPlayDisplay
{
    /// <summary>The one-time reset, outside a match.</summary>
    void Init();
}

/// <summary>
/// Reaches the in-play displays. They live in their mode scenes, so it finds them in the mode scene that is
/// loaded instead of holding references that would outlive a match (in a mode scene opened alone, without the
/// match framework, in the scene that is open).
/// </summary>
public sealed class UIManagerPlay : SceneSingleton<UIManagerPlay>
{
    public Camera? UICamera;

    readonly List<IPlayDisplay> found = new();

    /// <summary>Resets every display of the loaded mode scene.</summary>
    public void FirstInit()
    {
        foreach (var display in Displays()) display.Init();
    }

    /// <summary>Hides every display of the loaded mode scene.</summary>
    public new void Init()
    {
        foreach (var display in Displays())
            if (display is Component c) c.GameObject.SetActive(false);
    }

    public void EndPlay() => Init();

    public void StartPlay() { }

    /// <summary>The display of type <typeparamref name="T"/> in the loaded mode scene, or null (between matches, or another mode's).</summary>
    public T? GetPlayUI<T>() where T : Component
    {
        foreach (var root in ModeRoots())
        {
            var display = root.GetComponentInChildren<T>(includeInactive: true);
            if (display is not null) return display;
        }
        return null;
    }

    public Camera? GetUICamera() => UICamera;

    /// <summary>The lap race's display, which the wall-climb also uses; null when no such scene is open.</summary>
    public UIPlayNinjaRace? UI_PlayUINinjaRace => GetPlayUI<UIPlayNinjaRace>();

    List<IPlayDisplay> Displays()
    {
        found.Clear();
        foreach (var root in ModeRoots())
            found.AddRange(root.GetComponentsInChildren<IPlayDisplay>(includeInactive: true));
        return found;
    }

    static GameObject[] ModeRoots()
    {
        if (!GamePlayManager.IsInstance()) return SceneManager.GetActiveScene()?.GetRootGameObjects() ?? Array.Empty<GameObject>();
        return GamePlayManager.instance!.GetModeScene() is { } scene ? scene.GetRootGameObjects() : Array.Empty<GameObject>();
    }
}
