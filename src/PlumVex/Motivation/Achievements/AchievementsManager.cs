/*
 * Joins the built-in definitions with the stored statuses into one collection per kind, and is the
 * place through which screens query goals and collect bonuses. Init loads the definitions, and
 * Reset reads the status file and builds the collections. From then on the goals react to events
 * themselves, change their statuses in place and ask for a save. The storage half replaces or
 * merges statuses when the backend's copy arrives and then builds the collections again.
 */
using System.Text.Json;
using PlumVex.Motivation.Achievements.Kinds;
using PlumVex.Motivation.Points;

namespace PlumVex.Motivation.Achievements;

/// <summary>Keeps the goals and the user's progress on them, and pays their bonuses.</summary>
public sealed partial class AchievementsManager : Manager
{
    private readonly OrderedDictionary<string, AchievementsCollection> _collections = [];
    private OrderedDictionary<string, AchievementDefinition> _definitions = [];
    /// <summary>
    /// Keyed by goal id. The goals hold these same objects, so after putting another record in here
    /// CreateAchievements must run, or the goals would go on changing the old one.
    /// </summary>
    private Dictionary<string, AchievementStatus> _statuses = [];
    private UserProfileData _userProfileData = null!;

    public static AchievementsManager Instance => Scene.Current.Get<AchievementsManager>();

    /// <summary>
    /// Null when no weight goal is defined or the collections have not been built yet.
    /// </summary>
    private ReachTargetWeightAchievementsCollection? WeightSteps =>
        _collections.GetValueOrDefault(AchievementKinds.ReachTargetWeight) as ReachTargetWeightAchievementsCollection;

    public void Init(UserProfileData userProfileData)
    {
        // Must be set before Reset, which hands the profile to each collection.
        _userProfileData = userProfileData;
        _definitions = JsonSerializer.Deserialize<OrderedDictionary<string, AchievementDefinition>>(
            Scene.Resources.ReadText("AchievementDefinitions.json"))!;
        Reset();
    }

    /// <summary>Starts again from the status file. Whatever was still to be saved or was being loaded is dropped.</summary>
    public void Reset()
    {
        // Comes first, so that a delayed save or a late reply meant for the old statuses cannot
        // act on the new ones.
        CancelStorageWork();
        _statuses = ReadStatusFile();
        CreateAchievements();
    }

    public List<string> GetAchievementIds() => [.. _definitions.Keys];

    public AchievementDefinition? GetAchievementDefinitionById(string id) => _definitions.GetValueOrDefault(id);

    public AchievementStatus? GetAchievementStatusById(string id) => _statuses.GetValueOrDefault(id);

    public List<string> GetAchievementTypes() => [.. _collections.Keys];

    public List<AchievementDefinition> GetAchievementDefinitionsByType(string kind) =>
        _collections[kind].GetAchievements().ConvertAll(goal => goal.GetAchievementDefinition());

    /// <summary>
    /// Throws for a kind without a collection; GetAchievementTypes gives the valid ones.
    /// </summary>
    public AchievementDefinition GetNextAchievemenForType(string kind) => _collections[kind].GetNextAchievement();

    public void MoveToNextAchievement(string kind) => _collections[kind].MoveToNextAchievement();

    /// <summary>Makes the way to the goal weight begin at the profile's present weight.</summary>
    public void RestartWeightSteps()
    {
        WeightSteps?.Restart();
        SaveAchievementsStatus();
    }

    public bool CanCollect(string id) => GetAchievementStatusById(id) is { CanCollect: true };

    /// <summary>The completed goals whose bonus has not been collected.</summary>
    public List<AchievementBase> GetUncollectedAchievements() =>
        [.. _collections.Values.SelectMany(kind => kind.GetAchievements()).Where(goal => goal.GetAchievementStatus().CanCollect)];

    /// <summary>The one way in which a bonus is paid. It does nothing unless the goal is completed and not yet collected.</summary>
    public void CollectBonus(string id)
    {
        // An unknown id or a refused payment leaves the goal as it is.
        if (GetAchievementStatusById(id) is not { } status || !PointsPolicy.PayForAchievement(status))
            return;

        // Only after the payment, because a weight goal begins its next step in the same status,
        // which clears Completed and changes the bonus: once step 1 is paid, step 2 offers twice
        // the base bonus. The other kinds do nothing here.
        MoveToNextAchievement(_definitions[id].Type);
        SaveAchievementsStatus();
    }

    /// <summary>
    /// A save still waiting for its delay is written to the file at quitting, but not uploaded.
    /// </summary>
    protected override void Awake() => Listen(Scene.Quitting, WritePendingSave);

    private static AchievementsCollection? CreateCollection(string kind) => kind switch
    {
        AchievementKinds.MarkedMealAsEaten => new MarkedMealAsEatenAchievementsCollection(),
        AchievementKinds.FollowedDailyMenu => new FollowedDailyMenuAchievementsCollection(),
        AchievementKinds.ReachTargetWeight => new ReachTargetWeightAchievementsCollection(),
        AchievementKinds.Retention => new RetentionAchievementsCollection(),
        _ => null,
    };

    private void CreateAchievements()
    {
        // The old goals must stop listening before new ones subscribe, or one event would be
        // counted by both sets on the same statuses.
        foreach (var old in _collections.Values)
            old.Reset();
        _collections.Clear();

        foreach (var kind in _definitions.Values.GroupBy(definition => definition.Type))
        {
            // Definitions of an unknown kind get no collection or status, but can still be found
            // by id.
            if (CreateCollection(kind.Key) is not { } collection)
                continue;

            collection.Init(_userProfileData);
            foreach (var definition in kind)
            {
                // A stored status wins; only a goal without one, such as a newly defined goal,
                // gets a fresh record.
                _statuses.TryAdd(definition.Id, AchievementStatus.CreateFor(definition));
                collection.AddAchievement(definition, _statuses[definition.Id]);
            }

            // Needs the whole group, since the lowest bonus need not come first.
            collection.UnlockFirstAchievement();
            _collections.Add(kind.Key, collection);
        }

        // Without an account, building the goals alone schedules no save.
        if (!string.IsNullOrEmpty(_userProfileData.UserId))
            SaveAchievementsStatus();
    }
}
