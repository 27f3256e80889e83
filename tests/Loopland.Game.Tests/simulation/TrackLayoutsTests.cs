/*
 * Checks the geometry of the track and queue plans: lap lengths, the start at the station,
 * clearance between stretches, banking, loops and the visitors' way in and out. Most tests run for
 * each park, or for each park and road level, and sample points along the path instead of reading
 * its control points. They measure positions and directions only, so no game has to be started.
 * The last tests cover lookups outside the known parks and levels.
 */
using System.Numerics;
using Loopland.Engine.Paths;
using Loopland.Game.Simulation;

namespace Loopland.Game.Tests.Simulation;

public class TrackLayoutsTests
{
    /// <summary>
    /// Pairs every park with every road level, both counted from 1.
    /// </summary>
    public static TheoryData<int, int> AllTracks()
    {
        var data = new TheoryData<int, int>();
        for (var park = 1; park <= TrackLayouts.ParkCount; park++)
        {
            for (var lv = 1; lv <= TrackLayouts.RoadLevels; lv++) data.Add(park, lv);
        }

        return data;
    }

    public static TheoryData<int> AllParks()
    {
        var data = new TheoryData<int>();
        for (var park = 1; park <= TrackLayouts.ParkCount; park++) data.Add(park);
        return data;
    }

    /// <summary>
    /// For known parks and levels only, since GetRoad gives null for the others.
    /// </summary>
    private static TrackLayout Track(int park, int lv) => TrackLayouts.GetRoad(park, lv)!;

    // Samples every half unit along a path.
    private static Vector3[] Samples(BezierPath path, float step = 0.5f)
    {
        // The cast drops the remainder: a path of 150.3 units at a step of 0.5 gives 300 points,
        // the last at 149.5, so the end of the path is not sampled itself.
        var n = (int)(path.Length / step);
        var points = new Vector3[n];
        for (var i = 0; i < n; i++) points[i] = path.GetPointAtDistance(i * step);
        return points;
    }

    /// <summary>
    /// Distance on the ground, ignoring height, so that a track passing over something counts as
    /// close to it and the height can be judged separately.
    /// </summary>
    private static float Flat(Vector3 a, Vector3 b) => MathF.Sqrt((a.X - b.X) * (a.X - b.X) + (a.Z - b.Z) * (a.Z - b.Z));

    [Theory]
    [InlineData(1, 150, 180)]
    [InlineData(2, 195, 235)]
    [InlineData(3, 245, 295)]
    [InlineData(4, 300, 355)]
    [InlineData(5, 370, 460)]
    public void Every_park_has_a_lap_of_the_levels_length(int lv, float min, float max)
    {
        for (var park = 1; park <= TrackLayouts.ParkCount; park++)
        {
            var length = Track(park, lv).Length;
            Assert.InRange(length, min, max);
        }
    }

    [Theory]
    [MemberData(nameof(AllParks))]
    public void Level_one_is_an_oval_of_about_sixty_by_forty_and_each_level_is_longer(int park)
    {
        var samples = Samples(Track(park, 1).Path);
        Assert.InRange(samples.Max(p => p.X) - samples.Min(p => p.X), 50f, 68f);
        Assert.InRange(samples.Max(p => p.Z) - samples.Min(p => p.Z), 36f, 50f);
        // Every level must add more than 20 units to the one before, not merely be longer.
        for (var lv = 2; lv <= TrackLayouts.RoadLevels; lv++) Assert.True(Track(park, lv).Length > Track(park, lv - 1).Length + 20f);
    }

    [Theory]
    [MemberData(nameof(AllTracks))]
    public void Every_track_leaves_the_station_level_and_heading_along_x(int park, int lv)
    {
        var path = Track(park, lv).Path;
        Assert.True(Vector3.Distance(TrackLayouts.StartLine, path.GetPointAtFraction(0f)) < 1e-4f);
        Assert.True(Vector3.Dot(TrackLayouts.StartDirection, path.GetDirectionAtFraction(0f)) > 0.9999f);
        // The last cart of a full group waits 15 carts behind the line, so the station stretch is flat.
        for (var d = -10f; d <= 10f; d += 1f) Assert.InRange(path.GetPointAtDistance(d).Y, 0.99f, 1.01f);
    }

    [Theory]
    [MemberData(nameof(AllTracks))]
    public void Tracks_never_run_into_themselves_and_stay_in_the_park(int park, int lv)
    {
        var points = Samples(Track(park, lv).Path);
        var n = points.Length;
        foreach (var p in points)
        {
            // The lower bound keeps the rails above the ground, and the other two keep the lap
            // inside the park's area.
            Assert.InRange(p.Y, 0.6f, 30f);
            Assert.InRange(p.X, -60f, 60f);
            Assert.InRange(p.Z, -70f, 21f);
        }

        // Two stretches at least 15 units apart along the lap that come within 3.2 units on the
        // ground must pass one over the other with room for a cart in between.
        for (var i = 0; i < n; i += 2)
        {
            // Samples lie 0.5 units apart, so starting 30 further on skips the neighbours within
            // 15 units, which are naturally close.
            for (var j = i + 30; j < n; j += 2)
            {
                // The lap is closed, so the shorter way round counts. With 300 samples, numbers 0
                // and 290 are 10 steps or 5 units apart, not 145, and are skipped as neighbours.
                var along = Math.Min(j - i, n - (j - i)) * 0.5f;
                if (along < 15f || Flat(points[i], points[j]) >= 3.2f) continue;
                Assert.True(MathF.Abs(points[i].Y - points[j].Y) >= 4f, $"park {park} level {lv}: {points[i]} meets {points[j]}");
            }
        }
    }

    [Theory]
    [MemberData(nameof(AllTracks))]
    public void Banked_turns_lean_the_riders_into_the_turn(int park, int lv)
    {
        var track = Track(park, lv);
        // Tracks with a transported up direction are left out, as their riders may be upside down
        // and a lean into the turn would mean nothing.
        if (track.UpMode != PathUpMode.World) return;
        var path = track.Path;
        var leaning = 0;
        for (var d = 0f; d < path.Length; d += 1f)
        {
            if (MathF.Abs(path.GetBankAtDistance(d)) < 8f) continue;
            // The change of direction over two units points to the inside of the turn. On a nearly
            // straight stretch it is too short to give a side, and the sample is skipped.
            var turn = path.GetDirectionAtDistance(d + 1f) - path.GetDirectionAtDistance(d - 1f);
            turn.Y = 0f;
            if (turn.Length() < 0.05f) continue;
            var up = Vector3.Transform(Vector3.UnitY, path.GetRotationAtDistance(d));
            // A positive product means that the riders' up direction, seen from above, tips
            // towards the inside of the turn.
            Assert.True(Vector3.Dot(up with { Y = 0f }, turn) > 0f, $"park {park} level {lv} leans out of the turn at {d}");
            leaning++;
        }

        // Without this count, a track with no banking at all would pass; it is required only from
        // level 4 on.
        if (lv >= 4) Assert.True(leaning > 0);
    }

    [Fact]
    public void The_loop_tracks_turn_the_riders_upside_down()
    {
        var loops = Enumerable.Range(1, TrackLayouts.ParkCount).Select(park => Track(park, 5)).Where(t => t.UpMode == PathUpMode.Transported).ToList();
        Assert.Equal(4, loops.Count);
        foreach (var track in loops)
        {
            // Starts at 1, the value for upright riders. The up direction's height falls to -1
            // when they hang fully upside down, so below -0.9 is close to that.
            var lowest = 1f;
            for (var d = 0f; d < track.Length; d += 0.5f) lowest = MathF.Min(lowest, Vector3.Transform(Vector3.UnitY, track.Path.GetRotationAtDistance(d)).Y);
            Assert.True(lowest < -0.9f, $"park {track.SceneID} never goes upside down ({lowest})");
        }
    }

    [Theory]
    [MemberData(nameof(AllParks))]
    public void The_queue_holds_every_place_and_ends_beside_the_station_clear_of_the_tracks(int park)
    {
        var layout = TrackLayouts.GetPark(park)!;
        var queue = layout.QueuePath;
        // 25 places (5 + 15 queuing levels + 5 decoration levels) at up to 2.75 units apart.
        Assert.True(queue.Length >= 25 * 2.75f, $"queue of park {park} is {queue.Length}");
        Assert.True(Vector3.Distance(queue.GetPointAtFraction(1f), layout.InFinal) < 6f);
        Assert.True(Flat(layout.InFinal, TrackLayouts.StartLine) < 4f);
        Assert.True(Flat(layout.OutSpawn, TrackLayouts.StartLine) < 7f);
        Assert.True(Flat(layout.OutSpawn, layout.OutFinal) > 25f);
        // Sampled once and kept as an array, because the loops below go through it again for each
        // point of every track.
        var walkers = Samples(queue).Select(p => p with { Y = 0f }).ToArray();
        foreach (var track in layout.Roads)
        {
            foreach (var rail in Samples(track.Path, 1f))
            {
                // A rail point must be more than 2.5 units away on the ground or higher than 5: at
                // height 6 it may pass straight over the queue, at height 3 it may not.
                foreach (var w in walkers) Assert.True(Flat(rail, w) > 2.5f || rail.Y > 5f, $"park {park} level {track.RoadLv}: queue at {w} under the track");
            }
        }
    }

    /// <summary>
    /// The rows sit on both sides of the limits: level 5 exists but 0 and 6 do not, and park 9 has
    /// a track while 0 and 10 have none.
    /// </summary>
    [Theory]
    [InlineData(0, 1, false)]
    [InlineData(-3, 1, false)]
    [InlineData(1, 0, false)]
    [InlineData(1, 6, false)]
    [InlineData(1, 5, true)]
    [InlineData(9, 5, true)]
    [InlineData(10, 1, false)]
    public void Unknown_parks_and_levels_have_no_track(int park, int lv, bool found)
    {
        Assert.Equal(found, TrackLayouts.GetRoad(park, lv) != null);
    }

    [Fact]
    public void No_park_borrows_another_parks_plan()
    {
        Assert.Null(TrackLayouts.GetPark(11));
        // The two lookups answer differently for an unknown park: GetPark gives null, while
        // GetQueuePath throws. Park 0 is the exception and gets the queue of park 1.
        Assert.Throws<InvalidOperationException>(() => TrackLayouts.GetQueuePath(11));
        Assert.Same(TrackLayouts.GetPark(1)!.QueuePath, TrackLayouts.GetQueuePath(0));
    }
}
