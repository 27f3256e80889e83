using System.Numerics;
using Loopland.Engine.Input;
using Loopland.Engine.Paths;
using Loopland.Engine.Scene;
using Loopland.Game.Economy;

namespace Loopland.Game.Simulation.Scenery;

/// <summary>
/// What a side-shop stand needs besides its model: the shoppers' walk to the counter ("InRoad") and
/// away ("OutRoad"), the coin point ("ShowCoin"), the gift "New_00" floating over it and, for the
/// fast-food stand, a ring of little tables.
/// </summary>
public static class ShopBuilder
{
    /// <summary>The side shop a decoration piece is: the first fast-food stand, the first and second ice-cream stands.</summary>
    public static OtherType? ShopOf(string decoration, int index) => (decoration, index) switch
    {
        ("Fastfood", 0) => OtherType.Fastfood,
        ("Icecream", 0) => OtherType.Icecream_1,
        ("Icecream", 1) => OtherType.Icecream_2,
        _ => null,
    };

    public static void Dress(SceneObject piece, OtherType type, int sceneID, Material? material)
    {
        // Shoppers come from the park path in front of the stand and leave to the side.
        Path(piece, "InRoad", new Vector3(-3f, 0f, 12f), new Vector3(-1f, 0f, 6f), new Vector3(0f, 0f, 2.6f));
        Path(piece, "OutRoad", new Vector3(0f, 0f, 2.6f), new Vector3(3f, 0f, 6f), new Vector3(8f, 0f, 11f));
        piece.AddChild(new SceneObject("ShowCoin") { LocalPosition = new Vector3(0f, 4.5f, 0f) });
        piece.AddChild(Gift(material));
        if (type != OtherType.Fastfood)
        {
            piece.Tag = "Icecream";
            piece.Layer = LayerMask.NameToLayer("Ray");
            piece.AddComponent(Collider.Box(new Vector3(0, 1.5f, 0), new Vector3(3f, 3.5f, 2f)));
        }
        else
        {
            Tables(piece, material);
        }

        piece.AddComponent(new OtherIncomeCtrl { type = type, sceneID = sceneID });
    }

    private static void Path(SceneObject piece, string name, params Vector3[] points)
    {
        var road = piece.AddChild(new SceneObject(name));
        road.AddComponent(new PathComponent { Path = BezierPath.ThroughPoints(points, closed: false) });
    }

    // A coin (or gem) turning over the stand with a sparkle under it; hidden until a gift waits.
    private static SceneObject Gift(Material? material)
    {
        var gift = new SceneObject("New_00") { LocalPosition = new Vector3(0f, 5.5f, 0f) };
        var face = gift.AddChild(new SceneObject("New_00"));
        MeshParts.Single(face, "gold", new MeshBuilder().AddCylinder(new Vector3(0f, -0.15f, 0f), 0.9f, 0.3f, 16, Color.White), material)
            .LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        MeshParts.Single(face, "gold2", new MeshBuilder().AddSphere(Vector3.Zero, 0.35f, 8, 4, Color.White), material);
        var sparkle = gift.AddChild(new SceneObject("Effect") { LocalPosition = new Vector3(0f, -0.8f, 0f) });
        sparkle.AddComponent(new ParticleEmitter
        {
            BurstCount = 8,
            Rate = 6f,
            Lifetime = 0.9f,
            Speed = 1.2f,
            Size = 0.25f,
            Gravity = new Vector3(0, 1.2f, 0),
            MaxParticles = 16,
        });
        gift.SetActive(false);
        return gift;
    }

    // Six little tables around the stand, placed as a ring.
    private static void Tables(SceneObject piece, Material? material)
    {
        var ring = piece.AddChild(new SceneObject("Tables"));
        var table = ring.AddChild(new SceneObject("Table"));
        var mb = new MeshBuilder();
        mb.AddCylinder(Vector3.Zero, 0.08f, 0.7f, 6, Palette.Hex("8A8F99"));
        mb.AddCylinder(new Vector3(0f, 0.7f, 0f), 0.45f, 0.08f, 10, Palette.Hex("F4F1E8"));
        MeshParts.Single(table, "Model", mb, material);
        ring.AddComponent(new SpawnCircle { template = table, count = 6, firstPos = new Vector3(0f, 0f, 3.6f) });
    }
}
