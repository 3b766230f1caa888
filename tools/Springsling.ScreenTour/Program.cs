using System.Numerics;
using Springsling.Autoplay;
using Springsling.Desktop.Hosting;
using Springsling.Desktop.Rendering;
using Springsling.Engine.Serialization;
using Springsling.Engine.Storage;
using Springsling.Game.Audio;
using Springsling.Game.Flow;
using Springsling.Game.Gameplay;

// Plays stage 1's reference solution through the scripted finger and saves what the real renderer shows at
// each moment a player looks at: loading, menu, placement, the launch view, a bounce, mid-flight, the landing, the win
// panel, the shop, and the settings with the sound switched off.
// Usage: dotnet run --project tools/Springsling.ScreenTour -- OUT_DIR [WIDTHxHEIGHT]
//        dotnet run --project tools/Springsling.ScreenTour -- --side-by-side BEFORE_DIR AFTER_DIR OUT_DIR
if (args is ["--side-by-side", var beforeDir, var afterDir, var outDir])
{
    SideBySide.Write(beforeDir, afterDir, outDir);
    return 0;
}
if (args.Length is < 1 or > 2)
{
    Console.Error.WriteLine("usage: Springsling.ScreenTour OUT_DIR [WIDTHxHEIGHT] | --side-by-side BEFORE_DIR AFTER_DIR OUT_DIR");
    return 2;
}
string folder = Directory.CreateDirectory(args[0]).FullName;
var size = (args.Length == 2 ? args[1] : "540x960").Split('x').Select(int.Parse).ToArray();
using var window = new SceneSnapshots(size[0], size[1], Console.Error.WriteLine);
// The game sees its frame in the window, as when the desktop host runs it: a portrait frame in a wide window.
var frame = GameFrame.Of(size[0], size[1]);
int width = frame.Width, height = frame.Height;
string Shot(string name) => Path.Combine(folder, $"{name}.png");

var starting = new GameRun(screenWidth: width, screenHeight: height);
starting.Host.RunSeconds(0.5);
window.Save(starting.Scene, Shot("loading"));

var replay = StageReplay.AtMenu(1, screenWidth: width, screenHeight: height);
var run = replay.Run;
var solution = replay.Data.referenceSolution!;
// The menu fades in as it opens.
run.Host.RunSeconds(0.5);
window.Save(run.Scene, Shot("menu"));

replay.EnterLevel();
foreach (var spot in solution.trampolines) replay.Place(spot);
run.Host.RunSeconds(0.3);
window.Save(run.Scene, Shot("placement"));

replay.EndArrangement();
window.Save(run.Scene, Shot("launch"));
// Held mid-pull: the aim line and the far edge of the sling's reach on the ground.
var sling = run.Scene.FindFirst<SlingMovement>()!;
var slingAt = replay.Finger.ScreenPointOf(sling.Transform.Position);
replay.Finger.Drag(slingAt, slingAt + new Vector2(solution.slingX, solution.slingZ) / SlingReach.PULL_PER_SCREEN * replay.Finger.ScreenWidth, release: false);
run.Host.RunFrames(3);
window.Save(run.Scene, Shot("aiming"));
run.Host.PointerUp();
run.Host.Frame();
run.Host.RunUntil(() => run.Count(SFX.BOUNCE) > 0, 10);
run.Host.RunFrames(4);
window.Save(run.Scene, Shot("bounce"));
run.Host.RunSeconds(0.5);
window.Save(run.Scene, Shot("flight"));

// The gauge a moment into the slow motion, the bar under the prompt running down.
run.Host.RunUntil(() => run.Scene.Clock.TimeScale < 1f, 20);
run.Host.RunSeconds(0.4);
window.Save(run.Scene, Shot("gauge"));
replay.TapGauge(solution.tapAngle);
run.Host.RunUntil(() => run.Count(SFX.FINISH) > 0, 10);
run.Host.RunSeconds(0.4);
window.Save(run.Scene, Shot("landing"));

run.Host.RunUntil(() => run.UI.currState == UISTATE.WIN && !run.Blocked(), 10);
run.Host.RunSeconds(1.2);
window.Save(run.Scene, Shot("win"));

// The shop on a player who owns the first three skins and cannot afford the next.
var store = new MemoryStore();
store.SetString(UserData.DATA_KEY, PlainJson.Serialize(new UserData { money = 40, totalSkin = 2, skinUsed = 2 }));
for (int skin = 0; skin < 3; skin++) store.SetInt(SkinsBought.Key(skin), 1);
var shop = ScreenRun.Start(store: store, screenWidth: width, screenHeight: height).Open(UISTATE.SHOP);
shop.Host.RunSeconds(0.5);
window.Save(shop.Scene, Shot("shop"));

var muted = ScreenRun.Start(record => record.sound = false, screenWidth: width, screenHeight: height).Open(UISTATE.SETTINGS);
muted.Host.RunSeconds(0.5);
window.Save(muted.Scene, Shot("settings"));
return 0;
