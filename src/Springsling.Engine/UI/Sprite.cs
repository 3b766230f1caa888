namespace Springsling.Engine.UI;

/// <summary>A picture by name; the host draws the named picture (procedurally). Shared like any asset.</summary>
public sealed class Sprite(string name)
{
    public string Name { get; } = name;

    public override string ToString() => $"Sprite {Name}";
}
