using NinjaDuo.Engine;

namespace NinjaDuo.Data;

/// <summary>Binds the table files to their resource keys and the packed table object built from them, and the text language to the user's settings.</summary>
public static class DataSetup
{
    public static void Register()
    {
        foreach (var key in TableFiles.All)
            Resources.RegisterFile(key, TableFiles.AssetPath(key));
        // The tables and the record format are made ready on worker threads while the logo shows.
        TablePreparation.Start();
        UserRecordFormat.Prepare();
        Resources.RegisterLazy(TableData.ResourcePath, TableData.BuildFromFiles);
        NinjaDuo.Core.GameManager.SetLanguageSource(UserDataManager.LanguageOfSettings);
    }
}
