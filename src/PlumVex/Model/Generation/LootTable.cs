using System.Runtime.InteropServices;

namespace PlumVex.Model.Generation;

/// <summary>Keys with integer weights, from which one is drawn at random in proportion to its weight.</summary>
public sealed class LootTable<TKey>(int capacity = 0)
    where TKey : notnull
{
    private readonly Dictionary<TKey, int> _positions = new(capacity);
    private readonly List<TKey> _keys = new(capacity);
    private readonly List<int> _backup = new(capacity);
    private List<int> _weights = new(capacity);
    private long _totalWeight;

    public int Count => _keys.Count;

    public bool Contains(TKey key) => _positions.ContainsKey(key);

    public int GetWeight(TKey key) => _weights[_positions[key]];

    /// <summary>A key that is present already keeps its weight.</summary>
    public void Add(TKey key, int weight)
    {
        if (!_positions.TryAdd(key, _keys.Count))
            return;

        _keys.Add(key);
        _weights.Add(weight);
        _backup.Add(weight);
        _totalWeight += weight;
    }

    /// <summary>Adds the key when it is absent.</summary>
    public void SetWeight(TKey key, int weight)
    {
        Add(key, weight);
        var position = _positions[key];
        _totalWeight += weight - _weights[position];
        _weights[position] = _backup[position] = weight;
    }

    /// <summary>Makes the key half as likely, but never impossible.</summary>
    public void LowerWeight(TKey key) => SetWeight(key, Math.Max(1, GetWeight(key) / 2));

    /// <summary>The default value when the table is empty.</summary>
    public TKey? GetRandomElement()
    {
        var drawn = Scene.Current.Random.NextDouble() * _totalWeight;
        var weights = CollectionsMarshal.AsSpan(_weights);
        long passed = 0;
        for (var i = 0; i < weights.Length; i++)
        {
            passed += weights[i];
            if (passed > drawn)
                return _keys[i];
        }

        return _keys.FirstOrDefault();
    }

    /// <summary>Returns to the weights that were last added or set.</summary>
    public void Reset() => _weights = [.. _backup];

    public override string ToString() => string.Concat(_keys.Zip(_weights, (key, weight) => $"{key}: {weight}\n"));
}
