namespace PlumVex.Model.Generation;

/// <summary>Keys with integer weights, from which one is drawn at random in proportion to its weight.</summary>
/// <remarks>
/// The weights are also kept as running totals in a tree of partial sums, so that a draw and a change of weight each take steps
/// in the logarithm of the number of keys: a week drawn from a large catalogue costs no more than its size.
/// </remarks>
public sealed class LootTable<TKey>(int capacity = 0)
    where TKey : notnull
{
    private readonly Dictionary<TKey, int> _positions = new(capacity);
    private readonly List<TKey> _keys = new(capacity);
    private readonly List<int> _backup = new(capacity);
    private List<int> _weights = new(capacity);

    // Entry i (counted from 1) holds the sum of the weights of the positions i - (i & -i) to i - 1.
    private long[] _sums = new long[capacity + 1];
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
        if (_keys.Count >= _sums.Length)
            RebuildSums(Math.Max(2 * _sums.Length, 8));
        else
        {
            // A new last position covers the positions below it that its entry spans.
            var entry = _keys.Count;
            var sum = (long)weight;
            for (var below = entry - 1; below > entry - (entry & -entry); below -= below & -below)
                sum += _sums[below];
            _sums[entry] = sum;
        }
    }

    /// <summary>Adds the key when it is absent.</summary>
    public void SetWeight(TKey key, int weight)
    {
        Add(key, weight);
        var position = _positions[key];
        ChangeSums(position, weight - _weights[position]);
        _weights[position] = _backup[position] = weight;
    }

    /// <summary>Makes the key half as likely, but never impossible.</summary>
    public void LowerWeight(TKey key) => SetWeight(key, Math.Max(1, GetWeight(key) / 2));

    /// <summary>The default value when the table is empty.</summary>
    public TKey? GetRandomElement()
    {
        var drawn = Scene.Current.Random.NextDouble() * _totalWeight;

        // The first key whose running total passes the drawn value, found by halving the range of positions.
        var (position, passed) = (0, 0L);
        for (var step = HighestStep(_keys.Count); step > 0; step >>= 1)
        {
            if (position + step <= _keys.Count && passed + _sums[position + step] <= drawn)
            {
                position += step;
                passed += _sums[position];
            }
        }

        return position < _keys.Count ? _keys[position] : _keys.FirstOrDefault();
    }

    /// <summary>Empties the table and keeps its room, so that filling it again allocates nothing for up to as many keys.</summary>
    public void Clear()
    {
        _positions.Clear();
        _keys.Clear();
        _weights.Clear();
        _backup.Clear();
        _totalWeight = 0;
    }

    /// <summary>Returns to the weights that were last added or set.</summary>
    public void Reset()
    {
        _weights = [.. _backup];
        _totalWeight = _weights.Sum(weight => (long)weight);
        RebuildSums(_sums.Length);
    }

    public override string ToString() => string.Concat(_keys.Zip(_weights, (key, weight) => $"{key}: {weight}\n"));

    private static int HighestStep(int count) => count == 0 ? 0 : 1 << (31 - int.LeadingZeroCount(count));

    private void ChangeSums(int position, long change)
    {
        _totalWeight += change;
        for (var entry = position + 1; entry < _sums.Length; entry += entry & -entry)
            _sums[entry] += change;
    }

    private void RebuildSums(int length)
    {
        _sums = new long[length];
        for (var entry = 1; entry <= _keys.Count; entry++)
        {
            _sums[entry] += _weights[entry - 1];
            var parent = entry + (entry & -entry);
            if (parent < length)
                _sums[parent] += _sums[entry];
        }
    }
}
