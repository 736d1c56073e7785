using System.Text.RegularExpressions;
using NinjaDuo.Engine;
using NinjaDuo.Services;

namespace NinjaDuo.UI;

/// <summary>
/// The lobby's web links: the game's store page, the maker's social pages and its other game's store page.
/// Every address comes from the settings ("lobby.*") and is opened in the system's browser only as an absolute
/// https address; an app id goes into the store address only when it is a plain package name.
/// </summary>
public static class LobbyLinks
{
    public const string Facebook = "facebook";
    public const string Youtube = "youtube";
    public const string Instagram = "instagram";
    public const string Twitter = "twitter";

    public const string StoreUrlSetting = "lobby.storeUrl";
    public const string OwnAppSetting = "lobby.appId";
    public const string OtherAppSetting = "lobby.otherAppId";
    public const string SocialSettingPrefix = "lobby.social.";

    static readonly Regex PackageName = new(@"^[A-Za-z][A-Za-z0-9_]*(\.[A-Za-z][A-Za-z0-9_]*)+$", RegexOptions.CultureInvariant);

    public static string OwnAppId => Settings.GetString(OwnAppSetting);
    public static string OtherAppId => Settings.GetString(OtherAppSetting);

    /// <summary>The maker's page on a service, or null when none is set or it is not an https address.</summary>
    public static Uri? Page(string service) => BannerManager.HttpsAddress(Settings.GetString(SocialSettingPrefix + service));

    /// <summary>The store page of an app (the store address with the app id as its "id" value), or null.</summary>
    public static Uri? StorePage(string appId)
    {
        if (appId.Length > 200 || !PackageName.IsMatch(appId)) return null;
        if (BannerManager.HttpsAddress(Settings.GetString(StoreUrlSetting)) is not { } store) return null;
        var builder = new UriBuilder(store) { Query = "id=" + Uri.EscapeDataString(appId) };
        return BannerManager.HttpsAddress(builder.Uri.AbsoluteUri);
    }

    public static bool Open(Uri? address, string what)
    {
        if (address is null)
        {
            Log.Warning($"No https address is set for the {what}; nothing was opened.");
            return false;
        }
        return Application.OpenUrl(address.AbsoluteUri);
    }
}
