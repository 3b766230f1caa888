using Springsling.Engine.Core;
using Springsling.Engine.Platform;

namespace Springsling.Game.Foundation;

/// <summary>
/// The game's log: info and warnings only while <see cref="isDebugBuild"/> is on, errors always. Lines go
/// to the log of the scene being run; with no scene they go to standard error.
/// </summary>
public static class MDL
{
    public static bool isDebugBuild = true;

    public static void Log(object? obj)
    {
        if (isDebugBuild) Write(LogLevel.Info, obj);
    }

    public static void LogWarning(object? obj)
    {
        if (isDebugBuild) Write(LogLevel.Warning, obj);
    }

    public static void LogError(object? obj) => Write(LogLevel.Error, obj);

    public static void SetBool(string name, bool booleanValue) => PrefsExt.SetBool(name, booleanValue);

    public static bool GetBool(string name) => PrefsExt.GetBool(name);

    public static bool GetBool(string name, bool defaultValue) => PrefsExt.GetBool(name, defaultValue);

    private static void Write(LogLevel level, object? obj)
    {
        string text = obj?.ToString() ?? "null";
        if (Scene.CurrentOrNull is { } scene) scene.Log.Write(level, text);
        else Console.Error.WriteLine($"[{level}] {text}");
    }
}
