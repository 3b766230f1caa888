using Springsling.Engine.Assets;

namespace Springsling.Game.Foundation;

/// <summary>An asynchronous load the loader polls once per physics step.</summary>
internal interface IAssetLoad
{
    bool IsDone { get; }

    /// <summary>The loaded asset once done; null for a path that holds nothing.</summary>
    object? Asset { get; }
}

/// <summary>A load from the scene's asset catalog.</summary>
internal sealed class CatalogLoad(AssetRequest request) : IAssetLoad
{
    public bool IsDone => request.IsDone;

    public object? Asset => request.Asset;
}
