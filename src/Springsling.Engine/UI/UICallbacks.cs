using Springsling.Engine.Core;

namespace Springsling.Engine.UI;

/// <summary>Runs game handlers of UI events; a failing handler is logged, never thrown into the frame loop.</summary>
internal static class UICallbacks
{
    public static void Run(Component source, string what, Action? handler)
    {
        if (handler is null) return;
        try
        {
            handler();
        }
        catch (Exception e)
        {
            Lifecycle.LogException(source, what, e);
        }
    }

    public static void Run<T>(Component source, string what, Action<T>? handler, T value)
    {
        if (handler is null) return;
        try
        {
            handler(value);
        }
        catch (Exception e)
        {
            Lifecycle.LogException(source, what, e);
        }
    }
}
