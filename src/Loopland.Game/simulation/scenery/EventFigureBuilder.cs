/*
 * Builds the event figures as object trees: a costumed mascot and a saboteur. Both methods return
 * an inactive root, which has to be activated before the figure shows. The drawn mesh and the tap
 * box are in separate children, and the box carries the "Ray" layer and a tag, "Mascot" or
 * "Saboteur", that tells the figures apart.
 */
using System.Numerics;
using Loopland.Engine.Input;
using Loopland.Engine.Scene;

namespace Loopland.Game.Simulation.Scenery;

/// <summary>
/// The figures of the park's events: the mascot in its two costumes ("Bear", "Dinosaur") with its
/// "light" and its tap area "Collider", and the saboteur "People/Thief_00"; the smoke he vanishes in is "FX/BigSmoke" (<see cref="EffectBuilder.BigSmoke"/>).
/// </summary>
public static class EventFigureBuilder
{
    public const string Bear = "Bear";
    public const string Dinosaur = "Dinosaur";
    /// <summary>
    /// The object that Saboteur builds is named only "Thief_00", without the part before the slash.
    /// </summary>
    public const string Thief = "People/Thief_00";
    public const string BigSmoke = "FX/BigSmoke";

    /// <summary>A big friendly costume, about four units tall, facing +Z.</summary>
    public static SceneObject Mascot(string name, Material? material)
    {
        var root = new SceneObject(name);
        root.SetActive(false);
        var mb = new MeshBuilder();
        // Only the exact name Dinosaur gives the dinosaur. Any other string builds a bear, though
        // the root still takes the name passed in.
        var dino = name == Dinosaur;
        var body = dino ? Palette.Hex("6CCB4F") : Palette.Hex("B07A45");
        var belly = dino ? Palette.Hex("F2E38B") : Palette.Hex("E8C9A0");
        mb.AddSphere(new Vector3(0f, 1.6f, 0f), 1.2f, 12, 8, body);
        // The belly is a ball sunk into the body: it reaches z = 1.45 against the body's 1.2, so
        // only a bulge shows.
        mb.AddSphere(new Vector3(0f, 1.5f, 0.75f), 0.7f, 10, 6, belly);
        mb.AddSphere(new Vector3(0f, 3.2f, 0.1f), 0.85f, 12, 8, body);
        mb.AddSphere(new Vector3(-0.3f, 3.4f, 0.8f), 0.13f, 6, 4, Palette.Charcoal);
        mb.AddSphere(new Vector3(0.3f, 3.4f, 0.8f), 0.13f, 6, 4, Palette.Charcoal);
        mb.AddSphere(new Vector3(0f, 3.05f, 0.85f), 0.3f, 8, 5, belly);
        if (dino)
        {
            for (var i = 0; i < 4; i++) mb.AddCone(new Vector3(0f, 3.8f - i * 0.7f, -0.6f - i * 0.15f), 0.22f, 0.45f, 6, Palette.Hex("F0555F"));
            // The middle of the tail's thick end lies about 1.17 from the body's centre, within
            // its radius of 1.2, so the tail joins without a gap.
            Shapes.FrustumBetween(mb, new Vector3(0f, 1f, -1f), new Vector3(0f, 0.4f, -2.3f), 0.5f, 0.1f, 8, body);
        }
        else
        {
            mb.AddSphere(new Vector3(-0.65f, 3.85f, 0f), 0.3f, 8, 5, body);
            mb.AddSphere(new Vector3(0.65f, 3.85f, 0f), 0.3f, 8, 5, body);
        }

        mb.AddCylinder(new Vector3(-0.5f, 0f, 0f), 0.35f, 0.6f, 8, body);
        mb.AddCylinder(new Vector3(0.5f, 0f, 0f), 0.35f, 0.6f, 8, body);
        MeshParts.Single(root, "model", mb, material);
        var light = root.AddChild(new SceneObject("light") { LocalPosition = new Vector3(0f, 0.05f, 0f) });
        MeshParts.Single(light, "ring", new MeshBuilder().AddCylinder(Vector3.Zero, 2.2f, 0.05f, 20, Palette.Hex("FFE27A").WithAlpha(0.8f)), material);
        // The ring has its own switch: activating the root leaves it off until this child is
        // activated too.
        light.SetActive(false);
        var tap = root.AddChild(new SceneObject("Collider") { Tag = "Mascot", Layer = LayerMask.NameToLayer("Ray") });
        // With its centre at 2 and a height of 4.5, the box spans -0.25 to 4.25, just over the
        // bear's ears at 4.15.
        tap.AddComponent(Collider.Box(new Vector3(0f, 2f, 0f), new Vector3(3f, 4.5f, 3f)));
        root.AddComponent<Animator>();
        root.AddComponent<VisitorBob>();
        return root;
    }

    /// <summary>The saboteur: a figure in black with a striped shirt and a wrench, and his tap area.</summary>
    public static SceneObject Saboteur(Material? material)
    {
        var root = new SceneObject("Thief_00");
        root.SetActive(false);
        var model = root.AddChild(new SceneObject("model"));
        var mb = new MeshBuilder();
        mb.AddBox(new Vector3(0f, 0.45f, 0f), new Vector3(0.5f, 0.9f, 0.3f), Palette.Charcoal);
        // The stripes are 0.02 wider and deeper than the torso drawn next, so they stand out by
        // 0.01 on each side instead of vanishing inside it.
        for (var i = 0; i < 3; i++) mb.AddBox(new Vector3(0f, 1.05f + i * 0.18f, 0f), new Vector3(0.62f, 0.1f, 0.36f), i % 2 == 0 ? Palette.White : Palette.Charcoal);
        mb.AddBox(new Vector3(0f, 1.24f, 0f), new Vector3(0.6f, 0.55f, 0.34f), Palette.Charcoal);
        mb.AddSphere(new Vector3(0f, 1.8f, 0f), 0.28f, 10, 6, Palette.Skin);
        mb.AddBox(new Vector3(0f, 1.8f, 0.14f), new Vector3(0.5f, 0.1f, 0.1f), Palette.Charcoal);
        mb.AddCylinder(new Vector3(0f, 1.98f, 0f), 0.3f, 0.2f, 10, Palette.Charcoal);
        Shapes.CylinderBetween(mb, new Vector3(0.38f, 1.0f, 0.1f), new Vector3(0.55f, 1.5f, 0.4f), 0.06f, 6, Palette.MidGrey);
        MeshParts.Single(model, "body", mb, material);
        // The model is built about 2.2 units tall and enlarged here to about 5.7. The scale is on
        // the model only, so the tap box under the root has to be resized by hand if this factor
        // changes.
        model.LocalScale = new Vector3(2.6f);
        model.AddComponent<Animator>();
        model.AddComponent<VisitorBob>();
        var tap = root.AddChild(new SceneObject("Collider") { Tag = "Saboteur", Layer = LayerMask.NameToLayer("Ray") });
        tap.AddComponent(Collider.Box(new Vector3(0f, 2.6f, 0f), new Vector3(3.6f, 5.4f, 3.6f)));
        return root;
    }
}
