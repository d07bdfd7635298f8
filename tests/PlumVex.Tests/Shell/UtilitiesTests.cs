/*
 * Checks the static helpers of Utilities without starting the app: unit conversion, parsing, and
 * JSON and binary serialisation. Each test calls a helper directly and compares exact values, so
 * the tests share no state and can run in any order. Bad input is expected to end in a zero, a
 * false or an untouched member, except for a binary record read as the wrong type, which must
 * throw.
 */
namespace PlumVex.Tests.Shell;

public sealed class UtilitiesTests
{
    [Fact]
    public void Every_dialled_weight_in_stones_and_pounds_comes_back_unchanged()
    {
        // Passes the whole weight as pounds with zero stones and expects it split again, so 60
        // gives 4 and 4, and 599 gives 42 and 11.
        for (var pounds = 60; pounds < 600; pounds++)
            Assert.Equal([pounds / 14, pounds % 14], Utilities.ConvertKgToStoneLbs(Utilities.ConvertStoneLbsToKg(0, pounds, 1), 1));
    }

    [Fact]
    public void Body_measures_convert_between_the_unit_systems()
    {
        Utilities.ConvertMetricToImperial(170, out var feet, out var inches);

        // 170 cm is about 66.9 inches, which rounds to 5 feet 7.
        Assert.Equal((5, 7), (feet, inches));
        Assert.Equal("11st 0lbs", Utilities.GetWeightStr(MeasurementUnits.Imperial, 70));
        // The number is interpolated so that its decimal separator follows the current culture, as
        // the helper's text does.
        Assert.Equal($"{154.3} lbs", Utilities.GetWeightStr(MeasurementUnits.US, 70));
        Assert.Equal(12, Utilities.ConvertPantsSize(40, Gender.Female, MeasurementUnits.Metric, MeasurementUnits.Imperial));
    }

    [Theory]
    [InlineData("0.5", 0.5)]
    [InlineData("1 1/2", 1.5)]
    [InlineData("3 4", 0.75)]
    [InlineData("1/2/3/4", 0)]
    [InlineData("x/2", 0)]
    [InlineData("1/0", 0)]
    [InlineData("Infinity", 0)]
    public void A_fraction_is_read_and_anything_else_is_zero(string text, float value) =>
        Assert.Equal(value, Utilities.FractionToFloat(text));

    [Theory]
    [InlineData("a@b", true)]
    [InlineData("@b", false)]
    [InlineData("a@", false)]
    [InlineData("a@b@c", false)]
    public void An_address_needs_one_inner_at_sign(string text, bool valid) => Assert.Equal(valid, Utilities.IsEmailAddressValid(text));

    [Theory]
    [InlineData("vegetarian", true, true)]
    [InlineData("vegetarian", false, false)]
    [InlineData("1", true, false)]
    [InlineData(null, true, false)]
    public void An_enum_is_found_by_name_only(string? text, bool ignoreCase, bool found) =>
        Assert.Equal(found, Utilities.TryParseEnum<DietPreference>(text, ignoreCase, out _));

    [Fact]
    public void Members_that_do_not_fit_are_skipped_and_the_rest_are_read()
    {
        // Dinner is set beforehand so that an unknown name such as Brunch can be seen to leave the
        // old value in place.
        var meal = new UserMealInfo { Type = MealType.Dinner };

        Utilities.DeserializeFromJson("""{"Type":"Brunch","ImageUrls":null,"Enabled":1,"Comments":"ok","MealId":"9"}""", ref meal);

        Assert.Equal((MealType.Dinner, 0, true, "ok", null), (meal.Type, meal.ImageUrls.Count, meal.Enabled, meal.Comments, meal.MealId));
    }

    [Fact]
    public void A_binary_record_may_be_padded_but_not_read_as_another_type()
    {
        byte[] bytes = [.. Utilities.SerializeToBinary(new DietLevels { HealthLevel = 3 }), 0, 0];

        Utilities.DeserializeFromBinary(bytes, out DietLevels levels);

        Assert.Equal(3, levels.HealthLevel);
        Assert.Throws<InvalidDataException>(() => Utilities.DeserializeFromBinary(bytes, out DailyMenu _));
    }
}
