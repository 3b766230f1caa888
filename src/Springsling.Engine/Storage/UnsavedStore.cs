namespace Springsling.Engine.Storage;

/// <summary>
/// Stands in for a save that could not be opened: the run keeps its values in memory and plays on,
/// flushes write nothing, and <see cref="Problem"/> says why progress is not being saved.
/// </summary>
public sealed class UnsavedStore(string problem) : BufferedStore
{
    public override string? Problem { get; } = problem;

    protected override void Write(IReadOnlyList<KeyValuePair<string, StoredValue>> changes)
    {
    }
}
