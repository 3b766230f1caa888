namespace Springsling.Engine.Storage;

/// <summary>One value of the store: an integer, or a string when <see cref="Text"/> is set.</summary>
public readonly record struct StoredValue
{
    private StoredValue(int integer, string? text)
    {
        Integer = integer;
        Text = text;
    }

    public int Integer { get; }

    public string? Text { get; }

    public bool IsText => Text is not null;

    public static StoredValue Of(int value) => new(value, null);

    public static StoredValue Of(string value) => new(0, value ?? throw new ArgumentNullException(nameof(value)));
}
