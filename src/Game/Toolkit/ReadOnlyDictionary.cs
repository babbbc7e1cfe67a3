/*
 * Wraps another dictionary: reads are forwarded to it, while every member that would change it
 * throws NotSupportedException. The wrapped dictionary is held by reference, not copied, so
 * changes its owner makes later show through here.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace PocketMinis.Game;

/// <summary>A dictionary view that refuses every change.</summary>
public sealed class ReadOnlyDictionary<TKey, TValue> : IDictionary<TKey, TValue> where TKey : notnull
{
    const string Message = "This dictionary is read-only";
    readonly IDictionary<TKey, TValue> _dictionary;

    public ReadOnlyDictionary(IDictionary<TKey, TValue> dictionary) { _dictionary = dictionary; }

    public bool ContainsKey(TKey key) => _dictionary.ContainsKey(key);
    public bool TryGetValue(TKey key, [MaybeNullWhen(false)] out TValue value) => _dictionary.TryGetValue(key, out value);
    /// <summary>
    /// The setter throws for existing keys too, so no value can be replaced through the view.
    /// </summary>
    public TValue this[TKey key] { get => _dictionary[key]; set => throw new NotSupportedException(Message); }
    public ICollection<TKey> Keys => _dictionary.Keys;
    public ICollection<TValue> Values => _dictionary.Values;
    public int Count => _dictionary.Count;
    /// <summary>
    /// True whatever the wrapped dictionary reports, so callers can test it before trying a change.
    /// </summary>
    public bool IsReadOnly => true;
    public bool Contains(KeyValuePair<TKey, TValue> item) => _dictionary.Contains(item);
    public void CopyTo(KeyValuePair<TKey, TValue>[] array, int arrayIndex) => _dictionary.CopyTo(array, arrayIndex);
    public IEnumerator<KeyValuePair<TKey, TValue>> GetEnumerator() => _dictionary.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public void Add(TKey key, TValue value) => throw new NotSupportedException(Message);
    public void Add(KeyValuePair<TKey, TValue> item) => throw new NotSupportedException(Message);
    /// <summary>
    /// Throws without looking the key up, so removing an absent key fails as well instead of
    /// returning false.
    /// </summary>
    public bool Remove(TKey key) => throw new NotSupportedException(Message);
    public bool Remove(KeyValuePair<TKey, TValue> item) => throw new NotSupportedException(Message);
    public void Clear() => throw new NotSupportedException(Message);
}
