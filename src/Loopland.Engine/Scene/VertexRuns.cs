using System.Collections;
using System.Runtime.InteropServices;

namespace Loopland.Engine.Scene;

/// <summary>
/// One value per vertex, kept as runs of equal values: the corners of a face share its normal
/// and usually its colour, so a mesh holds about one entry per face instead of one per corner.
/// Equal means the same bits, so every vertex reads back exactly what it was given.
/// </summary>
public sealed class VertexRuns<T> : IReadOnlyList<T>
    where T : unmanaged
{
    private readonly int[] _starts;
    private readonly T[] _values;

    // The run last read: readers mostly walk the vertices in order. Any run is a valid guess,
    // so threads reading at once only cost each other a search.
    private int _hint;

    public VertexRuns(ReadOnlySpan<T> values)
    {
        Count = values.Length;
        var starts = new List<int>();
        var runs = new List<T>();
        for (var i = 0; i < values.Length; i++)
        {
            if (runs.Count > 0 && Same(runs[^1], values[i])) continue;
            starts.Add(i);
            runs.Add(values[i]);
        }

        _starts = starts.ToArray();
        _values = runs.ToArray();
    }

    public int Count { get; }

    /// <summary>Number of runs held.</summary>
    public int RunCount => _starts.Length;

    public T this[int index]
    {
        get
        {
            if ((uint)index >= (uint)Count) throw new ArgumentOutOfRangeException(nameof(index));
            var run = _hint;
            if (_starts[run] > index || (run + 1 < _starts.Length && _starts[run + 1] <= index))
            {
                run = Array.BinarySearch(_starts, index);
                if (run < 0) run = ~run - 1;
                _hint = run;
            }

            return _values[run];
        }
    }

    public IEnumerator<T> GetEnumerator()
    {
        for (var i = 0; i < Count; i++) yield return this[i];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private static bool Same(T a, T b) =>
        MemoryMarshal.AsBytes(new ReadOnlySpan<T>(in a)).SequenceEqual(MemoryMarshal.AsBytes(new ReadOnlySpan<T>(in b)));
}
