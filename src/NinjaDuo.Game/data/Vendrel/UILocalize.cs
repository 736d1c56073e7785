using NinjaDuo.Data;
using NinjaDuo.Engine;

namespace Vendrel.Ads;

/// <summary>A label that shows key <see cref="id"/> of <see cref="LocalizeMy"/> when told to.</summary>
public sealed class UILocalize : Behaviour
{
    public string id = "";

    public void Localize()
    {
        if (LocalizedTextTargets.Find(GameObject) is { } target) target.Text = LocalizeMy.Instance.GetString(id) ?? "";
    }
}
