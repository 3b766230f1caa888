using System.Globalization;
using Springsling.Bench;

// Prints one "name: value unit" line per figure. Each bench measures in steady state after a warm-up.
CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;

static void Report(string name, double value, string unit) =>
    Console.WriteLine($"{name}: {value.ToString(value >= 100 ? "0" : "0.###", CultureInfo.InvariantCulture)} {unit}");

// First, so that its "from process start" figure counts only the runtime's own start.
StartupBench.Run(Report);
FrameBench.Run(Report);
PhysicsBench.Run(Report);
UiBench.Run(Report);
StoreBench.Run(Report);
AttemptBench.Run(Report);
