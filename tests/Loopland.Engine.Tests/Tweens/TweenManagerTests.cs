/*
 * Drives a tween manager by hand, tick by tick, and checks the values it writes and the state of
 * its tweens. A test creates tweens on scene objects, materials or plain setters, moves time
 * forward with Run or Tick, then compares the result with the share of the duration that has
 * passed. No real time is involved, so the outcome depends on the ticks alone.
 */
using System.Numerics;
using Loopland.Engine.Logging;
using Loopland.Engine.Scene;
using Loopland.Engine.Tests.Scene;
using Loopland.Engine.Tweens;

namespace Loopland.Engine.Tests.Tweens;

public class TweenManagerTests
{
    /// <summary>
    /// Linear makes expected values easy to work out: half the time gives half the way.
    /// </summary>
    private readonly TweenManager _tweens = new() { DefaultEase = Ease.Linear };

    /// <summary>
    /// Splits the time into equal ticks, so 0.6 seconds is six ticks of 0.1. The count is rounded
    /// because a float division that comes out just under a whole number would otherwise lose a
    /// tick.
    /// </summary>
    private void Run(float seconds, float step = 0.1f)
    {
        var steps = (int)MathF.Round(seconds / step);
        for (var i = 0; i < steps; i++) _tweens.Tick(step);
    }

    [Fact]
    public void A_move_runs_from_where_the_object_is_to_the_target_and_completes_once()
    {
        var obj = new SceneObject { Position = new Vector3(0, 0, 0) };
        var completed = 0;
        var tween = _tweens.Move(obj, new Vector3(10, 0, 0), 1f).OnComplete(() => completed++);

        Run(0.5f);
        VectorAssert.Near(new Vector3(5, 0, 0), obj.Position);
        Assert.True(tween.IsPlaying);

        // This goes 0.1 seconds past the end. The extra tick would show a second completion call,
        // and the end position is compared exactly because the tween must land on its target
        // without rounding error.
        Run(0.6f);
        Assert.Equal(new Vector3(10, 0, 0), obj.Position);
        Assert.Equal(1, completed);
        Assert.True(tween.IsComplete);
        Assert.False(_tweens.IsTweening(obj));
        Assert.Equal(0, _tweens.Count);
    }

    [Fact]
    public void Local_and_world_moves_differ_under_a_moved_parent()
    {
        var parent = new SceneObject { LocalPosition = new Vector3(100, 0, 0) };
        var world = parent.AddChild(new SceneObject());
        var local = parent.AddChild(new SceneObject());

        // The world move ends at (1, 2, 3) wherever the parent is; the local one is relative to
        // the parent at x = 100 and so ends at x = 101.
        _tweens.Move(world, new Vector3(1, 2, 3), 1f);
        _tweens.Move(local, new Vector3(1, 2, 3), 1f, local: true);
        Run(1f);

        VectorAssert.Near(new Vector3(1, 2, 3), world.Position);
        VectorAssert.Near(new Vector3(101, 2, 3), local.Position);
    }

    [Fact]
    public void The_start_value_is_read_when_the_delay_is_over()
    {
        var obj = new SceneObject { LocalScale = Vector3.One };
        _tweens.Scale(obj, 3f, 1f).SetDelay(0.5f);

        Run(0.3f);
        Assert.Equal(Vector3.One, obj.LocalScale);
        obj.LocalScale = Vector3.Zero; // set during the delay, as a pop-in does
        // These two ticks use up the rest of the delay, and the next five cover half the duration.
        // From the new start of 0 that gives 1.5; a start value read at creation would have given
        // 2.
        Run(0.2f);
        Run(0.5f);

        VectorAssert.Near(new Vector3(1.5f), obj.LocalScale);
    }

    /// <summary>
    /// A loop count of -1 runs without end. With Yoyo, odd-numbered loops go forward and even ones
    /// go back, so two loops end at 0 and three at 10. After 101.5 seconds, 101 loops are done and
    /// the 102nd is halfway back, at 5.
    /// </summary>
    [Theory]
    // loops, type, seconds run, expected value, completed
    [InlineData(3, LoopType.Restart, 2.5f, 5f, false)]
    [InlineData(3, LoopType.Restart, 3.0f, 10f, true)]
    [InlineData(2, LoopType.Yoyo, 1.5f, 5f, false)]
    [InlineData(2, LoopType.Yoyo, 2.0f, 0f, true)]
    [InlineData(3, LoopType.Yoyo, 3.0f, 10f, true)]
    [InlineData(-1, LoopType.Yoyo, 101.5f, 5f, false)]
    [InlineData(-1, LoopType.Restart, 100.2f, 2f, false)]
    public void Loops_restart_or_go_back_and_forth(int loops, LoopType type, float seconds, float expected, bool completed)
    {
        var value = 0f;
        var done = false;
        var tween = _tweens.Value(0f, 10f, 1f, v => value = v).SetLoops(loops, type).OnComplete(() => done = true);

        Run(seconds);

        // Two decimals are enough here: the longest row adds up 1015 ticks of 0.1, and the
        // rounding error grows with each one.
        Assert.Equal(expected, value, 2);
        Assert.Equal(completed, done);
        Assert.Equal(!completed, tween.IsPlaying);
    }

    [Fact]
    public void One_long_frame_can_cross_several_loops()
    {
        var value = 0f;
        var tween = _tweens.Value(0f, 10f, 1f, v => value = v).SetLoops(5);

        // 3.25 seconds in one tick finish three loops of one second and leave a quarter of the
        // fourth, which is 2.5.
        _tweens.Tick(3.25f);

        Assert.Equal(2.5f, value, 3);
        Assert.Equal(3, tween.CompletedLoops);
    }

    [Fact]
    public void Kill_stops_where_it_is_or_jumps_to_the_end()
    {
        var a = new SceneObject();
        var b = new SceneObject();
        var calls = new List<string>();
        var stopped = _tweens.Move(a, new Vector3(10, 0, 0), 1f).OnComplete(() => calls.Add("a"));
        var finished = _tweens.Move(b, new Vector3(10, 0, 0), 1f).OnComplete(() => calls.Add("b"));
        Run(0.5f);

        stopped.Kill();
        finished.Kill(complete: true);
        // The second call finds the tween already finished and must not run its callback again, so
        // the list holds a single "b".
        finished.Kill(complete: true);
        // Time goes on after the kill to show that a stopped tween no longer moves its object.
        Run(1f);

        VectorAssert.Near(new Vector3(5, 0, 0), a.Position);
        Assert.Equal(new Vector3(10, 0, 0), b.Position);
        Assert.Equal(["b"], calls);
        Assert.False(stopped.IsPlaying);
    }

    [Fact]
    public void Killing_a_target_kills_all_of_its_tweens_and_no_other()
    {
        var material = new Material("Road", Color.White);
        var obj = new SceneObject();
        _tweens.Fade(material, 0f, 1f);
        _tweens.Color(material, Color.Black, 1f, Material.EmissionColorName);
        _tweens.Move(obj, Vector3.One, 1f);

        // The material is the target of two tweens, one on its alpha and one on its emission
        // colour. The return value counts both, and completing them puts each at its end value.
        Assert.Equal(2, _tweens.Kill(material, complete: true));

        Assert.Equal(0f, material.Color.A);
        Assert.Equal(Color.Black, material.GetColor(Material.EmissionColorName));
        Assert.False(_tweens.IsTweening(material));
        Assert.True(_tweens.IsTweening(obj));
        Assert.Equal(1, _tweens.Count);
    }

    [Fact]
    public void Unscaled_tweens_run_on_unscaled_time()
    {
        float scaled = 0f, unscaled = 0f;
        _tweens.Fill(() => scaled, v => scaled = v, 1f, 1f);
        _tweens.Fill(() => unscaled, v => unscaled = v, 1f, 1f).SetUnscaled();

        // Scaled time comes first and unscaled second. With 0 and 0.5, as in a paused game, the
        // tween set to unscaled time is the one that moves.
        _tweens.Tick(0f, 0.5f);

        Assert.Equal(0f, scaled);
        Assert.Equal(0.5f, unscaled, 4);
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_dropped_and_the_rest_go_on()
    {
        var sink = new MemoryLogSink();
        Log.AddSink(sink);
        try
        {
            var value = 0f;
            // The two failures end differently: a tween whose setter throws is killed, while one
            // whose completion callback throws has already reached its end and counts as complete.
            // The healthy tween added after them must still run its full course.
            var bad = _tweens.Value(0f, 1f, 1f, _ => throw new InvalidOperationException("setter broke"));
            var badEnd = _tweens.Value(0f, 1f, 0.1f, _ => { }).OnComplete(() => throw new InvalidOperationException("callback broke"));
            _tweens.Value(0f, 1f, 1f, v => value = v);

            Run(1f);

            Assert.Equal(1f, value, 4);
            Assert.True(bad.IsKilled);
            Assert.True(badEnd.IsComplete);
            Assert.True(sink.Contains("setter broke"));
            Assert.True(sink.Contains("callback broke"));
            Assert.Equal(0, _tweens.Count);
        }
        finally
        {
            Log.RemoveSink(sink);
        }
    }

    [Fact]
    public void A_tween_made_on_completion_starts_on_the_next_tick()
    {
        // The colour pulse of a warning: out, then back, then again.
        var material = new Material("Road_1", Color.White);
        var pulse = Color.FromHex("A9A9A9");
        // The callback adds a tween to the manager while the manager is in the middle of a tick.
        _tweens.Color(material, pulse, 0.2f).OnComplete(() => _tweens.Color(material, Color.White, 0.2f));

        Run(0.2f);
        // The colour is exactly the pulse because the new tween has not moved yet; had it started
        // within the same tick, the colour would already be on its way back.
        Assert.Equal(pulse, material.Color);
        Assert.True(_tweens.IsTweening(material));

        // 0.1 of 0.2 seconds puts the return halfway.
        _tweens.Tick(0.1f);
        Assert.Equal(Color.Lerp(pulse, Color.White, 0.5f), material.Color);
    }

    [Fact]
    public void A_tween_on_a_destroyed_object_stops_quietly()
    {
        var obj = new SceneObject();
        var done = false;
        var tween = _tweens.Move(obj, Vector3.One, 1f).OnComplete(() => done = true);

        // The object goes away before the first tick. The tween must then end as killed, without
        // its completion callback, since the move never arrived.
        obj.Destroy();
        Run(1f);

        Assert.True(tween.IsKilled);
        Assert.False(done);
    }

    [Fact]
    public void Zero_duration_lands_at_once_and_paused_tweens_wait()
    {
        var a = 0f;
        var b = 0f;
        _tweens.Value(0f, 4f, 0f, v => a = v);
        var paused = _tweens.Value(0f, 4f, 1f, v => b = v).Pause();

        _tweens.Tick(0.5f);
        Assert.Equal((4f, 0f), (a, b));
        Assert.False(paused.IsPlaying);

        // Time spent paused does not count: after this tick the tween has run for 0.5 seconds and
        // is at 2, not at its end of 4.
        paused.Play();
        _tweens.Tick(0.5f);
        Assert.Equal(2f, b, 4);
    }

    [Fact]
    public void Rotations_take_the_short_way_and_euler_spins_go_all_the_way()
    {
        var turned = new SceneObject();
        var spun = new SceneObject();
        _tweens.Rotate(turned, Rotations.FromEuler(0, 90, 0), 1f);
        // A turn of 360 degrees ends in the orientation it began with, so blending between the two
        // rotations would not move at all. Blending the angles passes through 180 at half time.
        _tweens.RotateEuler(spun, new Vector3(0, 360, 0), 1f);

        Run(0.5f);

        VectorAssert.SameRotation(Rotations.FromEuler(0, 45, 0), turned.Rotation);
        VectorAssert.SameRotation(Rotations.FromEuler(0, 180, 0), spun.LocalRotation);
    }

    [Fact]
    public void The_default_ease_is_used_unless_one_is_set()
    {
        // A new manager is needed because the shared one has its default ease set to Linear.
        var tweens = new TweenManager();
        float a = 0f, b = 0f;
        tweens.Value(0f, 1f, 1f, v => a = v);
        tweens.Value(0f, 1f, 1f, v => b = v).SetEase(Ease.InQuad);

        tweens.Tick(0.5f);

        // The expected value is taken from the manager's own default, so the test holds whichever
        // ease that is.
        Assert.Equal(Easing.Evaluate(tweens.DefaultEase, 0.5f), a, 5);
        Assert.Equal(0.25f, b, 5);
    }

    [Fact]
    public void Ticking_running_tweens_allocates_nothing()
    {
        var obj = new SceneObject();
        var material = new Material("m");
        var value = 0f;
        // Endless loops keep the three tweens running however often the measured tick is repeated;
        // a tween that finished would leave less work to measure.
        _tweens.Move(obj, Vector3.One, 1f).SetLoops(-1, LoopType.Yoyo);
        _tweens.Color(material, Color.Black, 1f).SetLoops(-1);
        _tweens.Value(0f, 1f, 1f, v => value = v).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.OutBounce);

        var bytes = Allocations.Of(() => _tweens.Tick(0.016f));

        Assert.Equal(0, bytes);
        Assert.Equal(3, _tweens.Count);
    }
}
