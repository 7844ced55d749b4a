using System.Text;

namespace Inkstaff.App;

/// <summary>The entry point: `dotnet run --project src/Inkstaff.App [options]`; see <see cref="AppOptions.Usage"/>.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        Console.OutputEncoding = new UTF8Encoding(false);
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
        {
            if (e.ExceptionObject is Exception fault) AppHost.ReportCrash(fault, args);
        };
        return AppHost.Run(args);
    }
}
