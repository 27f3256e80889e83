/*
 * On Awake, clones the template under the template's own parent at equal angles, turns each clone
 * as dirType asks, then hides the template.
 */
using System.Numerics;
using Loopland.Engine.Scene;

namespace Loopland.Game.Simulation;

/// <summary>A scenery tool: copies of a prop in a ring around the centre, placed once.</summary>
public sealed class SpawnCircle : Component
{
    public SceneObject? template;
    public int count = 10;
    public Vector3 firstPos = new(0f, 0f, 1f);
    public SpawnDirType dirType = SpawnDirType.Forward;

    // A copied scene carries the copies already; they are placed only once.
    private bool m_spawned;

    protected override void Awake()
    {
        // Without a template or parent it leaves before the flag is set.
        if (m_spawned || template?.Parent == null) return;
        m_spawned = true;
        for (var i = 0; i < count; i++)
        {
            var degrees = i * 360f / count;
            var a = degrees * MathF.PI / 180f;
            var (sin, cos) = MathF.SinCos(a);
            var copy = SceneObject.Instantiate(template, template.Parent);
            // Turns firstPos about the Y axis, dropping its height: with count 4, i = 1 gives 90
            // degrees and takes (0, 0, 1) to (-1, 0, 0).
            copy.LocalPosition = new Vector3(firstPos.X * cos - firstPos.Z * sin, 0f, firstPos.Z * cos + firstPos.X * sin);
            var yaw = dirType switch
            {
                SpawnDirType.Forward => MathF.Atan2(copy.LocalPosition.X, copy.LocalPosition.Z),
                SpawnDirType.Backward => MathF.Atan2(-copy.LocalPosition.X, -copy.LocalPosition.Z),
                SpawnDirType.Clockwise => (90f - degrees) * MathF.PI / 180f,
                SpawnDirType.Counterclockwise => (degrees - 90f) * MathF.PI / 180f,
                _ => (float?)null,
            };
            // None yields null, leaving the instantiated rotation.
            if (yaw is { } turn) copy.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn);
        }

        // Reached even when count is zero.
        template.SetActive(false);
    }
}
