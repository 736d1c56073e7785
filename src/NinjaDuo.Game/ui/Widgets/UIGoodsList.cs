using System.Numerics;
using System.Text.RegularExpressions;
using NinjaDuo.Core;
using NinjaDuo.Engine;
using NinjaDuo.Engine.UI;

namespace NinjaDuo.UI;

/// <summary>
/// Goods icons (chests, gold and gem piles, cards) by goods name, placed into holders and pooled by name, so
/// switching icons makes nothing new once each name has been shown. Goods names come from game data and are
/// used only as registry keys of letters, digits and underscores; any other name, or one without a picture,
/// shows the unknown-goods box.
/// </summary>
public sealed class UIGoodsList : SceneSingleton<UIGoodsList>
{
    public const int MaxGoodsNameLength = 64;
    static readonly Regex GoodsName = new("^[A-Za-z0-9_]+$", RegexOptions.CultureInvariant);

    public string goodsPath = GameConfig.GoodsResourceFolder;
    [NotCopied] public Dictionary<string, List<GameObject>> goodsList = new();

    [NotCopied] readonly Dictionary<string, GameObject> art = new();
    [NotCopied] readonly HashSet<string> reported = new();
    [NotCopied] GameObject? shelf;

    public static bool IsGoodsName(string? name)
        => name is { Length: > 0 and <= MaxGoodsNameLength } && GoodsName.IsMatch(name);

    /// <summary>Shows the icon of <paramref name="goodsName"/> in <paramref name="Goods"/> and returns it; an icon already there is kept as it is.</summary>
    public GameObject SetGoodsItem(GameObject Goods, string goodsName)
    {
        string key = KeyOf(goodsName);
        var holder = Goods.Transform;
        if (holder.ChildCount > 0)
        {
            var first = holder.GetChild(0).GameObject;
            if (first.Name == key) return first;
            ReturnGoodsItem(first);
        }
        var icon = GetGoodsItem(goodsName);
        icon.SetActive(true);
        icon.Transform.SetParent(holder, false);
        icon.Transform.LocalPosition = Vector3.Zero;
        icon.Transform.LocalScale = Vector3.One;
        return icon;
    }

    /// <summary>An active icon of the goods, from the pool or new; it carries its goods name as its object name.</summary>
    public GameObject GetGoodsItem(string goods)
    {
        string key = KeyOf(goods);
        if (goodsList.TryGetValue(key, out var pooled) && pooled.Count > 0)
        {
            var item = pooled[0];
            pooled.RemoveAt(0);
            item.SetActive(true);
            return item;
        }
        var template = Resources.Load<GameObject>(goodsPath + key) ?? Resources.Load<GameObject>(goodsPath + InterfaceArt.UnknownGoods);
        var icon = template is not null ? Instantiate(template) : GoodsTemplates.Build(key, null);
        icon.Name = key;
        // The view's model is not copied with a template: every icon of a name draws that name's shared art.
        var view = icon.GetComponent<UIModelView>();
        if (view is not null) view.Model = ArtFor(key);
        icon.SetActive(true);
        return icon;
    }

    /// <summary>Takes an icon back: hidden, under the pool, filed under its name.</summary>
    public void ReturnGoodsItem(GameObject goods)
    {
        goods.SetActive(false);
        goods.Transform.SetParent(Transform, false);
        if (!goodsList.TryGetValue(goods.Name, out var list)) goodsList[goods.Name] = list = new List<GameObject>();
        list.Add(goods);
    }

    /// <summary>The shared art of a goods name, built once; every icon of that name draws it.</summary>
    public GameObject ArtFor(string goodsName)
    {
        string key = KeyOf(goodsName);
        if (art.TryGetValue(key, out var model) && model) return model;
        shelf ??= InterfaceArt.PictureShelf(Transform);
        model = InterfaceArt.Goods(key, shelf.Transform);
        art[key] = model;
        return model;
    }

    string KeyOf(string? goodsName)
    {
        if (!IsGoodsName(goodsName))
        {
            if (reported.Add("\0invalid"))
                Log.Warning($"A goods name that is not a registry key ({goodsName?.Length ?? 0} characters) shows the unknown-goods icon.");
            return InterfaceArt.UnknownGoods;
        }
        if (Resources.Has(goodsPath + goodsName)) return goodsName!;
        if (reported.Add(goodsName!)) Log.Warning($"No goods picture is registered for '{goodsName}'; the unknown-goods icon shows.");
        return InterfaceArt.UnknownGoods;
    }
}

/// <summary>On a goods template: the goods it shows, as set where the template is made.</summary>
public sealed class UIGoodsInfo : Behaviour
{
    public string goodsName = "";
}

/// <summary>The goods templates, registered under the goods folder by name.</summary>
public static class GoodsTemplates
{
    public static void Register()
    {
        foreach (var name in InterfaceArt.GoodsNames)
        {
            var key = name;
            Resources.RegisterLazy(GameConfig.GoodsResourceFolder + key, () => Build(key, GameObject.CreateTemplate(key)));
        }
        Resources.RegisterLazy(GameConfig.GoodsResourceFolder + InterfaceArt.UnknownGoods,
            () => Build(InterfaceArt.UnknownGoods, GameObject.CreateTemplate(InterfaceArt.UnknownGoods)));
    }

    /// <summary>
    /// A goods icon: an element that fills its holder and draws the goods' art. Built on <paramref name="root"/>
    /// (a template) or on a new live object.
    /// </summary>
    public static GameObject Build(string goodsName, GameObject? root)
    {
        var go = root ?? new GameObject(goodsName);
        var rt = go.AddComponent<RectTransform>();
        rt.Stretch();
        var view = go.AddComponent<UIModelView>();
        view.ViewHeight = 0.62f;
        view.FocusAt = new Vector2(0.5f, 0.5f);
        go.AddComponent<UIGoodsInfo>().goodsName = goodsName;
        return go;
    }
}
