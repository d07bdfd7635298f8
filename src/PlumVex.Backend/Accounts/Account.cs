using PlumVex.Nutrition;

namespace PlumVex.Backend.Accounts;

/// <summary>A row of the accounts table. A temporary account has no address; the body data is absent until the app sends it.</summary>
internal sealed class Account
{
    public const string Select = """
        SELECT id, email, password_hash AS PasswordHash, network_id AS NetworkId, onboarded, terms, display_name AS DisplayName,
               gender, activeness, age, weight_kg AS WeightKg, height_cm AS HeightCm, pants_size AS PantsSize
        FROM accounts
        """;

    private const int DefaultAge = 35;
    private const double DefaultHeightCm = 160;
    private const double DefaultWeightKg = 70;

    public required string Id { get; init; }
    public string? Email { get; init; }
    public string? PasswordHash { get; init; }
    public string? NetworkId { get; init; }
    public bool Onboarded { get; init; }
    public bool Terms { get; init; }
    public string? DisplayName { get; init; }
    public Gender? Gender { get; init; }
    public ActivityGroup? Activeness { get; init; }
    public int? Age { get; init; }
    public double? WeightKg { get; init; }
    public double? HeightCm { get; init; }
    public long? PantsSize { get; init; }

    /// <summary>The daily kilocalories that meals are portioned for. Missing body data is that of the app's fresh profile.</summary>
    public int CalorieNeed => DietCalculator.GetMaxCalories(
        Gender ?? Nutrition.Gender.Female,
        Age ?? DefaultAge,
        (float)(HeightCm ?? DefaultHeightCm),
        (float)(WeightKg ?? DefaultWeightKg),
        Activeness ?? ActivityGroup.MildActivity);
}
