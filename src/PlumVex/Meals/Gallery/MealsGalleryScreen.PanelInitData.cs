/*
 * Describes a panel as a type plus a dictionary of settings, which MealsGalleryScreen hands to the
 * panel's Init and MealsGalleryBasePanel reads by key. ForSlot and ForMyMeals build the lists of
 * descriptions through the chained setters. A missing key has a meaning: adding and editing then
 * count as allowed, and the panel is not the one in focus. MealTypeKey must be there, since the
 * base panel reads it without a fallback.
 */
namespace PlumVex.Meals.Gallery;

public sealed partial class MealsGalleryScreen
{
    /// <summary>The description of one panel.</summary>
    public sealed class PanelInitData
    {
        public const string MealTypeKey = "MealType";
        public const string SetFocusKey = "SetFocus";
        public const string MealInFocusKey = "MealInFocus";
        public const string AllowAddingMealsKey = "AllowAddingMeals";
        public const string AllowEditingKey = "AllowEditing";

        private PanelType _panelType;
        private Dictionary<string, object> _initData = [];

        public PanelType PanelType => _panelType;
        public IReadOnlyDictionary<string, object> InitData => _initData;

        public static PanelInitData Create() => new();

        /// <summary>The panels for filling a slot of a day, or for replacing the meal that is in it.</summary>
        public static List<PanelInitData> ForSlot(MealType slotType, string? replacedMealId = null)
        {
            var panels = new List<PanelInitData>();
            foreach (var type in Enum.GetValues<MealType>())
            {
                var suggestions = new Dictionary<string, object> { [MealTypeKey] = type, [SetFocusKey] = type == slotType };
                // Only the panel of the slot's own type carries the id of the meal to be replaced,
                // to which its strip then glides.
                if (replacedMealId is not null)
                    suggestions[MealInFocusKey] = type == slotType ? replacedMealId : "";
                panels.Add(Create().SetPanelType(PanelType.SuggestedMeals).SetPanelInitData(suggestions));

                var hasOwnMeals = MealsDatabase.Instance.GetUserMealsWithType(type).Count > 0;
                // For a lunch slot and a user without own meals, lunch gets the empty panel after
                // its suggestions, while the other types get suggestions alone.
                if (hasOwnMeals || type == slotType)
                {
                    var ownType = hasOwnMeals ? PanelType.UserMeals : PanelType.EmptyUserMeals;
                    panels.Add(Create().SetPanelType(ownType).SetPanelInitData(new() { [MealTypeKey] = type }));
                }
            }

            return panels;
        }

        /// <summary>A strip of own meals for each type. Only the first type without any gets the invitation to create one.</summary>
        public static List<PanelInitData> ForMyMeals()
        {
            var types = Enum.GetValues<MealType>();
            // FindIndex gives -1 when each type has meals; no index equals that, so all the panels
            // are then UserMeals.
            var firstEmpty = Array.FindIndex(types, type => !UserMealsPanel.GetEnabledMeals(type).Any());
            return
            [
                .. types.Select((type, index) => Create()
                    .SetPanelType(index == firstEmpty ? PanelType.EmptyUserMeals : PanelType.UserMeals)
                    .SetPanelInitData(new() { [MealTypeKey] = type, [AllowAddingMealsKey] = true, [AllowEditingKey] = true })),
            ];
        }

        public PanelInitData SetPanelType(PanelType panelType)
        {
            _panelType = panelType;
            return this;
        }

        public PanelInitData SetPanelInitData(Dictionary<string, object> initData)
        {
            // Replaces the settings as a whole and keeps the caller's dictionary itself, not a
            // copy.
            _initData = initData;
            return this;
        }
    }
}
