using NinjaDuo.Core;

namespace NinjaDuo.Services;

/// <summary>The analytics event logger (its sink and dependency check come with the services).</summary>
public sealed class FireBaseVendrel : SceneSingleton<FireBaseVendrel>
{
    volatile bool ready;

    public bool firebaseInit => ready;

    // Its own start-up, separate from the singleton's registration step.
    public new void Init() => ready = true;

    public void LogEvent(string name) { }

    public void LogEvent(string name, string parameterName, int parameterValue) { }
}
