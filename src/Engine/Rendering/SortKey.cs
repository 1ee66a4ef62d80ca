namespace Engine.Rendering;

/// <summary>
/// The one ordering of drawing and picking: sorting layer (8 bits), order (16), order inside a sorting
/// group (16), scene order (24), packed so that a larger key is drawn later, on top.
/// </summary>
internal static class SortKey
{
    public static ulong Compose(SortingLayers layers, Renderer? renderer, SortingGroup? group, uint sequence)
    {
        int layerRank, order, inner;
        if (group != null)
        {
            layerRank = layers.RankOf(group.SortingLayer);
            order = group.SortingOrder;
            inner = renderer?.SortingOrder ?? 0;
        }
        else
        {
            layerRank = layers.RankOf(renderer?.SortingLayer);
            order = renderer?.SortingOrder ?? 0;
            inner = 0;
        }
        return ((ulong)(uint)Math.Clamp(layerRank, 0, 255) << 56)
            | ((ulong)(ushort)(Math.Clamp(order, short.MinValue, short.MaxValue) + 32768) << 40)
            | ((ulong)(ushort)(Math.Clamp(inner, short.MinValue, short.MaxValue) + 32768) << 24)
            | (sequence & 0xFFFFFF);
    }
}
