namespace NinjaDuo.Showcase;

/// <summary>Starts the ads of a demonstration in the game scene as the boot starts them, so its videos play.</summary>
public static class DemoAds
{
    public static void Start(Action? ready = null)
    {
        Services.FireBaseVendrel.instance!.Init();
        Services.VendrelAppLovin.instance!.Initialize(
            _ => Services.Analytics.instance!.Initialize(false, () =>
            {
                Services.AdManager.instance!.InitAds();
                ready?.Invoke();
            }),
            null);
    }
}
