namespace PlumVex.Nutrition.Tests;

public sealed class DietCompatibilityTests
{
    [Theory]
    [InlineData(DietPreference.Keto, DietPreference.Vegetarian, true)]
    [InlineData(DietPreference.SugarFree, DietPreference.Keto, true)]
    [InlineData(DietPreference.Paleo, DietPreference.Vegetarian, true)]
    [InlineData(DietPreference.Vegetarian, DietPreference.Paleo, true)]
    [InlineData(DietPreference.Paleo, DietPreference.GlutenFree, false)]
    [InlineData(DietPreference.Keto, DietPreference.Keto, false)]
    [InlineData(DietPreference.Keto, DietPreference.General, false)]
    public void Keto_goes_alone_and_paleo_and_vegetarian_rule_each_other_out(DietPreference a, DietPreference b, bool rivals) =>
        Assert.Equal(rivals, DietCompatibility.AreRivals(a, b));

    [Fact]
    public void A_diet_joins_a_choice_only_when_it_clashes_with_none_of_it()
    {
        Assert.True(DietCompatibility.CanJoin(DietPreference.Keto, []));
        Assert.True(DietCompatibility.CanJoin(DietPreference.NonDairy, [DietPreference.Vegetarian, DietPreference.SugarFree]));
        Assert.False(DietCompatibility.CanJoin(DietPreference.Keto, [DietPreference.SugarFree]));
        Assert.False(DietCompatibility.CanJoin(DietPreference.Paleo, [DietPreference.GlutenFree, DietPreference.Vegetarian]));
    }
}
