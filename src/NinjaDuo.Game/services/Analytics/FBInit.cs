using NinjaDuo.Core;
using NinjaDuo.Engine;

namespace NinjaDuo.Services;

/// <summary>Holds one start-up callback for a social SDK that the desktop does not have.</summary>
public sealed class FBInit : SceneSingleton<FBInit>
{
    public static Action? finishFB;

    static FBInit() => EngineRuntime.Created += () => finishFB = null;

    public void InitFB(Action? finish) => finishFB = finish;

    public void InitCallback() => finishFB?.Invoke();
}
