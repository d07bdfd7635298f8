using System.Text.Json.Nodes;

namespace PlumVex.Community.Sync;

/// <summary>How a record falls into the parts that merge on their own, and how the parts make a record again.</summary>
public abstract class DocumentShape
{
    /// <summary>Each member on its own, apart from those that <paramref name="kept"/> leaves out (points, which are added, not set).</summary>
    public static DocumentShape Members(params string[] kept) => new MemberShape(kept);

    /// <summary>
    /// A day: each meal slot's number of entries, each entry, and each entry's eaten mark on their own; every other member on its own.
    /// </summary>
    public static DocumentShape Day { get; } = new DayShape();

    /// <summary>The parts of a record that has no stamps member, by name. Values are copies.</summary>
    public abstract Dictionary<string, JsonNode?> Parts(JsonObject document);

    /// <summary>A record of the parts.</summary>
    public abstract JsonObject Compose(Dictionary<string, JsonNode?> parts);

    private sealed class MemberShape(string[] left) : DocumentShape
    {
        public override Dictionary<string, JsonNode?> Parts(JsonObject document) => document
            .Where(member => member.Key != StampedDocument.StampsMember && !left.Contains(member.Key))
            .ToDictionary(member => member.Key, member => member.Value?.DeepClone());

        public override JsonObject Compose(Dictionary<string, JsonNode?> parts) =>
            new(parts.Select(part => KeyValuePair.Create(part.Key, part.Value?.DeepClone())));
    }

    private sealed class DayShape : DocumentShape
    {
        private const string CountSuffix = "#";
        private const string EatenSuffix = "/Eaten";

        private static readonly string[] Slots =
            ["BreakfastMealsData", "BreakfastSnacksData", "LunchMealsData", "LunchSnacksData", "DinnerMealsData", "DinnerSnacksData"];

        // Marking a meal eaten is one change; the first marking also records that its points were paid.
        private static readonly string[] EatenMembers = ["Eaten", "AlreadyMarkedAsEaten"];

        // Where the day stands in the week that holds it differs from computer to computer and is nobody's change.
        private static readonly string[] Local = ["DayIndex"];

        public override Dictionary<string, JsonNode?> Parts(JsonObject document)
        {
            var parts = new Dictionary<string, JsonNode?>();
            foreach (var (name, value) in document)
            {
                if (name == StampedDocument.StampsMember || Local.Contains(name))
                    continue;
                if (!Slots.Contains(name) || value is not JsonArray entries)
                {
                    parts[name] = value?.DeepClone();
                    continue;
                }

                parts[name + CountSuffix] = entries.Count;
                for (var index = 0; index < entries.Count; index++)
                {
                    if (entries[index] is not JsonObject entry)
                    {
                        parts[$"{name}/{index}"] = entries[index]?.DeepClone();
                        continue;
                    }

                    var meal = entry.DeepClone().AsObject();
                    var eaten = new JsonObject();
                    foreach (var member in EatenMembers)
                    {
                        if (meal.Remove(member, out var mark))
                            eaten[member] = mark;
                    }

                    parts[$"{name}/{index}"] = meal;
                    parts[$"{name}/{index}{EatenSuffix}"] = eaten;
                }
            }

            return parts;
        }

        public override JsonObject Compose(Dictionary<string, JsonNode?> parts)
        {
            var day = new JsonObject();
            foreach (var (name, value) in parts)
            {
                if (name.Contains('/') || name.EndsWith(CountSuffix, StringComparison.Ordinal))
                    continue;
                day[name] = value?.DeepClone();
            }

            foreach (var slot in Slots)
            {
                if (parts.GetValueOrDefault(slot + CountSuffix) is not JsonValue count || !count.TryGetValue<int>(out var entries))
                    continue;

                var list = new JsonArray();
                for (var index = 0; index < entries; index++)
                {
                    // A count that won over entries that no copy has would leave a hole; it keeps a place instead.
                    var entry = parts.GetValueOrDefault($"{slot}/{index}")?.DeepClone() ?? new JsonObject();
                    if (entry is JsonObject meal && parts.GetValueOrDefault($"{slot}/{index}{EatenSuffix}") is JsonObject eaten)
                    {
                        foreach (var (member, mark) in eaten)
                            meal[member] = mark?.DeepClone();
                    }

                    list.Add(entry);
                }

                day[slot] = list;
            }

            return day;
        }
    }
}
