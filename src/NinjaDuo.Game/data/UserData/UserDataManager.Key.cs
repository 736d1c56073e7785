using System.Text;
using NinjaDuo.Engine;

namespace NinjaDuo.Data;

// The user key: the player's identity at the ranking server.
public sealed partial class UserDataManager
{
    public const int UserKeyLength = 12;

    public string GetUserKey() => userData.UserKey;

    /// <summary>Stores the key and takes the country from its characters 10 and 11; a key shorter than 12 is refused.</summary>
    public void SetUserKey(string key)
    {
        if (key is null || key.Length < UserKeyLength)
        {
            Log.Warning($"A user key of fewer than {UserKeyLength} characters was refused.");
            return;
        }
        if (userData.UserKey != key) userData.userKeyConfirmed = false;
        userData.UserKey = key;
        countryCode = GenerateUserIndex.CheckCountryCode(key.Substring(10, 2));
        Save();
    }

    public string GetCountryCode() => countryCode;

    /// <summary>The rename waiting for the server's word: the full id and the name it replaced, or null.</summary>
    public (string fromId, string fromName)? GetPendingRename()
        => userData.pendingRenameFromId.Length > 0 ? (userData.pendingRenameFromId, userData.pendingRenameFromName) : null;

    /// <summary>Keeps a rename as pending (null clears it), saved at once.</summary>
    public void SetPendingRename((string fromId, string fromName)? rename)
    {
        userData.pendingRenameFromId = rename?.fromId ?? "";
        userData.pendingRenameFromName = rename?.fromName ?? "";
        Save();
    }

    /// <summary>Whether the ranking server has confirmed the key as this player's; only then are scores sent for it.</summary>
    public bool IsUserKeyConfirmed() => userData.userKeyConfirmed && userData.UserKey.Length >= UserKeyLength;

    public void SetUserKeyConfirmed()
    {
        userData.userKeyConfirmed = true;
        Save();
    }

    /// <summary>The ranking id: the key followed by the nick-name's UTF-8 bytes in Base64.</summary>
    public string GetFullUserKey() => userData.UserKey + Convert.ToBase64String(Encoding.UTF8.GetBytes(userData.nickName));
}
