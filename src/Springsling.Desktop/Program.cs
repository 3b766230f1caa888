using Springsling.Desktop.Bench;
using Springsling.Desktop.Hosting;
using Springsling.Desktop.Showcase;

namespace Springsling.Desktop;

public static class Program
{
    public static int Main(string[] args) => Launch(args, ShowcaseScene.Build);

    /// <summary>Parses the command line, checks for a display and runs <paramref name="build"/>'s scene in the window.</summary>
    public static int Launch(string[] args, SceneBuilder build)
    {
        var parsed = CommandLine.Parse(args);
        if (parsed.HelpRequested)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        if (parsed.Options is not { } options)
        {
            Console.Error.WriteLine($"springsling: {parsed.Error}");
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }
        if (DisplayCheck.Problem() is { } problem)
        {
            Console.Error.WriteLine($"springsling: {problem}");
            return 2;
        }
        return options.Bench ? RenderBench.Run(options) : DesktopHost.Run(options, build);
    }
}
