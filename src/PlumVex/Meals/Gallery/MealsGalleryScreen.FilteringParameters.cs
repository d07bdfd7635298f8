/*
 * Splits the search text into upper-case words when it is set, so that testing a meal only has to
 * look for those words.
 */
namespace PlumVex.Meals.Gallery;

public sealed partial class MealsGalleryScreen
{
    /// <summary>What the user searches for. A meal matches when its texts hold every word, in any case.</summary>
    public sealed class FilteringParameters
    {
        private static readonly char[] Separators = [' ', ','];

        public string? SearchString
        {
            get;
            set
            {
                field = value;
                var words = (value ?? "").ToUpperInvariant().Split(Separators, StringSplitOptions.RemoveEmptyEntries);
                // "Eggs and ham" leaves EGGS and HAM; kept, the joining word would have to occur
                // in the meal too.
                Tokens = Array.FindAll(words, word => word is not ("AND" or "WITH"));
            }
        }

        public IReadOnlyList<string> Tokens { get; private set; } = [];

        public bool Matches(MealInfo meal)
        {
            var text = (meal.MealItems + meal.Notes + meal.ShortDescription).ToUpperInvariant();
            // All is true for no tokens, so an empty search matches every meal.
            return Tokens.All(token => text.Contains(token, StringComparison.Ordinal));
        }
    }
}
