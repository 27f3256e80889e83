/*
 * Checks that VertexRuns folds equal neighbouring values into runs yet reads back like a plain
 * list, first on raw floats and then on the mesh MeshBuilder.Box builds.
 */
using System.Numerics;
using Loopland.Engine.Scene;

namespace Loopland.Engine.Tests.Scene;

public class VertexRunsTests
{
    /// <summary>
    /// The last column is the expected run count. Only neighbours join: in "faces of four" the
    /// closing 1s start a third run although 1 was seen before.
    /// </summary>
    public static TheoryData<string, float[], int> Cases => new()
    {
        { "empty", Array.Empty<float>(), 0 },
        { "one value throughout", new[] { 2f, 2f, 2f, 2f }, 1 },
        { "every vertex its own", new[] { 1f, 2f, 3f, 4f }, 4 },
        { "faces of four", new[] { 1f, 1f, 1f, 1f, 5f, 5f, 5f, 5f, 1f, 1f }, 3 },
        { "signed zeros and NaN kept apart by bits", new[] { 0f, -0f, -0f, float.NaN, float.NaN }, 3 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_vertex_reads_back_its_own_bits_in_any_order(string name, float[] values, int runs)
    {
        var stored = new VertexRuns<float>(values);

        Assert.Equal(runs, stored.RunCount);
        Assert.Equal(values.Length, stored.Count);
        var forwards = Enumerable.Range(0, values.Length);
        // Going forwards, then backwards, then by twos makes the index step back and jump, not
        // just advance.
        foreach (var i in forwards.Concat(forwards.Reverse()).Concat(forwards.Where(i => i % 2 == 0)))
        {
            // Compared as bits because == takes 0 and -0 as equal and NaN as unequal to itself.
            Assert.True(BitConverter.SingleToInt32Bits(values[i]) == BitConverter.SingleToInt32Bits(stored[i]), $"{name}: vertex {i}");
        }

        Assert.Throws<ArgumentOutOfRangeException>(() => stored[values.Length]);
        Assert.Throws<ArgumentOutOfRangeException>(() => stored[-1]);
    }

    [Fact]
    public void A_built_box_keeps_one_normal_per_face_and_one_colour()
    {
        var mesh = MeshBuilder.Box(new Vector3(2, 1, 3), Color.FromHex("47C25A"));

        Assert.Equal(24, mesh.Normals.Count);
        Assert.Equal(6, mesh.Normals.RunCount);
        Assert.Equal(1, mesh.Colors.RunCount);
    }
}
