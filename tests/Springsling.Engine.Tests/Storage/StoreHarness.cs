using Springsling.Engine.Platform;
using Springsling.Engine.Storage;

namespace Springsling.Engine.Tests.Storage;

/// <summary>
/// One store of either kind, and a restart that gives a new instance seeing only what reached storage,
/// so the shared semantics are tested the same way on both.
/// </summary>
public sealed class StoreHarness : IDisposable
{
    public const string MEMORY = "memory";
    public const string SQLITE = "sqlite";

    private readonly TempFolder _folder = new();
    private readonly string _kind;

    public StoreHarness(string kind)
    {
        _kind = kind;
        Store = Open(null);
    }

    public static TheoryData<string> Kinds => [MEMORY, SQLITE];

    public Logger Logger { get; } = new();

    public IKeyValueStore Store { get; private set; }

    public void Restart()
    {
        (Store as IDisposable)?.Dispose();
        Store = Open(Store as MemoryStore);
    }

    public void Dispose()
    {
        (Store as IDisposable)?.Dispose();
        _folder.Dispose();
    }

    private IKeyValueStore Open(MemoryStore? previous) => _kind switch
    {
        MEMORY => previous?.Reopen() ?? new MemoryStore(),
        SQLITE => new SqliteStore(_folder.PathOf("save.db"), Logger),
        _ => throw new ArgumentOutOfRangeException(nameof(_kind), _kind, null),
    };
}
