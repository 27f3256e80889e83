namespace Loopland.Desktop.Render3D;

/// <summary>
/// Dynamic buffers filled one after the other within a frame. A new buffer doubles the last
/// one's size; a frame that needed several is followed by one buffer twice as big as it all,
/// so the chain settles at one draw and stops reallocating.
/// </summary>
internal sealed class BufferChain : IDisposable
{
    private readonly List<DynamicBuffer> _buffers = new();
    private readonly bool _lit;

    public BufferChain(bool lit) => _lit = lit;

    public int UsedCount { get; private set; }

    public long LastUsed { get; set; }

    public DynamicBuffer this[int index] => _buffers[index];

    public DynamicBuffer Room(int vertices, int indices)
    {
        if (UsedCount > 0 && _buffers[UsedCount - 1].Fits(vertices, indices)) return _buffers[UsedCount - 1];
        while (UsedCount < _buffers.Count && !_buffers[UsedCount].Fits(vertices, indices)) UsedCount++;
        if (UsedCount == _buffers.Count)
        {
            var last = _buffers.Count == 0 ? 0 : _buffers[^1].Capacity;
            var needed = Math.Max(vertices, (indices + DynamicBuffer.IndicesPerVertex - 1) / DynamicBuffer.IndicesPerVertex);
            _buffers.Add(new DynamicBuffer(_lit, Math.Max(needed, last * 2)));
        }

        return _buffers[UsedCount++];
    }

    public void Clear()
    {
        var total = 0;
        for (var i = 0; i < UsedCount; i++)
        {
            total += _buffers[i].VertexCount;
            _buffers[i].Clear();
        }

        // Twice what the frame needed, so a crowd that grows a little does not make it grow again.
        if (UsedCount > 1 && total <= DynamicBuffer.MaxCapacity)
        {
            Dispose();
            _buffers.Add(new DynamicBuffer(_lit, Math.Min(DynamicBuffer.MaxCapacity, total * 2)));
        }

        UsedCount = 0;
    }

    public void Dispose()
    {
        foreach (var buffer in _buffers) buffer.Dispose();
        _buffers.Clear();
    }
}
