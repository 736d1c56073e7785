namespace NinjaDuo.Services;

/// <summary>Registers the services' resources and their scene with the engine.</summary>
public static class ServicesSetup
{
    public static void Register()
    {
        Vendrel.Ads.VendrelApplovinSetting.Register();
        AdsDemoScene.Register();
    }
}
