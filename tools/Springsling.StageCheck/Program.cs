using Springsling.Game.Content.Stages;
using Springsling.Game.Foundation;

// Checks stage files: each must read as a good stage; bad files get one line each and a non-zero exit.
var files = args.Length > 0
    ? args
    : Enumerable.Range(1, Const.TOTAL_LEVEL).Select(n => StageLibrary.FileOf(Path.Combine(AppContext.BaseDirectory, "content"), n)).ToArray();
int bad = 0;
foreach (var file in files)
{
    if (StageFile.Problem(file) is { } problem)
    {
        Console.WriteLine(problem);
        bad++;
    }
}
return bad == 0 ? 0 : 1;
