namespace NinjaDuo.Core;

/// <summary>A keyed store of pooled objects with a clean-up of empty entries.</summary>
public sealed class ObjectPoolDictionary<T, K> where T : notnull
{
    readonly Dictionary<T, K> dictObject = new();

    public int Count => dictObject.Count;

    public Dictionary<T, K>.ValueCollection Values => dictObject.Values;

    /// <summary>Stores the object under the key, replacing what was there.</summary>
    public void Add(T _key, K _object) => dictObject[_key] = _object;

    public void Remove(T _key) => dictObject.Remove(_key);

    /// <summary>The stored object, or the default value when the key is absent.</summary>
    public K? Find(T _key) => dictObject.TryGetValue(_key, out var o) ? o : default;

    public bool Contains(T _key) => dictObject.ContainsKey(_key);

    public bool ContainsObject(K _object) => dictObject.ContainsValue(_object);

    /// <summary>
    /// Removes the entries that hold no object. A plain reference test: an engine object destroyed but still
    /// referenced is kept.
    /// </summary>
    public void RefineNull()
    {
        var empty = new List<T>();
        foreach (var key in dictObject.Keys)
            if (dictObject[key] is null) empty.Add(key);
        foreach (var key in empty) dictObject.Remove(key);
    }
}
