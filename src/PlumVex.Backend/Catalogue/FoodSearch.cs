namespace PlumVex.Backend.Catalogue;

/// <summary>Finds foods by name, whatever the case, accents, plurals and word order, and puts the plainest food first.</summary>
internal sealed class FoodSearch(IEnumerable<Food> foods)
{
    private readonly Entry[] _entries = [.. foods.Select(food => new Entry(food))];

    /// <summary>The foods in whose name every word of the text is a word, or the beginning or the end of one.</summary>
    public List<Food> Find(string text)
    {
        var words = Words.Split(text).Distinct().Select(word => new Word(word)).ToArray();
        if (words.Length == 0)
            return [];

        return [.. _entries
            .Where(entry => words.All(word => entry.Compare(word) != Match.None))
            .OrderBy(entry => words.Max(entry.Compare))
            .ThenBy(entry => entry.PlainLength > words.Length)
            .ThenBy(entry => entry.Food.IsPrepared)
            .ThenBy(entry => !words.Any(word => word.Stem == entry.Noun))
            .ThenBy(entry => entry.PlainLength)
            .ThenBy(entry => entry.Food.Name.Length)
            .ThenBy(entry => entry.Food.Name, StringComparer.OrdinalIgnoreCase)
            .Select(entry => entry.Food)];
    }

    /// <summary>From best to worst.</summary>
    private enum Match
    {
        Whole,
        Beginning,

        /// <summary>As "berry" is found in "blueberries".</summary>
        End,
        None,
    }

    private sealed record Word(string Text)
    {
        public string Stem { get; } = Words.Stem(Text);
    }

    private sealed class Entry
    {
        /// <summary>Both halves of a compound are at least this long, so that "oat" is not found in "goat".</summary>
        private const int ShortestHalf = 3;

        private readonly Word[] _words;

        public Entry(Food food)
        {
            // What follows a comma ("raw", "cooked") describes the food without making it another one.
            var plainName = Words.Split(food.Name.Split(',')[0]);
            Food = food;
            PlainLength = plainName.Length;
            Noun = Words.Stem(plainName.LastOrDefault(""));
            _words = [.. Words.Split(food.Name).Select(word => new Word(word))];
        }

        public Food Food { get; }
        public int PlainLength { get; }

        /// <summary>The last word of a name says what the food is: "brown rice" is rice and "rice cake" is not.</summary>
        public string Noun { get; }

        public Match Compare(Word sought)
        {
            var best = Match.None;
            foreach (var word in _words)
            {
                if (word.Stem == sought.Stem)
                    return Match.Whole;

                if (word.Text.StartsWith(sought.Text, StringComparison.Ordinal))
                    best = Match.Beginning;
                else if (best == Match.None && Math.Min(sought.Stem.Length, word.Stem.Length - sought.Stem.Length) >= ShortestHalf
                    && word.Stem.EndsWith(sought.Stem, StringComparison.Ordinal))
                    best = Match.End;
            }

            return best;
        }
    }
}
