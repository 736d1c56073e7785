namespace NinjaDuo.Services;

/// <summary>Registers the services' resources with the engine.</summary>
public static class ServicesSetup
{
    public static void Register()
    {
        Vendrel.Ads.VendrelApplovinSetting.Register();
    }
}
