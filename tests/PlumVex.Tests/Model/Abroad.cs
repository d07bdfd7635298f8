using System.Globalization;

namespace PlumVex.Tests.Model;

/// <summary>Puts the process in a decimal-comma culture and, on systems that read TZ, in another time zone, until disposed.</summary>
public sealed class Abroad : IDisposable
{
    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;
    private readonly string? _zone = Environment.GetEnvironmentVariable("TZ");

    public Abroad(string zone)
    {
        var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        (culture.NumberFormat.NumberDecimalSeparator, culture.NumberFormat.NumberGroupSeparator) = (",", ".");
        CultureInfo.CurrentCulture = culture;
        MoveTo(zone);
    }

    public void MoveTo(string? zone)
    {
        Environment.SetEnvironmentVariable("TZ", zone);
        TimeZoneInfo.ClearCachedData();
    }

    public void Dispose()
    {
        CultureInfo.CurrentCulture = _culture;
        MoveTo(_zone);
    }
}
