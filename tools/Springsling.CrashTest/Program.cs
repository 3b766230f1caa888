using System.Diagnostics;
using System.Globalization;
using Springsling.CrashTest;

// crash-test [RUNS] [SEED]: kills the game RUNS times (default 240) at random moments and checks the save
// after each kill. The game re-runs itself as the victim: crash-test --victim SAVE_FILE SCENARIO SEED.
if (args is ["--victim", var victimSave, var victimScenario, var victimSeed])
    return Victim.Run(victimSave, Enum.Parse<Scenario>(victimScenario), int.Parse(victimSeed, CultureInfo.InvariantCulture));

int runs = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 240;
var random = new Random(args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 13);
var self = Environment.ProcessPath!.EndsWith("dotnet", StringComparison.Ordinal)
    ? (File: "dotnet", Dll: typeof(Victim).Assembly.Location)
    : (File: Environment.ProcessPath!, Dll: "");

// How long each scenario's risky part lasts, measured once without a kill, so kills land all over it.
var lasts = new Dictionary<Scenario, double>();
var folder = Directory.CreateTempSubdirectory("springsling-crash-").FullName;
var tally = new Tally();
try
{
    foreach (var scenario in Enum.GetValues<Scenario>())
    {
        var round = Round.Start(folder, tally);
        lasts[scenario] = Start(round.SaveFile, scenario, 0).WaitUntilDone();
        round.Check(tally, scenario, killed: false);
    }
    Console.WriteLine("Scenario lengths (s): " + string.Join(", ", lasts.Select(p => $"{p.Key} {p.Value:0.00}")));

    var current = Round.Start(folder, tally);
    for (int i = 0; i < runs; i++)
    {
        var scenario = Enum.GetValues<Scenario>()[random.Next(4)];
        var victim = Start(current.SaveFile, scenario, random.Next());
        bool killed = victim.KillAfter(random.NextDouble() * lasts[scenario] * 1.1);
        current.Check(tally, scenario, killed);
        if (current.SoldOut) current = Round.Start(folder, tally);
    }
}
finally
{
    Directory.Delete(folder, recursive: true);
}
Console.WriteLine(tally);
return tally.Failures == 0 ? 0 : 1;

VictimProcess Start(string saveFile, Scenario scenario, int seed)
{
    var start = new ProcessStartInfo(self.File) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
    if (self.Dll.Length > 0) start.ArgumentList.Add(self.Dll);
    foreach (var arg in new[] { "--victim", saveFile, scenario.ToString(), seed.ToString(CultureInfo.InvariantCulture) }) start.ArgumentList.Add(arg);
    return new VictimProcess(Process.Start(start)!, scenario);
}
