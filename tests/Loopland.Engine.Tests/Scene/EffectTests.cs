/*
 * Steps small scenes through SceneWorld.Update with chosen time steps and checks emitters, trails,
 * animators and bodies by their state afterwards. Each test makes its own root and advances only
 * that tree, so the expected counts and positions follow from the step lengths. Components react
 * to being added, shown or hidden at once, without waiting for an update, so the order of setup
 * matters.
 */
using System.Numerics;
using Loopland.Engine.Scene;

namespace Loopland.Engine.Tests.Scene;

/// <summary>
/// Sharing this collection name with InstantiateTests keeps xUnit from running the two classes at
/// the same time; both use the static SceneWorld.
/// </summary>
[Collection("SceneWorld")]
public class EffectTests
{
    private static ParticleEmitter Sparks(SceneObject root, bool active = true)
    {
        var obj = root.AddChild(new SceneObject("RoadSFX") { LocalPosition = new Vector3(0, 2, 0) });
        // Hiding must come before the component is added, since an emitter added to a shown object
        // bursts straight away.
        if (!active) obj.SetActive(false);
        return obj.AddComponent(new ParticleEmitter { BurstCount = 6, Lifetime = 1f, Speed = 3f, Spread = 0f });
    }

    [Fact]
    public void An_emitter_bursts_when_its_object_is_shown_and_the_particles_fly_and_die()
    {
        var root = new SceneObject("root");
        var emitter = Sparks(root, active: false);
        Assert.False(emitter.IsPlaying);

        emitter.SceneObject.SetActive(true);
        Assert.True(emitter.IsPlaying);
        Assert.Equal(6, emitter.AliveCount);

        // From y = 2 at speed 3 for 0.5 seconds gives 3.5. Half the lifetime is then gone, and
        // alpha has faded to half.
        SceneWorld.Update(root, 0.5f);
        foreach (var p in emitter.Particles)
        {
            // Spread 0: straight along the object's up at speed 3.
            VectorAssert.Near(new Vector3(0, 3.5f, 0), p.Position);
            Assert.Equal(0.5f, emitter.ColorOf(p).A, 4);
        }

        // The total of 1.1 seconds is past the lifetime of 1. With no steady rate set, playing
        // ends with the last particle.
        SceneWorld.Update(root, 0.6f);
        Assert.Equal(0, emitter.AliveCount);
        Assert.False(emitter.IsPlaying);
    }

    [Fact]
    public void A_steady_rate_keeps_emitting_until_stopped_and_hiding_clears()
    {
        var root = new SceneObject("root");
        var emitter = Sparks(root, active: false);
        // These are set while the object is hidden, so they are in force when showing it starts
        // the burst.
        emitter.Rate = 10f;
        emitter.Lifetime = 100f;
        emitter.MaxParticles = 20;
        emitter.SceneObject.SetActive(true);

        // Ten steps of 0.1 at a rate of 10 add one particle each: 6 + 10 = 16. The lifetime of 100
        // keeps any from dying.
        for (var i = 0; i < 10; i++) SceneWorld.Update(root, 0.1f);
        Assert.Equal(16, emitter.AliveCount);

        // Stopping ends emission but leaves living particles alone.
        emitter.Stop();
        SceneWorld.Update(root, 1f);
        Assert.Equal(16, emitter.AliveCount);

        // Playing again repeats the burst, and 16 + 6 = 22 is cut to the limit of 20.
        emitter.Play();
        Assert.Equal(20, emitter.AliveCount);

        emitter.SceneObject.SetActive(false);
        Assert.Equal(0, emitter.AliveCount);
        Assert.False(emitter.IsPlaying);
    }

    [Fact]
    public void A_cloned_emitter_starts_empty()
    {
        var root = new SceneObject("root");
        var emitter = Sparks(root);

        var copy = emitter.SceneObject.Clone().GetComponent<ParticleEmitter>()!;
        SceneWorld.Update(root, 0.1f);

        // The clone has no parent, so the update does not reach it; its 6 come from its own burst
        // on waking. Had it also taken over the original's particles, there would be 12.
        Assert.Equal(6, copy.AliveCount);
        Assert.Equal(6, emitter.AliveCount);
        Assert.Equal(emitter.MaxParticles, copy.MaxParticles);
    }

    [Fact]
    public void A_trail_records_positions_and_forgets_old_ones()
    {
        var root = new SceneObject("root");
        var cart = root.AddChild(new SceneObject("cart"));
        var trail = cart.AddChild(new SceneObject("Trail") { LocalPosition = new Vector3(0, 0, 1) })
            .AddComponent(new TrailRenderer { Time = 0.25f, MinVertexDistance = 0.5f });

        // The cart moves one unit per 0.1 seconds. At the end the points at 7, 8 and 9 are 0.2,
        // 0.1 and 0 seconds old, while the one at 6 is 0.3 old and past the limit of 0.25.
        // Positions are in world space, hence the 1 in Z.
        for (var i = 0; i < 10; i++)
        {
            cart.LocalPosition = new Vector3(i, 0, 0);
            SceneWorld.Update(root, 0.1f);
            // Standing still lays nothing new.
            SceneWorld.Update(root, 0f);
        }

        Assert.Equal([new Vector3(7, 0, 1), new Vector3(8, 0, 1), new Vector3(9, 0, 1)], trail.Points.Select(p => p.Position));
        // The small slack absorbs rounding in the summed time steps.
        Assert.True(trail.Points.All(p => trail.Clock - p.Time <= trail.Time + 1e-4f));

        // Disabling empties the trail at once, and updates add nothing while it is off.
        trail.Enabled = false;
        Assert.Empty(trail.Points);
        SceneWorld.Update(root, 0.1f);
        Assert.Empty(trail.Points);
    }

    [Fact]
    public void A_trail_keeps_at_most_its_point_budget()
    {
        var root = new SceneObject("root");
        var obj = root.AddChild(new SceneObject("Trail_Gold"));
        // The long time and zero distance leave the point budget as the only limit, so the oldest
        // points give way.
        var trail = obj.AddComponent(new TrailRenderer { Time = 100f, MinVertexDistance = 0f, MaxPoints = 4 });

        for (var i = 0; i < 10; i++)
        {
            obj.LocalPosition = new Vector3(i, 0, 0);
            SceneWorld.Update(root, 0.01f);
        }

        Assert.Equal([6f, 7f, 8f, 9f], trail.Points.Select(p => p.Position.X));
    }

    [Fact]
    public void Animator_parameters_are_stored_and_triggers_consumed_once()
    {
        var root = new SceneObject("root");
        var animator = root.AddChild(new SceneObject("Race_01")).AddComponent<Animator>();
        animator.SetBool("Walk", true);
        animator.SetInteger("SitType", 3);
        animator.SetFloat("Blend", 0.5f);
        animator.SetTrigger("Jump");
        animator.Speed = 2f;

        // Animation time runs at the animator's speed: 0.25 * 2 = 0.5. The trigger has to outlast
        // the update, as only consuming it clears it.
        SceneWorld.Update(root, 0.25f);

        Assert.Equal((true, 3, 0.5f, 0.5f), (animator.GetBool("Walk"), animator.GetInteger("SitType"), animator.GetFloat("Blend"), animator.Time));
        // A parameter that was not set reads as false.
        Assert.False(animator.GetBool("Idle"));
        Assert.True(animator.ConsumeTrigger("Jump"));
        Assert.False(animator.ConsumeTrigger("Jump"));
        // Starting a state puts the time back to zero.
        animator.Play("Sit");
        Assert.Equal(("Sit", 0f), (animator.State, animator.Time));
    }

    [Fact]
    public void A_body_drifts_by_its_velocity_until_stopped()
    {
        var root = new SceneObject("root");
        var body = root.AddChild(new SceneObject("coin")).AddComponent(new Rigidbody { Velocity = new Vector3(0, 10, 0) });

        SceneWorld.Update(root, 0.5f);
        body.Stop();
        // After stopping, this step must not move the body: it stays at 10 * 0.5 = 5, with no
        // gravity pulling it down.
        SceneWorld.Update(root, 0.5f);

        VectorAssert.Near(new Vector3(0, 5, 0), body.SceneObject.Position);
        Assert.Equal(Vector3.Zero, body.Velocity);
    }
}
