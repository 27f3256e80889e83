/*
 * Checks that a tree of scene objects tells its components about their state, and that
 * SceneWorld.Update reaches the right ones. The tests build a small tree, attach a component that
 * records its callbacks, change the tree before, between or during passes, and then read the
 * record. Several tests run one pass before the change, because the update keeps its list between
 * frames and the change has to reach a list that already exists. The remaining tests cover a
 * throwing component, lookups through the tree and the memory used by a pass.
 */
using System.Numerics;
using Loopland.Engine.Logging;
using Loopland.Engine.Scene;

namespace Loopland.Engine.Tests.Scene;

/// <summary>
/// xUnit runs the classes of one collection one after another, which matters here because these
/// tests drive the static SceneWorld and Log.
/// </summary>
[Collection("SceneWorld")]
public class LifecycleTests
{
    /// <summary>
    /// Keeps callback names in the order they arrive, so a test can compare a whole sequence or
    /// look for a single name. OnTick lets a test act in the middle of a pass.
    /// </summary>
    private sealed class Probe : Component
    {
        public readonly List<string> Calls = new();
        public Action? OnTick;

        protected override void Awake() => Calls.Add("awake");

        protected override void OnEnable() => Calls.Add("enable");

        protected override void OnDisable() => Calls.Add("disable");

        protected override void OnUpdate(float deltaTime)
        {
            // Recorded before OnTick runs, so a hook that throws or changes the tree still leaves
            // its update in the list.
            Calls.Add("update");
            OnTick?.Invoke();
        }

        protected override void OnDestroy() => Calls.Add("destroy");
    }

    /// <summary>
    /// Traced through the steps: adding gives awake and enable, leaf off gives disable, root on
    /// gives enable, Enabled = false gives disable, the last root on gives enable, and Destroy
    /// gives disable and then destroy. The other four steps change a flag without changing the
    /// probe's effective state, so they add nothing.
    /// </summary>
    [Fact]
    public void Enable_and_disable_follow_activity_in_the_hierarchy()
    {
        var root = new SceneObject("root");
        var middle = root.AddChild(new SceneObject("middle"));
        var leaf = middle.AddChild(new SceneObject("leaf"));
        var probe = leaf.AddComponent<Probe>();

        leaf.SetActive(false);
        root.SetActive(false); // already off below: nothing to tell
        leaf.SetActive(true);  // still off through the root
        root.SetActive(true);
        probe.Enabled = false;
        root.SetActive(false);
        probe.Enabled = true;  // object inactive: stays quiet
        root.SetActive(true);
        leaf.Destroy();

        Assert.Equal(["awake", "enable", "disable", "enable", "disable", "enable", "disable", "destroy"], probe.Calls);
    }

    [Fact]
    public void Update_reaches_live_components_only()
    {
        var root = new SceneObject("root");
        var on = root.AddChild(new SceneObject("on")).AddComponent<Probe>();
        var hidden = root.AddChild(new SceneObject("hidden"));
        var underHidden = hidden.AddChild(new SceneObject("child")).AddComponent<Probe>();
        // The child below keeps its own active flag; only its parent is off, which must be enough
        // to leave it out.
        hidden.SetActive(false);
        var disabled = root.AddChild(new SceneObject("disabled")).AddComponent<Probe>();
        disabled.Enabled = false;

        SceneWorld.Update(root, 0.1f);

        Assert.Contains("update", on.Calls);
        Assert.DoesNotContain("update", underHidden.Calls);
        Assert.DoesNotContain("update", disabled.Calls);
    }

    // The update keeps its list between frames; each change decides whether a probe runs next frame.
    [Theory]
    [InlineData("switch the parent on", true)]
    [InlineData("switch the parent off", false)]
    [InlineData("enable the probe", true)]
    [InlineData("disable the probe", false)]
    [InlineData("off and on again", true)]
    [InlineData("move under the root", true)]
    [InlineData("move out of the scene", false)]
    [InlineData("add a probe", true)]
    [InlineData("destroy its object", false)]
    [InlineData("remove the probe", false)]
    public void Changes_between_frames_reach_the_next_update(string change, bool runs)
    {
        var root = new SceneObject("root");
        var holder = root.AddChild(new SceneObject("holder"));
        var loose = new SceneObject("loose");
        var probe = holder.AddChild(new SceneObject("probe")).AddComponent<Probe>();
        var outside = loose.AddComponent<Probe>();
        // The two cases that switch something on need it off before the first pass, so that the
        // kept list starts without the probe.
        if (change == "switch the parent on") holder.SetActive(false);
        if (change == "enable the probe") probe.Enabled = false;
        SceneWorld.Update(root, 0.1f);
        probe.Calls.Clear();

        // The probe whose next update is checked; two cases replace it with the one they bring
        // into the scene.
        var watched = probe;
        switch (change)
        {
            case "switch the parent on": holder.SetActive(true); break;
            case "switch the parent off": holder.SetActive(false); break;
            case "enable the probe": probe.Enabled = true; break;
            case "disable the probe": probe.Enabled = false; break;
            case "off and on again":
                holder.SetActive(false);
                // A pass while the parent is off makes the update work without the probe once, so
                // the probe has to be picked up again afterwards.
                SceneWorld.Update(root, 0.1f);
                holder.SetActive(true);
                break;
            case "move under the root": loose.SetParent(root); watched = outside; break;
            case "move out of the scene": holder.SetParent(loose); break;
            case "add a probe": watched = holder.AddComponent<Probe>(); break;
            case "destroy its object": probe.SceneObject.Destroy(); break;
            case "remove the probe": probe.SceneObject.RemoveComponent(probe); break;
        }

        // Drops whatever the change itself recorded, so that only the final pass decides the
        // result.
        watched.Calls.Clear();
        SceneWorld.Update(root, 0.1f);

        Assert.Equal(runs, watched.Calls.Contains("update"));
    }

    [Fact]
    public void Changes_made_during_an_update_do_not_break_the_pass()
    {
        var root = new SceneObject("root");
        var first = root.AddChild(new SceneObject("first")).AddComponent<Probe>();
        var victim = root.AddChild(new SceneObject("victim")).AddComponent<Probe>();
        Probe? spawned = null;
        // The hook runs in both passes, so it also calls Destroy on an object that is already
        // destroyed, while ??= keeps it from spawning a second probe.
        first.OnTick = () =>
        {
            victim.SceneObject.Destroy();
            spawned ??= root.AddChild(new SceneObject("spawned")).AddComponent<Probe>();
        };

        SceneWorld.Update(root, 0.1f);
        SceneWorld.Update(root, 0.1f);

        Assert.DoesNotContain("update", victim.Calls);
        // One update over two passes: a component added during the first pass has to wait for the
        // second. Joining at once would give two.
        Assert.Equal(1, spawned!.Calls.Count(c => c == "update"));
    }

    [Theory]
    [InlineData("disable")]
    [InlineData("switch off its object")]
    [InlineData("switch off its parent")]
    [InlineData("remove")]
    public void A_component_switched_off_earlier_in_the_pass_is_not_updated(string change)
    {
        var root = new SceneObject("root");
        var first = root.AddChild(new SceneObject("first")).AddComponent<Probe>();
        var holder = root.AddChild(new SceneObject("holder"));
        var victim = holder.AddChild(new SceneObject("victim")).AddComponent<Probe>();
        // OnTick is still null here, so this pass only gets the victim onto the kept list. The
        // change then hits a component that is already due for its turn in the next pass.
        SceneWorld.Update(root, 0.1f);
        victim.Calls.Clear();
        first.OnTick = () =>
        {
            switch (change)
            {
                case "disable": victim.Enabled = false; break;
                case "switch off its object": victim.SceneObject.SetActive(false); break;
                case "switch off its parent": holder.SetActive(false); break;
                case "remove": victim.SceneObject.RemoveComponent(victim); break;
            }
        };

        SceneWorld.Update(root, 0.1f);

        Assert.DoesNotContain("update", victim.Calls);
    }

    [Fact]
    public void A_throwing_component_is_logged_and_the_others_still_update()
    {
        var sink = new MemoryLogSink();
        // Log is shared by the whole process, so the finally block takes the sink out even when an
        // assertion fails.
        Log.AddSink(sink);
        try
        {
            var root = new SceneObject("root");
            var bad = root.AddChild(new SceneObject("bad")).AddComponent<Probe>();
            bad.OnTick = () => throw new InvalidOperationException("boom");
            // Added after the throwing one, so its update shows that the pass went on past the
            // exception.
            var good = root.AddChild(new SceneObject("good")).AddComponent<Probe>();

            SceneWorld.Update(root, 0.1f);

            Assert.Contains("update", good.Calls);
            Assert.True(sink.Contains("boom"));
        }
        finally
        {
            Log.RemoveSink(sink);
        }
    }

    [Fact]
    public void Find_and_component_lookups_walk_the_tree()
    {
        var root = new SceneObject("Scene_1");
        var road = root.AddChild(new SceneObject("Road"));
        var second = road.AddChild(new SceneObject("2"));
        var collider = second.AddComponent<Collider>();

        Assert.Same(second, root.Find("Road/2"));
        Assert.Null(root.Find("Road/3"));
        Assert.Same(collider, root.GetComponentInChildren<Collider>());
        Assert.Null(second.GetComponentInParent<MeshRenderer>());
        var found = new List<Collider>();
        // The collider sits on a child of Road, so switching Road off hides it from the first
        // search. The second search, with the default argument, still finds it.
        road.SetActive(false);
        root.GetComponentsInChildren(found, includeInactive: false);
        Assert.Empty(found);
        root.GetComponentsInChildren(found);
        Assert.Equal([collider], found);
    }

    [Fact]
    public void Updating_a_scene_of_effects_allocates_nothing()
    {
        var root = new SceneObject("root");
        // With fifty carts of four components, an allocation per object or per component would
        // show clearly; the expected count is exactly zero bytes, so even one small object per
        // pass fails.
        for (var i = 0; i < 50; i++)
        {
            var cart = root.AddChild(new SceneObject("cart"));
            cart.AddComponent(new ParticleEmitter { Rate = 20f, MaxParticles = 16 });
            cart.AddComponent(new TrailRenderer { MinVertexDistance = 0f, MaxPoints = 8 });
            cart.AddComponent<Animator>();
            cart.AddComponent(new Rigidbody { Velocity = Vector3.UnitX });
        }

        var bytes = Allocations.Of(() => SceneWorld.Update(root, 0.016f));

        Assert.Equal(0, bytes);
    }
}
