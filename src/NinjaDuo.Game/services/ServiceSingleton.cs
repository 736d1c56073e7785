using NinjaDuo.Core;
using NinjaDuo.Engine;

namespace NinjaDuo.Services;

/// <summary>
/// A scene singleton that keeps its object across scene loads from the moment it registers (a root object
/// only: a service placed under another object lives as long as that object does).
/// </summary>
public abstract class ServiceSingleton<T> : SceneSingleton<T> where T : Behaviour
{
    protected override void CreateHook()
    {
        base.CreateHook();
        // Marked at once rather than at the first frame: one made during a frame that ends in a scene load would be gone by then.
        if (this && ReferenceEquals(instance, this) && Transform.Parent is null) EngineObject.DontDestroyOnLoad(GameObject);
    }
}
