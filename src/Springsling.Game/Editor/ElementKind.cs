using System.Numerics;
using Springsling.Engine.Serialization;
using Springsling.Game.Content.Stages;

namespace Springsling.Game.Editor;

/// <summary>
/// One kind of stage element as the editor handles it: where its items live in the stage, how to read
/// and set an item's footprint, and what a new one looks like. Every edit works through these, so a new
/// element in the stage format is one more entry in <see cref="ElementKinds.All"/>.
/// </summary>
public abstract class ElementKind(string name)
{
    public string Name { get; } = name;

    /// <summary>Exactly one per stage (the finish): never added, deleted or duplicated.</summary>
    public bool Single { get; init; }

    public bool CanTurn { get; init; } = true;

    public bool CanResize { get; init; } = true;

    /// <summary>Mirrors, facing +1 or -1, instead of (or as well as) turning.</summary>
    public bool CanFlip { get; init; }

    public abstract int Count(StageData stage);

    public abstract object Item(StageData stage, int index);

    public abstract Footprint FootprintOf(StageData stage, int index);

    public abstract void Place(StageData stage, int index, Footprint footprint);

    public abstract void Flip(StageData stage, int index);

    /// <summary>Adds a new item centred on <paramref name="at"/>; its index.</summary>
    public abstract int Add(StageData stage, Vector2 at);

    /// <summary>Adds a copy of the item, moved by <paramref name="offset"/>; its index.</summary>
    public abstract int Duplicate(StageData stage, int index, Vector2 offset);

    public abstract void Remove(StageData stage, int index);

    /// <summary>The item's path (a mover's), or none.</summary>
    public abstract StagePoint[] PathOf(StageData stage, int index);

    public abstract void SetPath(StageData stage, int index, StagePoint[] path);
}

/// <summary>An element kind whose items of type <typeparamref name="T"/> are held in an array of the stage.</summary>
public sealed class ElementKind<T>(
    string name,
    Func<StageData, T[]> items,
    Action<StageData, T[]> setItems,
    Func<T, Footprint> footprint,
    Action<T, Footprint> place,
    Func<Vector2, T> create) : ElementKind(name) where T : class, new()
{
    public Action<T>? OnFlip { get; init; }

    /// <summary>Reads and replaces the item's path, for kinds that move along one.</summary>
    public (Func<T, StagePoint[]> Get, Action<T, StagePoint[]> Set)? Path { get; init; }

    public override int Count(StageData stage) => items(stage).Length;

    public override object Item(StageData stage, int index) => items(stage)[index];

    public override Footprint FootprintOf(StageData stage, int index) => footprint(items(stage)[index]);

    public override void Place(StageData stage, int index, Footprint where) => place(items(stage)[index], where);

    public override void Flip(StageData stage, int index) => OnFlip?.Invoke(items(stage)[index]);

    public override int Add(StageData stage, Vector2 at) => Append(stage, create(at));

    public override int Duplicate(StageData stage, int index, Vector2 offset)
    {
        var copy = PlainJson.Deserialize<T>(PlainJson.Serialize(items(stage)[index]));
        var where = footprint(copy);
        place(copy, where with { Center = where.Center + offset });
        return Append(stage, copy);
    }

    public override void Remove(StageData stage, int index) => setItems(stage, [.. items(stage).Where((_, i) => i != index)]);

    public override StagePoint[] PathOf(StageData stage, int index) => Path is { } path ? path.Get(items(stage)[index]) : [];

    public override void SetPath(StageData stage, int index, StagePoint[] points) => Path?.Set(items(stage)[index], points);

    private int Append(StageData stage, T item)
    {
        setItems(stage, [.. items(stage), item]);
        return items(stage).Length - 1;
    }
}
