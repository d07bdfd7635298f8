using System.Globalization;
using System.Runtime.CompilerServices;

namespace PlumVex.Testing;

/// <summary>Makes dates and numbers read the same on every machine. A test about another culture sets that one itself.</summary>
internal static class PinnedCulture
{
    [ModuleInitializer]
    public static void Apply() => CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
}
