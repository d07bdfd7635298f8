using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace PlumVex.Shell;

/// <summary>Small operations that every feature shares. They keep no state.</summary>
public static partial class Utilities
{
    private const int MaxDaysFromToday = 60;
    private const int ABTestGroups = 100;

    /// <summary>A new list of the same items in uniformly random order.</summary>
    public static List<T> ShuffleList<T>(IEnumerable<T> list)
    {
        var shuffled = new List<T>();
        foreach (var item in list)
            shuffled.Insert(Scene.Current.Random.Next(shuffled.Count + 1), item);
        return shuffled;
    }

    /// <summary>Minutes and seconds, as in 02:05.</summary>
    public static string GetTimeInSecondsAsString(int seconds) => $"{seconds / 60:00}:{seconds % 60:00}";

    /// <summary>The backend takes registration data as plain text; the connection is what protects it.</summary>
    public static string EncryptData(string text) => text;

    /// <summary>For keys and file names, never for secrets.</summary>
    public static string GetMD5Hash(string text) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(text)));

    public static bool IsEmailAddressValid(string? text) => text?.Split('@') is [{ Length: > 0 }, { Length: > 0 }];

    /// <summary>Whether a plan date is near enough to today to count. The smallest and largest dates, meaning "none", never are.</summary>
    public static bool IsDateValid(DateTime date) => Math.Abs((date - Scene.Today).TotalDays) < MaxDaysFromToday;

    public static string GetDeviceId() => Scene.Current.Device.UniqueId;

    /// <summary>From 1 to 100.</summary>
    public static int GetDeviceGroupIdForABTest() =>
        int.Parse(GetDeviceId()[^4..], NumberStyles.HexNumber, CultureInfo.InvariantCulture) % ABTestGroups + 1;

    /// <summary>Always empty: desktops have no advertising identifier.</summary>
    public static string GetAdvertisingIdentifier() => "";

    public static string GetLanguageCodeByCurrencyCode(string? code) => code == "GBP" ? "en-GB" : "en";

    public static MeasurementUnits GetMeasurementSystemByCurrencyCode(string? code) => code switch
    {
        "GBP" => MeasurementUnits.Imperial,
        "EUR" => MeasurementUnits.Metric,
        _ => MeasurementUnits.US,
    };
}
