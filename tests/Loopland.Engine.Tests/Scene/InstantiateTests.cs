/*
 * Checks cloning of object trees: what is copied, what stays shared, and when copies wake. Three
 * small private components record waking and cloning, and Cart builds a fresh template for most
 * tests. A component wakes when it is added to its object, even without a scene, so templates have
 * already woken once before they are cloned. The tests rely on the base clone copying fields as
 * they are, with references shared unless an override replaces them.
 */
using System.Numerics;
using Loopland.Engine.Scene;

namespace Loopland.Engine.Tests.Scene;

/// <summary>
/// Instantiating without a parent changes the static scene root, so these tests must not overlap
/// others that use SceneWorld.
/// </summary>
[Collection("SceneWorld")]
public class InstantiateTests
{
    private sealed class Counter : Component
    {
        public int Awakened;
        public List<int> Values = new();

        protected override void Awake() => Awakened++;

        protected internal override Component CloneComponent()
        {
            var copy = (Counter)base.CloneComponent();
            // The base copy still points at the same list; without a new one, adding to the
            // clone's values would change the template's.
            copy.Values = new List<int>(Values);
            return copy;
        }
    }

    // Stands in for a one-instance component: any copy of it destroys its own object on waking.
    private sealed class OnlyOne : Component
    {
        /// <summary>
        /// Stays false on the template, so the template survives its own waking when the component
        /// is added.
        /// </summary>
        public bool IsCopy;

        protected override void Awake()
        {
            if (IsCopy) SceneObject.Destroy();
        }

        protected internal override Component CloneComponent()
        {
            var copy = (OnlyOne)base.CloneComponent();
            // Set during cloning, which comes before the copy wakes, so Awake already sees it.
            copy.IsCopy = true;
            return copy;
        }
    }

    // Notes every wake-up in a list its copies share.
    private sealed class Witness : Component
    {
        public List<string> Woken = new();

        protected override void Awake() => Woken.Add(SceneObject.Name);
    }

    // A cart-like template: body with a renderer, a hidden trail child, a tagged collider child.
    private static (SceneObject Template, Material Shared) Cart()
    {
        // Returned along with the template so that tests can check for this very instance.
        var shared = new Material("Train_Color", Color.FromHex("FF0000"));
        var cart = new SceneObject("train_100") { Tag = "TrainAcc", Layer = 3, LocalScale = new Vector3(2) };
        cart.AddComponent(new Counter { Values = { 1, 2 } });
        var model = cart.AddChild(new SceneObject("Model") { LocalPosition = new Vector3(0, 1, 0) });
        var body = model.AddChild(new SceneObject("Body"));
        body.AddComponent(new MeshRenderer { Mesh = MeshBuilder.Box(Vector3.One, Color.White), Material = shared });
        var trail = cart.AddChild(new SceneObject("Trail"));
        trail.AddComponent<TrailRenderer>();
        trail.SetActive(false);
        cart.AddChild(new SceneObject("Collider")).AddComponent(Collider.Box(Vector3.Zero, new Vector3(2, 1, 1)));
        return (cart, shared);
    }

    [Fact]
    public void A_clone_copies_the_whole_tree_and_leaves_the_template_alone()
    {
        var (template, _) = Cart();
        var parent = new SceneObject("TrainCtrl");

        var copy = SceneObject.Instantiate(template, parent);

        Assert.Same(parent, copy.Parent);
        Assert.Equal(("train_100", "TrainAcc", 3, new Vector3(2)), (copy.Name, copy.Tag, copy.Layer, copy.LocalScale));
        Assert.Equal(["Model", "Trail", "Collider"], copy.Children.Select(c => c.Name));
        Assert.False(copy.Find("Trail")!.ActiveSelf);
        Assert.Equal(new Vector3(0, 1, 0), copy.Find("Model")!.LocalPosition);
        Assert.NotSame(template.Find("Model/Body"), copy.Find("Model/Body"));
        // The copied component must refer to its new object, not to the one it was cloned from.
        Assert.Same(copy.Find("Model/Body"), copy.Find("Model/Body")!.GetComponent<MeshRenderer>()!.SceneObject);

        // Changing the copy's child and list, then reading the template again, shows that neither
        // is shared.
        copy.Find("Model")!.LocalPosition = Vector3.Zero;
        copy.GetComponent<Counter>()!.Values.Add(3);
        Assert.Equal(new Vector3(0, 1, 0), template.Find("Model")!.LocalPosition);
        Assert.Equal([1, 2], template.GetComponent<Counter>()!.Values);
        Assert.Null(template.Parent);
    }

    [Fact]
    public void Cloned_components_are_new_instances_and_are_awoken()
    {
        var (template, _) = Cart();

        var copy = template.Clone();

        var original = template.GetComponent<Counter>()!;
        var cloned = copy.GetComponent<Counter>()!;
        Assert.NotSame(original, cloned);
        Assert.Equal(1, original.Awakened);
        // The count of 1 is copied from the template and the clone's own waking adds another.
        Assert.Equal(2, cloned.Awakened);
        Assert.Null(copy.Parent);
        Assert.Equal(template.GetComponentsInChildren<Component>().Count(), copy.GetComponentsInChildren<Component>().Count());
    }

    [Fact]
    public void Materials_stay_shared_until_a_private_copy_is_asked_for()
    {
        var (template, shared) = Cart();
        var first = template.Clone().Find("Model/Body")!.GetComponent<MeshRenderer>()!;
        var second = template.Clone().Find("Model/Body")!.GetComponent<MeshRenderer>()!;
        Assert.Same(shared, first.Material);
        Assert.Same(first.Mesh, second.Mesh);

        // The first request makes the copy and later ones return the same instance, so a recolour
        // touches neither the template nor the second clone.
        var own = first.PrivateMaterial()!;
        own.Color = Color.FromHex("00FF00");

        Assert.NotSame(shared, own);
        Assert.Same(own, first.PrivateMaterial());
        Assert.Equal(Color.FromHex("FF0000"), shared.Color);
        Assert.Same(shared, second.Material);
        // A clone of a renderer with its own copy shares that copy but does not own it.
        var third = first.SceneObject.Clone().GetComponent<MeshRenderer>()!;
        Assert.Same(own, third.Material);
        // Ownership does not travel with the reference, so the clone does not treat the material
        // as its own.
        Assert.False(third.HasPrivateMaterial);
    }

    [Fact]
    public void Instantiate_without_a_parent_goes_under_the_scene_root()
    {
        var (template, _) = Cart();

        var copy = SceneObject.Instantiate(template);

        Assert.Same(SceneWorld.Root, copy.Parent);
        // The scene root is static and outlives the test, so the copy has to be removed from it.
        copy.Destroy();
    }

    [Fact]
    public void A_copy_destroyed_while_waking_wakes_nothing_more()
    {
        var template = new SceneObject("CoDelegator");
        // Added before the witness so that it wakes first in the copy and can stop the rest.
        template.AddComponent<OnlyOne>();
        var witness = template.AddComponent<Witness>();
        // The list is set before the component is added, because adding wakes it and writes the
        // name. The template's own waking thus leaves both names in the list.
        template.AddChild(new SceneObject("child")).AddComponent(new Witness { Woken = witness.Woken });
        var parent = new SceneObject("parent");

        var copy = SceneObject.Instantiate(template, parent);

        // The call still returns the destroyed copy, already taken from its parent and stripped of
        // components.
        Assert.True(copy.IsDestroyed);
        Assert.Empty(parent.Children);
        Assert.Empty(copy.Components);
        // Copies write to the same list, so any further waking would show as a third entry.
        Assert.Equal(["CoDelegator", "child"], witness.Woken);
    }
}
