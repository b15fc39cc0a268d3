using System.Collections;

namespace Gullhaven.Game.Foundation.Database;

/// <summary>
/// A dictionary as the content fills it: it keeps its keys in the order they were given, so
/// the position of a key can be asked as well as its value.
/// </summary>
public sealed class SerializedDictionary<TKey, TValue> : IEnumerable<KeyValuePair<TKey, TValue>>
    where TKey : notnull
{
    private readonly List<TKey> keys = [];
    private readonly Dictionary<TKey, TValue> values = [];

    public SerializedDictionary() { }

    public SerializedDictionary(IEnumerable<KeyValuePair<TKey, TValue>> entries)
    {
        foreach (var (key, value) in entries)
        {
            this[key] = value;
        }
    }

    public int Count => keys.Count;

    /// <summary>A new key goes last; setting a known one keeps its place.</summary>
    public TValue this[TKey key]
    {
        get => values[key];
        set
        {
            if (!values.ContainsKey(key))
            {
                keys.Add(key);
            }

            values[key] = value;
        }
    }

    public void Add(TKey key, TValue value)
    {
        values.Add(key, value);
        keys.Add(key);
    }

    public bool TryGetValue(TKey key, out TValue value) => values.TryGetValue(key, out value!);

    public TValue GetValueOrDefault(TKey key, TValue fallback) =>
        values.TryGetValue(key, out var value) ? value : fallback;

    /// <summary>The position of the first key equal to this one, from the start; -1 when none is.</summary>
    public int GetIndexOfKey(TKey key)
    {
        var equal = EqualityComparer<TKey>.Default;
        for (var i = 0; i < keys.Count; i++)
        {
            if (equal.Equals(keys[i], key))
            {
                return i;
            }
        }

        return -1;
    }

    public IEnumerator<KeyValuePair<TKey, TValue>> GetEnumerator()
    {
        foreach (var key in keys)
        {
            yield return new KeyValuePair<TKey, TValue>(key, values[key]);
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
