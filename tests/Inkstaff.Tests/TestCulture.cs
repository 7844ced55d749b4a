using System.Globalization;
using System.Runtime.CompilerServices;

namespace Inkstaff.Tests;

/// <summary>
/// The game runs with the invariant culture (the app's entry sets it), so its log lines and
/// read-outs are the same on every machine. The tests that play it in this process run so too,
/// whatever the machine's locale: under ar_SA a "-1" in a log line would read "؜-1", a "1.5" "1٫5".
/// </summary>
internal static class TestCulture
{
    [ModuleInitializer]
    internal static void AsTheGameRuns()
    {
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
    }
}
