namespace NinjaDuo.Services;

/// <summary>What the analytics SDK answers when asked whether what it needs is in place.</summary>
public enum DependencyStatus
{
    Available,
    UnavailableDisabled,
    UnavailableInvalid,
    UnavailableMissing,
    UnavailableUpdateRequired,
    UnavailableOther,
}

/// <summary>One named event parameter; the value is a long, an int, a double or a string.</summary>
public readonly record struct AnalyticsParameter(string Name, object Value);

/// <summary>The event logger's SDK.</summary>
public interface IAnalyticsSdk
{
    /// <summary>Checks (and fixes where it can) what the SDK needs. The task may finish on a worker thread.</summary>
    Task<DependencyStatus> CheckAndFixDependenciesAsync();

    /// <summary>Creates the SDK's default app instance; called once the dependencies are in place.</summary>
    void CreateDefaultInstance();

    void LogEvent(string name, AnalyticsParameter[] parameters);

    void SetUserProperty(string name, string property);
}

public enum ProgressionStatus { Start, Complete, Fail }

/// <summary>The second analytics SDK: progression events only.</summary>
public interface IProgressAnalyticsSdk
{
    void Initialize();

    void AddProgressionEvent(ProgressionStatus status, string progression01, string? progression02 = null, string? progression03 = null);
}

/// <summary>The engine's own analytics: named events with parameters, apart from the two analytics SDKs.</summary>
public interface IEngineAnalytics
{
    void CustomEvent(string name, AnalyticsParameter[] parameters);
}
