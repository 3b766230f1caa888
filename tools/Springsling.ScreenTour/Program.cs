using System.Numerics;
using Springsling.Autoplay;
using Springsling.Desktop.Hosting;
using Springsling.Desktop.Rendering;
using Springsling.Engine.Assets;
using Springsling.Engine.Serialization;
using Springsling.Engine.Storage;
using Springsling.Game.Audio;
using Springsling.Game.Content.Stages;
using Springsling.Game.Flow;
using Springsling.Game.Foundation;
using Springsling.Game.Gameplay;
using Springsling.Game.Screens;

// Plays stage 1's reference solution through the scripted finger and saves what the real renderer shows at
// each moment a player looks at: loading, menu, placement, the launch view, a bounce, mid-flight, the landing, the win
// panel, the shop, the settings with the sound switched off, the world map (and its ending), MY LEVELS and a
// refused paste.
// Usage: dotnet run --project tools/Springsling.ScreenTour -- OUT_DIR [WIDTHxHEIGHT]
//        dotnet run --project tools/Springsling.ScreenTour -- --side-by-side BEFORE_DIR AFTER_DIR OUT_DIR
//        dotnet run --project tools/Springsling.ScreenTour -- --stages OUT_PNG   (every stage's placement view on one sheet)
if (args is ["--side-by-side", var beforeDir, var afterDir, var outDir])
{
    SideBySide.Write(beforeDir, afterDir, outDir);
    return 0;
}
if (args is ["--stages", var sheetFile])
{
    StageSheet.Write(Path.GetFullPath(sheetFile));
    return 0;
}
if (args.Length is < 1 or > 2)
{
    Console.Error.WriteLine("usage: Springsling.ScreenTour OUT_DIR [WIDTHxHEIGHT] | --side-by-side BEFORE_DIR AFTER_DIR OUT_DIR | --stages OUT_PNG");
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

// The world map two worlds in, with the best digits of some stages; and once every stage is won.
var map = ScreenRun.Start(record => record.level = 12, screenWidth: width, screenHeight: height);
foreach (var (stage, digit) in new[] { (1, 9), (2, 4), (3, 5), (4, 3), (6, 6), (8, 5), (9, 6), (10, 4) }) map.Game.Best.RecordWin(map.Save, stage, digit);
map.Open(UISTATE.WORLDS);
map.Host.RunSeconds(0.5);
window.Save(map.Scene, Shot("worlds"));
var ending = ScreenRun.Start(record => record.level = Const.TOTAL_LEVEL + 1, screenWidth: width, screenHeight: height).Open(UISTATE.WORLDS);
ending.Host.RunSeconds(0.5);
window.Save(ending.Scene, Shot("worlds-all-won"));

// MY LEVELS with two packaged stages, one with a reference solution that names the wrong digit, as the checker measures
// them; then a paste of a damaged line.
using (var stages = new TempStageFolder())
{
    stages.Add("long-jump", File.ReadAllText(StageLibrary.FileOf(AssetCatalog.PackagedRoot, 3)));
    stages.Add("wrong-answer", File.ReadAllText(StageLibrary.FileOf(AssetCatalog.PackagedRoot, 4)).Replace("\"multiplier\": 5", "\"multiplier\": 1", StringComparison.Ordinal));
    var shelf = new PlayerStages(stages.Folder, PlayerShelf.Check);
    var mine = ScreenRun.Start(screenWidth: width, screenHeight: height, beforeStart: scene => PlayerStages.Use(scene, shelf)).Open(UISTATE.MY_LEVELS);
    foreach (var stage in shelf.List()) shelf.Verdict(stage)!.Wait();
    mine.Host.RunSeconds(0.5);
    window.Save(mine.Scene, Shot("my-levels"));
    mine.Scene.MakeCurrent();
    GameServices.Clipboard.Text = "springsling1.AAAAexample.1234abcd";
    mine.Tap(mine.Panel("MyLevels")!.GetComponent<UIMyLevels>()!.paste);
    mine.Host.RunSeconds(0.2);
    window.Save(mine.Scene, Shot("paste-error"));
}
return 0;

/// <summary>A folder of stage files for the tour's MY LEVELS, gone when the tour ends.</summary>
internal sealed class TempStageFolder : IDisposable
{
    public string Folder { get; } = Directory.CreateTempSubdirectory("springsling-tour-").FullName;

    public void Add(string name, string text) => File.WriteAllText(Path.Combine(Folder, name + ".json"), text);

    public void Dispose() => Directory.Delete(Folder, recursive: true);
}
