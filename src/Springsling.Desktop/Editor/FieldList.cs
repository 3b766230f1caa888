using System.Globalization;
using System.Numerics;
using System.Reflection;
using Raylib_cs;
using Springsling.Game.Content.Stages;
using Springsling.Game.Editor;

namespace Springsling.Desktop.Editor;

/// <summary>
/// The number and switch fields of a record (the stage itself, or the selected element), one row each
/// with a minus and a plus button: whatever fields the stage format gains show up here by themselves.
/// A field named "facing" turns between 1 and -1, "shape" steps through the shapes.
/// </summary>
internal static class FieldList
{
    private const float ROW = 24f;

    /// <summary>Draws the rows from <paramref name="top"/> down; the y below the last one.</summary>
    public static float Draw(EditorUi ui, StageEditor editor, object record, float left, float top, float width, IReadOnlySet<string> hidden)
    {
        bool coarse = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
        foreach (var field in record.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (hidden.Contains(field.Name) || Step(field) is not { } step) continue;
            ui.Label(new Vector2(left, top + 4f), field.Name, 16f, EditorUi.Dim);
            ui.Label(new Vector2(left + width - 120f, top + 4f), Show(field.GetValue(record)), 16f);
            if (ui.Button(new Rectangle(left + width - 58f, top, 26f, 22f), "-")) editor.Change(_ => step(record, coarse ? -10 : -1));
            if (ui.Button(new Rectangle(left + width - 28f, top, 26f, 22f), "+")) editor.Change(_ => step(record, coarse ? 10 : 1));
            top += ROW;
        }
        return top;
    }

    private static Action<object, int>? Step(FieldInfo field)
    {
        if (field.Name == "facing") return (record, _) => field.SetValue(record, -(int)field.GetValue(record)!);
        if (field.Name == "shape") return (record, by) => Reshape(record, field, Next(StageShapes.All, (string)field.GetValue(record)!, by));
        if (field.FieldType == typeof(int)) return (record, by) => field.SetValue(record, (int)field.GetValue(record)! + by);
        if (field.FieldType == typeof(float)) return (record, by) => field.SetValue(record, (float)field.GetValue(record)! + 0.5f * by);
        if (field.FieldType == typeof(bool)) return (record, _) => field.SetValue(record, !(bool)field.GetValue(record)!);
        return null;
    }

    /// <summary>Round shapes are as long as they are wide.</summary>
    private static void Reshape(object record, FieldInfo shape, string to)
    {
        shape.SetValue(record, to);
        var type = record.GetType();
        if (to != StageShapes.BOX && type.GetField("width") is { } width && type.GetField("length") is { } length)
            length.SetValue(record, width.GetValue(record));
    }

    private static string Next(string[] choices, string current, int by) =>
        choices[((Array.IndexOf(choices, current) + Math.Sign(by)) % choices.Length + choices.Length) % choices.Length];

    private static string Show(object? value) => value switch
    {
        float number => number.ToString("0.##", CultureInfo.InvariantCulture),
        IFormattable other => other.ToString(null, CultureInfo.InvariantCulture),
        _ => value?.ToString() ?? "",
    };
}
