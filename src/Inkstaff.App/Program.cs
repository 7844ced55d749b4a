using System.Globalization;
using System.Text;

namespace Inkstaff.App;

/// <summary>The entry point: `dotnet run --project src/Inkstaff.App [options]`; see <see cref="AppOptions.Usage"/>.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        Console.OutputEncoding = new UTF8Encoding(false);
        // Numbers in the log, the HUD's read-outs and saved text read the same on every machine
        // ("1.6", never "1,6"), so logs compare across runs and machines.
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
        {
            if (e.ExceptionObject is Exception fault) AppHost.ReportCrash(fault, args);
        };
        return AppHost.Run(args);
    }
}
