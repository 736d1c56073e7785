using System.Net.NetworkInformation;
using NinjaDuo.Data;
using NinjaDuo.Engine;
using NinjaDuo.Services;
using NinjaDuo.UI;

namespace NinjaDuo.Core;

// The user key: made on the first run, checked at the ranking server at each start until the server has
// confirmed it, replaced once a start when refused.
public partial class GameManager
{
    public const string DefaultNickNamePrefix = "Player";

    static IGeoLocation geoLocation = new SystemRegionGeoLocation();
    static Func<bool> networkReachable = DeviceHasNetwork;

    /// <summary>The country look-up for new keys (tests set their own).</summary>
    public static IGeoLocation GeoLocation
    {
        get => geoLocation;
        set => geoLocation = value ?? new SystemRegionGeoLocation();
    }

    /// <summary>Whether the device reports any network; without one a new key is stored and never checked.</summary>
    public static Func<bool> NetworkReachable
    {
        get => networkReachable;
        set => networkReachable = value ?? DeviceHasNetwork;
    }

    static void ResetUserKeySeams()
    {
        geoLocation = new SystemRegionGeoLocation();
        networkReachable = DeviceHasNetwork;
    }

    static bool DeviceHasNetwork()
    {
        try { return NetworkInterface.GetIsNetworkAvailable(); }
        catch (NetworkInformationException) { return true; }
    }

    /// <summary>Makes a key of ten random characters and the player's country, and stores it.</summary>
    public void CreateUserKey(bool retry)
    {
        string body = GenerateUserIndex.GenRandomUserKey();
        GeoLocation.Lookup(this, reply =>
        {
            string country = !reply.NetworkError && reply.CountryCode is { Length: 2 } code ? code : GenerateUserIndex.UnknownCountry;
            SetUserKey(body + country, retry);
        });
    }

    /// <summary>
    /// Stores the key, and with a network asks the ranking server about it: a free key is confirmed and names the
    /// player, a taken one is replaced once (a second refusal keeps the second key, unconfirmed). Any other answer
    /// changes nothing; an unconfirmed key is asked about again at the next start.
    /// </summary>
    public void SetUserKey(string userKey, bool retry)
    {
        UserDataManager.instance?.SetUserKey(userKey);
        CheckUserKey(userKey, retry);
    }

    /// <summary>Asks the ranking server about a stored key that it has not confirmed yet.</summary>
    public void CheckUserKey(string userKey, bool retry)
    {
        if (!NetworkReachable()) return;
        RankDataManager.instance?.RequestCheckUserKey(userKey, (code, value) =>
        {
            if (code == 1)
            {
                var store = UserDataManager.instance;
                if (store is null || store.GetUserKey() != userKey) return;
                store.SetUserKeyConfirmed();
                // A key confirmed at a later start keeps a name the player already has.
                if (store.GetNickName() == new UserData().nickName) store.SetNickName(DefaultNickNamePrefix + value);
                if (UIManager.IsInstance()) UIManager.instance!.OnMessage(new UIMessage { messageID = UIMessageDefine.ChangeNickName });
            }
            else if (code == -1 && !retry)
            {
                CreateUserKey(true);
            }
        });
    }
}
