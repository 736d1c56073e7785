namespace NinjaDuo.Services;

/// <summary>The answers of the app-tracking authorisation question.</summary>
public interface IAppTrackingListener
{
    void OnTrackingNotDetermined();
    void OnTrackingRestricted();
    void OnTrackingDenied();
    void OnTrackingAuthorized();
}
