using NinjaDuo.Engine;

namespace NinjaDuo.Services;

/// <summary>
/// The analytics event logger every part of the game calls. Events are dropped until the SDK has said its
/// dependencies are in place, and nothing the SDK throws reaches the caller.
/// </summary>
public sealed class FireBaseVendrel : ServiceSingleton<FireBaseVendrel>
{
    // Written once by the dependency check's continuation, which may run on a worker thread.
    volatile bool ready;

    public bool firebaseInit => ready;

    /// <summary>Starts the SDK's dependency check; events count from its successful end. Its own start-up, separate from the singleton's registration step.</summary>
    public new void Init()
    {
        var sdk = ServiceSdks.Analytics;
        Task<DependencyStatus> check;
        try { check = sdk.CheckAndFixDependenciesAsync(); }
        catch (Exception e)
        {
            Log.Error("Analytics dependency check could not start: " + e.Message);
            return;
        }
        check.ContinueWith(t => OnDependencyCheck(sdk, t), CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    void OnDependencyCheck(IAnalyticsSdk sdk, Task<DependencyStatus> check)
    {
        var status = check.IsCompletedSuccessfully ? check.Result : DependencyStatus.UnavailableOther;
        if (status == DependencyStatus.Available)
        {
            try
            {
                sdk.CreateDefaultInstance();
                ready = true;
                return;
            }
            catch (Exception e)
            {
                Log.Error("Analytics could not start: " + e.Message);
            }
        }
        else Log.Error("Could not resolve all analytics dependencies: " + status);
        ready = false;
    }

    public void LogEvent(string name, string parameterName, long parameterValue) => Send(name, new AnalyticsParameter(parameterName, parameterValue));

    public void LogEvent(string name, string parameterName, int parameterValue) => Send(name, new AnalyticsParameter(parameterName, parameterValue));

    public void LogEvent(string name)
    {
        if (!ready) return;
        Guard(() => ServiceSdks.Analytics.LogEvent(name, Array.Empty<AnalyticsParameter>()));
    }

    public void LogEvent(string name, string parameterName, string parameterValue) => Send(name, new AnalyticsParameter(parameterName, parameterValue));

    public void LogEvent(string name, string parameterName, double parameterValue) => Send(name, new AnalyticsParameter(parameterName, parameterValue));

    public void LogEvent(string name, params AnalyticsParameter[] parameters)
    {
        if (!ready) return;
        Guard(() => ServiceSdks.Analytics.LogEvent(name, parameters));
    }

    public void SetUserProperty(string name, string property)
    {
        if (!ready) return;
        Guard(() => ServiceSdks.Analytics.SetUserProperty(name, property));
    }

    void Send(string name, AnalyticsParameter parameter)
    {
        if (!ready) return;
        Guard(() => ServiceSdks.Analytics.LogEvent(name, new[] { parameter }));
    }

    // The SDK is outside code: whatever it throws is the SDK's trouble, never the caller's.
    static void Guard(Action call)
    {
        try { call(); }
        catch (Exception) { }
    }
}
