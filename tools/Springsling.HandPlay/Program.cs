using System.Diagnostics;
using System.Globalization;
using Springsling.Engine.Platform;
using Springsling.Engine.Serialization;
using Springsling.Engine.Storage;
using Springsling.Game.Flow;

// Wins a stage on the real game with the X pointer, as a player's mouse would: the scripted finger's
// win with the stage's reference solution is recorded headless at the window's size, then the desktop
// game is started on a record that has reached the stage and the pointer is moved and pressed over its
// window on the same clock, counted from the moment each shows its menu; with movers, the pull is held
// until the sling's line is seen to turn green.
// Says whether the level was won, from the save the game wrote.
// Usage (under Xvfb): dotnet run --project tools/Springsling.HandPlay -- STAGE [WIDTHxHEIGHT] [--shot FILE]
CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
var words = args.Where(a => !a.StartsWith("--", StringComparison.Ordinal)).ToList();
int shotAt = Array.IndexOf(args, "--shot");
string? shot = shotAt >= 0 && shotAt + 1 < args.Length ? Path.GetFullPath(args[shotAt + 1]) : null;
if (shot is not null) words.Remove(args[shotAt + 1]);
if (words.Count is < 1 or > 2 || !int.TryParse(words[0], out int stage))
{
    Console.Error.WriteLine("usage: Springsling.HandPlay STAGE [WIDTHxHEIGHT] [--shot FILE]");
    return 2;
}
var size = (words.Count == 2 ? words[1] : "540x960").Split('x').Select(int.Parse).ToArray();
int width = size[0], height = size[1];

var (track, release, movers, menuShownAt) = PointerTrack.Record(stage, width, height);
double playing = track[^1].Seconds - track[0].Seconds;
Console.WriteLine($"stage {stage}: the finger's win at {width}x{height} recorded, {track.Count} pointer changes over {playing:0.0} s");

string data = Directory.CreateTempSubdirectory("springsling-handplay-").FullName;
string save = SaveLocation.Resolve(data);
using (var store = new SqliteStore(save, new Logger()))
{
    store.SetString(UserData.DATA_KEY, PlainJson.Serialize(new UserData { level = stage, tutorial = false }));
    store.Flush();
}

// Both clocks count from the first frame and the game says when its menu is shown: the pointer keeps to
// the recorded moments from there.
const string MENU_SHOWN = "Start-up done: the menu is shown.";
const double AFTER = 8.0;
// Long enough for the movers to come round more than once.
const double GREEN_WAIT = 12.0;
var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Springsling.Desktop.dll"));
double waiting = movers ? GREEN_WAIT : 0;
foreach (var arg in new[] { "--verbose", "--data-dir", data, "--size", $"{width}x{height}", "--exit-after", (track[^1].Seconds + waiting + AFTER + 3).ToString("0.0", CultureInfo.InvariantCulture) })
    start.ArgumentList.Add(arg);
var clock = Stopwatch.StartNew();
var menuShown = new TaskCompletionSource<double>();
using var game = new Process { StartInfo = start };
void Watch(object _, DataReceivedEventArgs line)
{
    if (line.Data?.Contains(MENU_SHOWN, StringComparison.Ordinal) == true) menuShown.TrySetResult(clock.Elapsed.TotalSeconds);
}
game.OutputDataReceived += Watch;
game.ErrorDataReceived += Watch;
game.Start();
game.BeginOutputReadLine();
game.BeginErrorReadLine();
var pointer = XPointer.Over(game.Id, width, height, TimeSpan.FromSeconds(30));
if (pointer is null || !menuShown.Task.Wait(TimeSpan.FromSeconds(30)))
{
    Console.Error.WriteLine("the game never showed its menu (is there a display?)");
    game.Kill();
    return 1;
}
double menuSeen = menuShown.Task.Result;
pointer.Focus();
bool? held = null;
// With movers the release waits, as a player's does, for the sling's line to turn green; the rest of the
// play follows the release on the recorded clock.
double shift = 0;
for (int i = 0; i < track.Count; i++)
{
    var change = track[i];
    double due = menuSeen + change.Seconds - menuShownAt + shift;
    while (clock.Elapsed.TotalSeconds < due) Thread.Sleep(1);
    if (i == release && movers)
    {
        double waited = clock.Elapsed.TotalSeconds;
        Console.WriteLine(pointer.WaitForGreenLine(TimeSpan.FromSeconds(GREEN_WAIT)) ? "the sling's line turned green: let go" : "the sling's line never turned green");
        shift += clock.Elapsed.TotalSeconds - waited;
    }
    pointer.Apply(change.Pixels, change.Held, held);
    held = change.Held;
}
if (shot is not null)
{
    Thread.Sleep(TimeSpan.FromSeconds(AFTER - 1));
    pointer.Save(shot);
}
game.WaitForExit();

int level;
using (var store = new SqliteStore(save, new Logger())) level = PlainJson.Deserialize<UserData>(store.GetString(UserData.DATA_KEY))?.level ?? 0;
bool won = level > stage;
Console.WriteLine(won ? $"stage {stage}: won with the mouse; the record's level is now {level}" : $"stage {stage}: NOT won with the mouse (the record's level is {level})");
Directory.Delete(data, recursive: true);
return won ? 0 : 1;
