using System.Globalization;
using System.Numerics;
using Loopland.Engine.Input;
using Loopland.Engine.Scene;

namespace Loopland.Game.Simulation.Scenery;

/// <summary>
/// The vehicle templates "Train/train_&lt;skin&gt;" (a coaster car, about 2 long, 1 wide, 1.2
/// tall) and "Train/wheel_&lt;skin&gt;" (a round tub of fifteen seats that spins as it runs).
/// Both face -Z with their origin on the track between the rails. Children as the train view
/// expects: "Model" (its first child the painted body, white and coloured by its material),
/// "Human" (the seats), "Trail", "Trail_Gold", "Effect_Gold", "Race_lighting" and the splash.
/// </summary>
internal static class VehicleBuilder
{
    /// <summary>Seats of a wheel, one per cart of its group.</summary>
    public const int WheelSeats = 15;

    /// <summary>Radius of the wheel's ring and the height of its hub above the track.</summary>
    public const float WheelRadius = 2.6f;

    public const float WheelHub = 3.4f;

    /// <summary>Cars are drawn nearly half again as large as their 2-unit plan (cars run 3.5 apart), so a car reads at 16 pixels or more on a small window.</summary>
    public const float CartSize = 1.45f;

    // Front bench two abreast, the third rider behind.
    private static readonly Vector3[] CartSeats = { new(-0.22f, 0.72f, -0.32f), new(0.22f, 0.72f, -0.32f), new(0f, 0.72f, 0.55f) };
    private static readonly Vector3[] CartSingle = { new(0f, 0.72f, -0.32f) };

    public static SceneObject Cart(int skin, Func<string, Material?> material)
    {
        var style = CartStyle.Get(skin);
        var root = Root("train_" + Id(skin), new Vector3(0, 0.65f, 0), new Vector3(1.6f, 1.8f, 2.6f));
        var model = root.AddChild(new SceneObject("Model"));
        var body = new MeshBuilder();
        var detail = new MeshBuilder();
        CartBody(body, detail, style);
        MeshParts.Single(model, "Body", body, material(SceneryMaterials.Body(skin)));
        MeshParts.Single(model, "Detail", detail, material(SceneryMaterials.Detail));

        var human = root.AddChild(new SceneObject("Human"));
        for (var type = 1; type <= 3; type++)
        {
            human.AddChild(VisitorBuilder.Riders(type, type == 1 ? CartSingle : CartSeats, 0.95f, material));
        }

        Effects(root, 1f, material);
        root.LocalScale = new Vector3(CartSize);
        return root;
    }

    public static SceneObject Wheel(int skin, Func<string, Material?> material)
    {
        var style = CartStyle.Get(skin);
        var root = Root("wheel_" + Id(skin), new Vector3(0, WheelHub, 0), new Vector3(2 * WheelRadius + 1f, 2 * WheelRadius + WheelHub, 2f));
        var chassis = new MeshBuilder();
        Bogie(chassis);
        MeshParts.Single(root, "Base", chassis, material(SceneryMaterials.Detail));

        // An upright wheel on a stand: the ring (the painted body) turns about its hub, the view
        // keeps ring and stand facing the camera (see TrainInfo).
        var model = root.AddChild(new SceneObject("Model"));
        var ring = new MeshBuilder();
        var stand = new MeshBuilder();
        WheelBody(ring, stand, style);
        MeshParts.Single(model, "Body", ring, material(SceneryMaterials.Body(skin)));
        model.Children[0].LocalPosition = new Vector3(0, WheelHub, 0);
        MeshParts.Single(model, "Detail", stand, material(SceneryMaterials.Detail));

        var human = root.AddChild(new SceneObject("Human"));
        for (var i = 0; i < WheelSeats; i++)
        {
            var seat = human.AddChild(new SceneObject("Seat_" + i.ToString("00", CultureInfo.InvariantCulture)));
            seat.LocalPosition = new Vector3(0, WheelHub, 0) + Gondola(i);
            seat.SetActive(false);
            var spots = new[] { new Vector3(0f, -0.55f, 0f), new Vector3(-0.28f, -0.55f, 0f), new Vector3(0.28f, -0.55f, 0f) };
            for (var type = 1; type <= 3; type++)
            {
                var places = type == 1 ? new[] { spots[0] } : type == 2 ? new[] { spots[1], spots[2] } : spots;
                seat.AddChild(VisitorBuilder.Riders(type, places, type == 3 ? 0.7f : 0.85f, material));
            }
        }

        Effects(root, 2.2f, material);
        return root;
    }

    private static SceneObject Root(string name, Vector3 colliderCenter, Vector3 colliderSize)
    {
        var root = new SceneObject(name) { Tag = "TrainAcc", Layer = LayerMask.NameToLayer("Ray") };
        root.SetActive(false);
        root.AddComponent(Collider.Box(colliderCenter, colliderSize));
        return root;
    }

    private static void Effects(SceneObject root, float size, Func<string, Material?> material)
    {
        var back = new Vector3(0, 0.7f, 0.9f * size);
        root.AddChild(EffectBuilder.Trail("Trail", back, Palette.Hex("BFF3FF").WithAlpha(0.85f), 0.8f * size, 0.45f));
        root.AddChild(EffectBuilder.Trail("Trail_Gold", back, Palette.Hex("FFD23F").WithAlpha(0.9f), 0.9f * size, 0.55f));
        root.AddChild(EffectBuilder.GoldGlow(new Vector3(0, 0.8f, 0), size));
        root.AddChild(EffectBuilder.Sabotage(1.9f + 0.3f * size, material(SceneryMaterials.Effects)));
        root.AddChild(EffectBuilder.Splash(size));
        root.AddComponent<WaterFXProxy>();
    }

    // The car: a rounded tub with a nose, rims and a tail; chassis, wheels, seats and trim in their own colours.
    private static void CartBody(MeshBuilder body, MeshBuilder detail, CartStyle style)
    {
        var white = Color.White;
        var shade = Palette.Shade(white, 0.88f);
        body.AddBox(new Vector3(0, 0.5f, 0.1f), new Vector3(1.0f, 0.52f, 1.7f), white);
        Span<Vector3> noseTop = [new(-0.5f, 0.76f, -0.75f), new(0.5f, 0.76f, -0.75f), new(0.44f, 0.5f, -1.05f), new(-0.44f, 0.5f, -1.05f)];
        body.AddQuad(noseTop[0], noseTop[1], noseTop[2], noseTop[3], shade);
        body.AddQuad(new Vector3(-0.44f, 0.5f, -1.05f), new Vector3(0.44f, 0.5f, -1.05f), new Vector3(0.44f, 0.26f, -1.0f), new Vector3(-0.44f, 0.26f, -1.0f), white);
        body.AddQuad(new Vector3(0.5f, 0.76f, -0.75f), new Vector3(0.5f, 0.24f, -0.75f), new Vector3(0.44f, 0.26f, -1.0f), new Vector3(0.44f, 0.5f, -1.05f), shade);
        body.AddQuad(new Vector3(-0.5f, 0.24f, -0.75f), new Vector3(-0.5f, 0.76f, -0.75f), new Vector3(-0.44f, 0.5f, -1.05f), new Vector3(-0.44f, 0.26f, -1.0f), shade);
        body.AddBox(new Vector3(-0.47f, 0.82f, 0.1f), new Vector3(0.1f, 0.12f, 1.7f), shade);
        body.AddBox(new Vector3(0.47f, 0.82f, 0.1f), new Vector3(0.1f, 0.12f, 1.7f), shade);
        body.AddBox(new Vector3(0, 0.95f, 0.95f), new Vector3(1.0f, 0.5f, 0.12f), white);
        if (style.Grandeur >= 1)
        {
            body.AddTriangle(new Vector3(-0.5f, 1.0f, 0.95f), new Vector3(-0.5f, 1.45f, 1.0f), new Vector3(-0.5f, 1.0f, 0.5f), shade);
            body.AddTriangle(new Vector3(0.5f, 1.0f, 0.95f), new Vector3(0.5f, 1.0f, 0.5f), new Vector3(0.5f, 1.45f, 1.0f), shade);
        }

        detail.AddBox(new Vector3(0, 0.17f, 0.05f), new Vector3(0.78f, 0.16f, 1.8f), Palette.Charcoal);
        foreach (var z in new[] { -0.62f, 0.72f })
        {
            foreach (var x in new[] { -1f, 1f })
            {
                Shapes.CylinderBetween(detail, new Vector3(x * 0.36f, 0.08f, z), new Vector3(x * 0.6f, 0.08f, z), 0.15f, 6, Palette.DarkGrey);
            }
        }

        foreach (var z in new[] { -0.06f, 0.8f })
        {
            detail.AddBox(new Vector3(0, 0.86f, z), new Vector3(0.86f, 0.36f, 0.12f), Palette.Charcoal);
            detail.AddBox(new Vector3(0, 0.62f, z - 0.3f), new Vector3(0.86f, 0.08f, 0.5f), Palette.Charcoal);
        }

        detail.AddBox(new Vector3(0, 0.95f, -0.55f), new Vector3(0.8f, 0.07f, 0.07f), style.Trim);
        detail.AddBox(new Vector3(0, 0.95f, 0.32f), new Vector3(0.8f, 0.07f, 0.07f), style.Trim);
        detail.AddBox(new Vector3(-0.51f, 0.58f, 0.1f), new Vector3(0.04f, 0.1f, 1.6f), style.Trim);
        detail.AddBox(new Vector3(0.51f, 0.58f, 0.1f), new Vector3(0.04f, 0.1f, 1.6f), style.Trim);
        detail.AddBox(new Vector3(0, 0.3f, -1.06f), new Vector3(0.9f, 0.12f, 0.08f), Palette.LightGrey);
        if (style.Grandeur >= 2)
        {
            detail.AddBox(new Vector3(-0.28f, 0.42f, -1.06f), new Vector3(0.2f, 0.12f, 0.06f), Palette.Yellow);
            detail.AddBox(new Vector3(0.28f, 0.42f, -1.06f), new Vector3(0.2f, 0.12f, 0.06f), Palette.Yellow);
        }

        if (style.Grandeur >= 3) detail.AddBox(new Vector3(0, 1.32f, 1.08f), new Vector3(1.15f, 0.08f, 0.3f), style.Trim);
        if (style.Grandeur >= 4)
        {
            detail.AddBox(new Vector3(-0.56f, 0.36f, 0.15f), new Vector3(0.1f, 0.1f, 1.5f), Palette.LightGrey);
            detail.AddBox(new Vector3(0.56f, 0.36f, 0.15f), new Vector3(0.1f, 0.1f, 1.5f), Palette.LightGrey);
        }
    }

    // The round tub: a deck with a rim of panels; seats face outwards around a hub.
    /// <summary>Where gondola <paramref name="i"/> hangs on the ring, from the hub, the ring upright in its XY plane.</summary>
    public static Vector3 Gondola(int i)
    {
        var a = MathF.Tau * i / WheelSeats;
        return new Vector3(MathF.Sin(a), MathF.Cos(a), 0f) * (WheelRadius - 0.1f);
    }

    // The ring about its hub: a rim of segments, spokes, and a coloured cabin at every gondola;
    // the stand from the chassis up to the hub, two legs each side.
    private static void WheelBody(MeshBuilder ring, MeshBuilder stand, CartStyle style)
    {
        const int rim = 20;
        for (var k = 0; k < rim; k++)
        {
            var a0 = MathF.Tau * k / rim;
            var a1 = MathF.Tau * (k + 1) / rim;
            var p0 = new Vector3(MathF.Sin(a0), MathF.Cos(a0), 0f) * WheelRadius;
            var p1 = new Vector3(MathF.Sin(a1), MathF.Cos(a1), 0f) * WheelRadius;
            Shapes.BoxBetween(ring, p0, p1, 0.22f, 0.3f, Color.White);
            if (k % 2 == 0) Shapes.BoxBetween(ring, Vector3.Zero, p0, 0.08f, 0.1f, Palette.Shade(Color.White, 0.85f));
        }

        for (var i = 0; i < WheelSeats; i++)
        {
            var g = Gondola(i);
            ring.AddBox(g + new Vector3(0, -0.3f, 0.22f), new Vector3(0.6f, 0.5f, 0.36f), i % 3 == 0 ? style.Trim : Palette.Shade(style.Trim, 0.8f + 0.1f * (i % 3)));
        }

        ring.AddSphere(Vector3.Zero, 0.45f, 8, 4, style.Trim);
        foreach (var side in new[] { -1f, 1f })
        {
            var hub = new Vector3(0, WheelHub, side * 0.35f);
            Shapes.BoxBetween(stand, new Vector3(-1.1f, 0.35f, side * 0.6f), hub, 0.18f, 0.18f, Palette.DarkGrey);
            Shapes.BoxBetween(stand, new Vector3(1.1f, 0.35f, side * 0.6f), hub, 0.18f, 0.18f, Palette.DarkGrey);
        }
    }

    private static void Bogie(MeshBuilder mb)
    {
        mb.AddBox(new Vector3(0, 0.2f, 0), new Vector3(0.9f, 0.2f, 1.8f), Palette.Charcoal);
        mb.AddCylinder(new Vector3(0, 0.3f, 0), 0.32f, 0.3f, 8, Palette.DarkGrey);
        foreach (var z in new[] { -0.65f, 0.65f })
        {
            foreach (var x in new[] { -1f, 1f })
            {
                Shapes.CylinderBetween(mb, new Vector3(x * 0.36f, 0.08f, z), new Vector3(x * 0.58f, 0.08f, z), 0.15f, 6, Palette.DarkGrey);
            }
        }
    }

    private static string Id(int n) => n.ToString(CultureInfo.InvariantCulture);
}
