using System.Collections;
using NinjaDuo.Core;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Network;

namespace NinjaDuo.Data;

/// <summary>
/// Downloads one sheet of an online spreadsheet as CSV text. The service address, the document and the sheet
/// are settings (data.configSheet.*), empty by default: then no request is made and the caller gets null.
/// </summary>
public sealed class GoogleSheetLoader : SceneSingleton<GoogleSheetLoader>
{
    public const string SettingsSection = "data.configSheet.";

    public string DocName = Settings.GetString(SettingsSection + "docName");
    /// <summary>Empty sends no sheet parameter.</summary>
    public string SheetName = Settings.GetString(SettingsSection + "sheetName");
    /// <summary>The address of the service that exports sheets as CSV.</summary>
    public string BaseAddress = Settings.GetString(SettingsSection + "baseUrl");
    public float TimeoutSeconds = Settings.GetFloat(SettingsSection + "timeoutSeconds", 10f);
    public int MaxBytes = Settings.GetInt(SettingsSection + "maxBytes", 256 * 1024);

    public void LoadData(Action<string?> callback) => StartCoroutine(DownloadCSVCoroutine(DocName, SheetName, callback));

    /// <summary>The export address of a sheet; the ids are escaped, so they can only name a document and a sheet.</summary>
    public string SheetAddress(string docId, string sheetId)
    {
        var address = BaseAddress.TrimEnd('/') + "/spreadsheets/d/" + Uri.EscapeDataString(docId) + "/export?format=csv";
        if (!string.IsNullOrEmpty(sheetId)) address += "&gid=" + Uri.EscapeDataString(sheetId);
        return address;
    }

    /// <summary>The download routine, to be started on the loader; <paramref name="callback"/> runs once, with the body or null.</summary>
    public IEnumerator DownloadCSVCoroutine(string docId, string sheetId, Action<string?> callback)
    {
        if (string.IsNullOrEmpty(BaseAddress) || string.IsNullOrEmpty(docId))
        {
            Log.Info("The configuration sheet is not set up; the built-in settings stay.");
            yield return null;
            callback(null);
            yield break;
        }
        var request = Http.PostForm(SheetAddress(docId, sheetId), Array.Empty<KeyValuePair<string, string>>(), null,
            new HttpOptions { Timeout = TimeSpan.FromSeconds(TimeoutSeconds), MaxBytes = MaxBytes, Owner = this });
        yield return request;
        var result = request.Result;
        if (result is not null && string.IsNullOrEmpty(result.Error))
        {
            callback(result.Text);
        }
        else
        {
            Log.Warning("Error downloading: " + (result?.Error ?? "no reply"));
            callback(null);
        }
    }
}
