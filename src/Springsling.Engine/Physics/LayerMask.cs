namespace Springsling.Engine.Physics;

/// <summary>A set of layers as a bit mask: bit n stands for layer n.</summary>
public readonly record struct LayerMask(int Value)
{
    public static readonly LayerMask Everything = new(-1);

    /// <summary>Every layer but <see cref="Layers.IgnoreRaycast"/>: what a ray cast tests unless told otherwise.</summary>
    public static readonly LayerMask DefaultRaycastLayers = new(~(1 << Layers.IGNORE_RAYCAST));

    public static LayerMask Of(params int[] layers)
    {
        int value = 0;
        foreach (int layer in layers)
        {
            CheckLayer(layer);
            value |= 1 << layer;
        }
        return new LayerMask(value);
    }

    public bool Contains(int layer) => layer is >= 0 and < Layers.COUNT && (Value & (1 << layer)) != 0;

    private static void CheckLayer(int layer)
    {
        if (layer is < 0 or >= Layers.COUNT) throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers run from 0 to 31.");
    }
}
