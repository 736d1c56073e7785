using NinjaDuo.Engine;

namespace Vendrel.Ads;

/// <summary>A mediated network by name and whether it is used.</summary>
public sealed class MediationUse
{
    public string name;
    public bool use;

    public MediationUse(string name, bool use)
    {
        this.name = name;
        this.use = use;
    }
}

/// <summary>The mediated ad networks with the addresses of their privacy policies (settings under <c>services.networkPrivacyLinks</c>).</summary>
public static class MediationList
{
    public sealed class Network
    {
        public string name = "";
        public string privacyLink = "";
    }

    static readonly string[] Names =
    {
        "ADMOB_NETWORK", "ADCOLONY_NETWORK", "AMAZON_NETWORK", "CHARTBOOST_NETWORK", "FYBER_NETWORK", "INMOBI_NETWORK",
        "IRONSOURCE_NETWORK", "MYTARGET_NETWORK", "NEND_NETWORK", "PANGLE_NETWORK", "SMAATO_NETWORK", "TIKTOK_NETWORK",
        CorvelNetwork, "VERIZON_NETWORK", "YANDEX_NETWORK", "VUNGLE_NETWORK",
    };

    /// <summary>The engine maker's own network, the stub <see cref="NinjaDuo.Services.CorvelAds"/>.</summary>
    public const string CorvelNetwork = "CORVEL_NETWORK";

    public static readonly Network[] networks = Fill();

    static Network[] Fill()
    {
        var list = new Network[Names.Length];
        for (int i = 0; i < list.Length; i++)
        {
            var link = EngineRuntime.HasCurrent ? Settings.GetString("services.networkPrivacyLinks." + Names[i]) : "";
            list[i] = new Network { name = Names[i], privacyLink = link };
        }
        return list;
    }
}
