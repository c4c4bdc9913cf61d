namespace Golzan.Platform.Physics;

/// <summary>Positions of shapes in the step's list of live shapes, one list per layer, with a bit per non-empty list.</summary>
internal sealed class LayerLists
{
    private readonly List<int>[] _byLayer = new List<int>[PhysicsLayers.Count];

    public LayerLists()
    {
        for (var i = 0; i < _byLayer.Length; i++)
            _byLayer[i] = new List<int>();
    }

    /// <summary>One bit per layer whose list has entries.</summary>
    public uint InUse { get; private set; }

    public List<int> Of(int layer) => _byLayer[layer];

    public void Add(int layer, int index)
    {
        _byLayer[layer].Add(index);
        InUse |= 1u << layer;
    }

    public void Clear()
    {
        var inUse = InUse;
        while (inUse != 0)
        {
            _byLayer[System.Numerics.BitOperations.TrailingZeroCount(inUse)].Clear();
            inUse &= inUse - 1;
        }
        InUse = 0;
    }
}
