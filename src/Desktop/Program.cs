/*
 * Parses the options, answers help, usage errors and headless benchmarks directly, and otherwise
 * runs DesktopApp, turning its exceptions into exit code 1.
 */
using Playroom.Bench;
using Playroom.Engine;

namespace Playroom.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var options = CommandLine.Parse(args);
        // Help is tested before Error, so it wins when both are set.
        if (options.Help)
        {
            Console.Out.Write(CommandLine.Usage);
            return 0;
        }
        if (options.Error != null)
        {
            Console.Error.WriteLine("playroom: " + options.Error);
            Console.Error.Write(CommandLine.Usage);
            return 2;
        }
        if (options.Bench != null && Benchmarks.IsHeadless(options.Bench)) return Benchmarks.RunHeadless(options.Bench, Console.Out);
        // Logs exceptions from other threads, which the catch blocks below cannot see.
        AppDomain.CurrentDomain.UnhandledException += (_, e) => Log.Error($"unhandled exception: {e.ExceptionObject}");
        try
        {
            return new DesktopApp(options).Run();
        }
        catch (WindowUnavailableException e)
        {
            Log.Error(e.Message);
            return 1;
        }
        catch (Exception e)
        {
            Log.Error($"unhandled exception: {e}");
            return 1;
        }
    }
}
