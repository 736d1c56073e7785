/*
 * Turns the ad settings into one block of values and serves them through static properties.
 * Register ties FromSettings to the resource name, and a property read goes through Block and Get,
 * which loads that resource and keeps it in _Settings. Until a load succeeds, reads answer from a
 * default block, so registration has to come before any read that needs configured values.
 */
using System.Globalization;
using NinjaDuo.Engine;

namespace Vendrel.Ads;

/// <summary>
/// The mediation SDK's settings asset, for the older wrapper. It is packed as the resource
/// <see cref="ResourceName"/>, made from the settings' <c>services.adSettings</c> section (the SDK key is
/// the mediation wrapper's own setting).
/// </summary>
public sealed class VendrelApplovinSetting
{
    public const string ResourceName = "VendrelApplovinSetting";
    const string Section = "services.adSettings.";

    public static readonly string DirName = "VendrelApplovin";
    public static readonly string AssetDir = "Resources";

    static VendrelApplovinSetting? _Settings;

    /// <summary>
    /// A new engine runtime drops the cached asset, so values loaded under the previous runtime are
    /// not carried over. Being in the static constructor, the handler is attached before Get can
    /// first fill the cache.
    /// </summary>
    static VendrelApplovinSetting() => EngineRuntime.Created += () => _Settings = null;

    public AppLovinMax _AppLovinMax = new();

    /// <summary>The asset, loaded on first use; null while the resource is missing (the next call tries again).</summary>
    public static VendrelApplovinSetting? Get() => _Settings ??= Resources.Load<VendrelApplovinSetting>(ResourceName);

    /// <summary>
    /// Hands over the method itself, not a built object, so no setting is read at this point.
    /// </summary>
    public static void Register() => Resources.RegisterLazy(ResourceName, FromSettings);

    public static VendrelApplovinSetting FromSettings()
    {
        // The fallbacks passed here repeat the field initialisers below, such as 30 for the
        // minimum interval. Change both together, or a missing setting and a missing asset will
        // give different values.
        var block = new AppLovinMax
        {
            _Enabled = Settings.GetBool(Section + "enabled"),
            _SDKKey = Settings.GetString(NinjaDuo.Services.VendrelAppLovin.SdkKeySetting),
            _MaxAdReviewEnabled = Settings.GetBool(Section + "maxAdReviewEnabled", true),
            _UseBanner = Settings.GetBool(Section + "useBanner", true),
            _iOSRewardedAdUnitId = Settings.GetString(Section + "iosRewardedAdUnitId"),
            _iOSInterstitialAdUnitId = Settings.GetString(Section + "iosInterstitialAdUnitId"),
            _iOSBannerAdUnitId = Settings.GetString(Section + "iosBannerAdUnitId"),
            _AndroidRewardedAdUnitId = Settings.GetString(Section + "androidRewardedAdUnitId"),
            _AndroidInterstitialAdUnitId = Settings.GetString(Section + "androidInterstitialAdUnitId"),
            _AndroidBannerAdUnitId = Settings.GetString(Section + "androidBannerAdUnitId"),
            _iOSAdMobAppId = Settings.GetString(Section + "iosFallbackAppId"),
            _AndroidAdMobAppId = Settings.GetString(Section + "androidFallbackAppId"),
            _MinimumInterstitialInterval = Settings.GetFloat(Section + "minimumInterstitialInterval", 30f),
            _InterstitialStartTime = Settings.GetFloat(Section + "interstitialStartTime", 0f),
        };
        var colour = Settings.GetString(Section + "bannerAdBackgroundColor");
        if (colour.Length > 0)
        {
            // Both tests are needed: "#FFF" parses as hex but has three digits, while "#GG0000"
            // has six characters but does not parse. Either one logs the warning and leaves the
            // field's white. "#FF8000" passes, and FromHex receives it with its '#'.
            var hex = colour.TrimStart('#');
            if ((hex.Length == 6 || hex.Length == 8) && uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out _))
                block._BannerAdBackgroundColor = Color.FromHex(colour);
            else
                Log.Warning("Setting " + Section + "bannerAdBackgroundColor is not a colour; white is used.");
        }
        return new VendrelApplovinSetting { _AppLovinMax = block };
    }

    /// <summary>
    /// Instance fields hold one set of values; the static properties read whichever set is current.
    /// </summary>
    public sealed class AppLovinMax
    {
        /// <summary>Ad units are given out only when set.</summary>
        public bool _Enabled;
        public string _SDKKey = "";
        public bool _MaxAdReviewEnabled = true;
        public bool _UseBanner = true;
        public Color _BannerAdBackgroundColor = new(1, 1, 1, 1);
        public string _iOSRewardedAdUnitId = "";
        public string _iOSInterstitialAdUnitId = "";
        public string _iOSBannerAdUnitId = "";
        public string _AndroidRewardedAdUnitId = "";
        public string _AndroidInterstitialAdUnitId = "";
        public string _AndroidBannerAdUnitId = "";
        public string _iOSAdMobAppId = "";
        public string _AndroidAdMobAppId = "";
        /// <summary>Seconds.</summary>
        public float _MinimumInterstitialInterval = 30f;
        /// <summary>Seconds.</summary>
        public float _InterstitialStartTime;

        // With the asset missing the construction defaults answer.
        static readonly AppLovinMax Defaults = new();
        /// <summary>
        /// Evaluated on each read, so callers move from the defaults to the asset as soon as it
        /// loads. A value copied earlier does not follow.
        /// </summary>
        static AppLovinMax Block => Get()?._AppLovinMax ?? Defaults;

        public static bool Enabled => Block._Enabled;
        public static string SDKKey => Block._SDKKey;
        public static bool MaxAdReviewEnabled => Block._MaxAdReviewEnabled;
        public static bool UseBanner => Block._UseBanner;
        public static Color BannerAdBackgroundColor => Block._BannerAdBackgroundColor;
        public static float MinimumInterstitialInterval => Block._MinimumInterstitialInterval;
        public static float InterstitialStartTime => Block._InterstitialStartTime;
        /// <summary>
        /// The defaults have _Enabled false, so a missing asset also gives an empty id. The three
        /// id properties read the Android fields on every platform.
        /// </summary>
        public static string RewardedAdUnitId => Block._Enabled ? Block._AndroidRewardedAdUnitId : "";
        public static string InterstitialAdUnitId => Block._Enabled ? Block._AndroidInterstitialAdUnitId : "";
        public static string BannerAdUnitId => Block._Enabled ? Block._AndroidBannerAdUnitId : "";
    }
}
