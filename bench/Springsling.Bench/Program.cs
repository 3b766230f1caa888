using System.Globalization;
using Springsling.Bench;

// Prints one "name: value unit" line per figure. Each bench measures in steady state after a warm-up.
// The scene and start-up benches also run this program as child processes, in the modes below; --startup
// prints the start-up figures alone.
CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;

static void Report(string name, double value, string unit) =>
    Console.WriteLine($"{name}: {value.ToString(value >= 100 ? "0" : "0.###", CultureInfo.InvariantCulture)} {unit}");

switch (args)
{
    case [SceneBench.CHILD_MODE, var size, var threads, var shadows]:
        return SceneBench.RunChild(size, threads, shadows, Report);
    case [PlayedBench.CHILD_MODE, var size]:
        return PlayedBench.RunChild(size, Report);
    case [EditorCheckBench.CHILD_MODE]:
        return EditorCheckBench.RunChild(Report);
    case [StartupBench.MODE]:
        StartupBench.Run(Report);
        return 0;
    case [StartupBench.HEADLESS_CHILD_MODE, var launched]:
        return StartupBench.HeadlessChild(launched);
    case [StartupBench.DESKTOP_CHILD_MODE, var launched]:
        return StartupBench.DesktopChild(launched);
    case [MinimisedBench.CHILD_MODE]:
        return MinimisedBench.Child();
}

StartupBench.Run(Report);
FrameBench.Run(Report);
PhysicsBench.Run(Report);
UiBench.Run(Report);
StoreBench.Run(Report);
AttemptBench.Run(Report);
StageCheckBench.Run(Report);
MinimisedBench.Run(Report);
SceneBench.Run(Console.WriteLine);
PlayedBench.Run(Console.WriteLine);
EditorCheckBench.Run(Console.WriteLine);
return 0;
