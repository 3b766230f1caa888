using Raylib_cs;
using Springsling.Autoplay;
using Springsling.Desktop.Hosting;
using Springsling.Engine.Storage;
using Springsling.Game.Foundation;

/// <summary>
/// One picture of every shipped stage as the player first sees it, the placement view after the fly-over,
/// laid out a world to a row: the sheet at the head of docs/stages.md.
/// </summary>
internal static class StageSheet
{
    private const int WIDTH = 540;
    private const int HEIGHT = 960;
    private const int PER_ROW = 5;
    private const int TILE_WIDTH = 222;
    private const int TILE_HEIGHT = 390;

    public static void Write(string file)
    {
        using var window = new SceneSnapshots(WIDTH, HEIGHT, Console.Error.WriteLine);
        int rows = (Const.TOTAL_LEVEL + PER_ROW - 1) / PER_ROW;
        var sheet = Raylib.GenImageColor(PER_ROW * TILE_WIDTH, rows * TILE_HEIGHT, Color.White);
        string shot = Path.Combine(Directory.CreateTempSubdirectory("springsling-sheet-").FullName, "stage.png");
        for (int stage = 1; stage <= Const.TOTAL_LEVEL; stage++)
        {
            var replay = StageReplay.AtMenu(stage, screenWidth: WIDTH, screenHeight: HEIGHT);
            replay.EnterLevel();
            window.Save(replay.Run.Scene, shot);
            var picture = Raylib.LoadImage(shot);
            Raylib.ImageResize(ref picture, TILE_WIDTH, TILE_HEIGHT);
            int at = stage - 1;
            Raylib.ImageDraw(ref sheet, picture, new Rectangle(0, 0, TILE_WIDTH, TILE_HEIGHT),
                new Rectangle(at % PER_ROW * TILE_WIDTH, at / PER_ROW * TILE_HEIGHT, TILE_WIDTH, TILE_HEIGHT), Color.White);
            Raylib.UnloadImage(picture);
        }
        Directory.Delete(Path.GetDirectoryName(shot)!, recursive: true);
        SafeFile.WriteThrough(file, temporary => Raylib.ExportImage(sheet, temporary));
        Raylib.UnloadImage(sheet);
    }
}
