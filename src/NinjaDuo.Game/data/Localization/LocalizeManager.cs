using NinjaDuo.Core;

namespace NinjaDuo.Data;

/// <summary>The registry of language labels; relabels them all when the language changes.</summary>
public sealed class LocalizeManager : SceneSingleton<LocalizeManager>
{
    /// <summary>Registered labels in registration order; a destroyed label leaves the list.</summary>
    public readonly List<UILocalize> itemList = new();

    public void AddItem(UILocalize item) => itemList.Add(item);

    internal void RemoveItem(UILocalize item) => itemList.Remove(item);

    public void ChangeLanguage(LanguageType language)
    {
        NinjaDuo.Engine.Text.FontLibrary.DefaultLanguage = LanguageTags.Of(language);
        foreach (var item in itemList.ToArray())
            if (item) item.SetLanguage(language);
    }
}
