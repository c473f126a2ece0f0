namespace Strikepoint.Engine.Physics;

/// <summary>Object layers (0..31) and the bit masks queries filter them with.</summary>
public static class Layers
{
    public const int Default = 0;

    /// <summary>Objects on this layer are skipped by rays unless a mask asks for them.</summary>
    public const int IgnoreRaycast = 2;

    public const int Count = 32;

    public const int AllLayers = ~0;

    public const int DefaultRaycastMask = ~(1 << IgnoreRaycast);

    public static int Mask(int layer)
    {
        if ((uint)layer >= Count) throw new ArgumentOutOfRangeException(nameof(layer), layer, "layers run from 0 to 31");
        return 1 << layer;
    }

    /// <summary>True when the layer is in the mask; layers outside 0..31 are in no mask.</summary>
    public static bool Contains(int layerMask, int layer) => (uint)layer < Count && (layerMask & (1 << layer)) != 0;
}
