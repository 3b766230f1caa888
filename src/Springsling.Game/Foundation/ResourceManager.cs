using Springsling.Engine.Rendering;
using Springsling.Game.Foundation;

namespace Springsling.Game.Foundation;

/// <summary>Look tables set on the packaged object (colours, names, meshes, materials). Nothing in the game reads them.</summary>
public sealed class ResourceManager : SceneSingleton<ResourceManager>
{
    public Color[] color = [];

    /// <summary>Working copy of <see cref="names"/>, made by <see cref="ReloadName"/>.</summary>
    internal List<string> usedName = [];

    public string[] names = [];

    public Mesh[] CharacterMesh = [];
    public MeshRenderer[] CharacterMeshRender = [];
    public Mesh[] EnemyMesh = [];
    public MeshRenderer[] EnemyMeshRender = [];
    public Mesh[] HostageMesh = [];
    public MeshRenderer[] HostageMeshRender = [];

    public Material[] hostageMaterial = [];
    public Material[] clothMaterial = [];
    public Material[] hatMaterial = [];

    /// <summary>Background changes asked for so far.</summary>
    internal int counter;

    /// <summary>Counts the change; the camera is left as it is.</summary>
    public void ChangeBackground(Camera cam) => counter++;

    public void ReloadName() => usedName = [.. names];
}
