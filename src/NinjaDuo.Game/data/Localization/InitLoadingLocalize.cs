using NinjaDuo.Engine;

namespace NinjaDuo.Data;

[Serializable]
public sealed class LocalizeInfo
{
    public LanguageType type;
    public string text = "";
}

/// <summary>A caption of the boot scene, before the tables exist: picks its text by the device language.</summary>
public sealed class InitLoadingLocalize : Behaviour
{
    public LocalizeInfo[] text = Array.Empty<LocalizeInfo>();

    protected override void Start() => Apply(SystemLanguages.Current);

    /// <summary>The last entry for the device's language wins; with none the caption keeps its text.</summary>
    public void Apply(SystemLanguage device)
    {
        var language = SystemLanguages.ToLanguageType(device);
        var target = LocalizedTextTargets.Find(GameObject);
        if (target is null) return;
        foreach (var entry in text)
            if (entry.type == language) target.Text = entry.text;
    }
}
