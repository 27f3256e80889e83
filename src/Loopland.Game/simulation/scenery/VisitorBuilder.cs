using System.Globalization;
using System.Numerics;
using Loopland.Engine.Scene;

namespace Loopland.Game.Simulation.Scenery;

/// <summary>
/// Visitor figures. A group of type n is n people side by side, one colour for the group: the
/// clothes are the white "model" part, coloured by the "Race_" material the view gives it; head,
/// hands and legs are the "skin" part in their own colours. Standing figures are made at a fifth
/// of their size because the queue view scales them by 5.
/// </summary>
internal static class VisitorBuilder
{
    /// <summary>The queue view's scale of every visitor model.</summary>
    public const float QueueScale = 5f;

    /// <summary>
    /// Visitors are drawn larger than life beside the rides, so that they read as people on a
    /// small window (at least 8 pixels tall at 450 x 800).
    /// </summary>
    public const float LifeSize = 1.6f;

    private static readonly Vector2[][] Standing =
    {
        new[] { Vector2.Zero },
        new[] { new Vector2(-0.3f, 0f), new Vector2(0.3f, 0.05f) },
        new[] { new Vector2(-0.34f, 0.1f), new Vector2(0.34f, 0.1f), new Vector2(0f, -0.32f) },
    };

    private static readonly Color[] Hair = { Palette.Hair, Palette.Hex("2E2A28"), Palette.Hex("D9A441"), Palette.Hex("A0522D") };

    /// <summary>The template "People/Race_0n": standing visitors with a walk bob and a hidden trail.</summary>
    public static SceneObject Walker(int type, Func<string, Material?> material)
    {
        var root = new SceneObject(Name(type));
        root.SetActive(false);
        var clothes = new MeshBuilder();
        var skin = new MeshBuilder();
        var scale = Matrix4x4.CreateScale(LifeSize / QueueScale);
        var n = 0;
        foreach (var spot in Standing[Math.Clamp(type, 1, 3) - 1])
        {
            var place = Matrix4x4.CreateTranslation(spot.X, 0, spot.Y) * scale;
            clothes.Transform = place;
            skin.Transform = place;
            StandingPerson(clothes, skin, Hair[n++ % Hair.Length]);
        }

        MeshParts.Single(root, "model", clothes, material(SceneryMaterials.Race(1)));
        MeshParts.Single(root, "skin", skin, material(SceneryMaterials.PeopleSkin));
        root.AddChild(EffectBuilder.Trail("Trail", new Vector3(0, 0.1f, 0.02f), Palette.White.WithAlpha(0.7f), 0.35f, 0.35f));
        root.AddComponent<Animator>();
        root.AddComponent<VisitorBob>();
        return root;
    }

    /// <summary>Seated riders of a group, arms up, for a car's "Human" seats ("Race_0n").</summary>
    public static SceneObject Riders(int type, IReadOnlyList<Vector3> seats, float size, Func<string, Material?> material)
    {
        var root = new SceneObject(Name(type));
        root.SetActive(false);
        var clothes = new MeshBuilder();
        var skin = new MeshBuilder();
        for (var i = 0; i < Math.Min(type, seats.Count); i++)
        {
            var place = Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(seats[i]);
            clothes.Transform = place;
            skin.Transform = place;
            SeatedPerson(clothes, skin, Hair[i % Hair.Length]);
        }

        MeshParts.Single(root, "model", clothes, material(SceneryMaterials.Race(1)));
        MeshParts.Single(root, "skin", skin, material(SceneryMaterials.PeopleSkin));
        root.AddComponent<Animator>();
        return root;
    }

    public static string Name(int type) => "Race_0" + type.ToString(CultureInfo.InvariantCulture);

    // About 0.5 wide and 1.2 tall, facing -Z.
    private static void StandingPerson(MeshBuilder clothes, MeshBuilder skin, Color hair)
    {
        skin.AddBox(new Vector3(-0.11f, 0.25f, 0), new Vector3(0.17f, 0.5f, 0.2f), Palette.Trouser);
        skin.AddBox(new Vector3(0.11f, 0.25f, 0), new Vector3(0.17f, 0.5f, 0.2f), Palette.Trouser);
        clothes.AddBox(new Vector3(0, 0.72f, 0), new Vector3(0.46f, 0.46f, 0.28f), Color.White);
        clothes.AddBox(new Vector3(-0.3f, 0.72f, 0), new Vector3(0.13f, 0.42f, 0.15f), Palette.Shade(Color.White, 0.92f));
        clothes.AddBox(new Vector3(0.3f, 0.72f, 0), new Vector3(0.13f, 0.42f, 0.15f), Palette.Shade(Color.White, 0.92f));
        skin.AddSphere(new Vector3(0, 1.05f, 0), 0.17f, 6, 3, Palette.Skin);
        skin.AddSphere(new Vector3(0, 1.11f, 0.03f), 0.16f, 6, 2, hair);
    }

    // Head and body above the seat, arms thrown up; legs are inside the car.
    private static void SeatedPerson(MeshBuilder clothes, MeshBuilder skin, Color hair)
    {
        clothes.AddBox(new Vector3(0, 0.22f, 0), new Vector3(0.42f, 0.44f, 0.26f), Color.White);
        Shapes.BoxBetween(clothes, new Vector3(-0.24f, 0.38f, 0), new Vector3(-0.33f, 0.78f, -0.05f), 0.12f, 0.12f, Palette.Shade(Color.White, 0.92f));
        Shapes.BoxBetween(clothes, new Vector3(0.24f, 0.38f, 0), new Vector3(0.33f, 0.78f, -0.05f), 0.12f, 0.12f, Palette.Shade(Color.White, 0.92f));
        skin.AddBox(new Vector3(-0.34f, 0.83f, -0.05f), new Vector3(0.11f, 0.11f, 0.11f), Palette.Skin);
        skin.AddBox(new Vector3(0.34f, 0.83f, -0.05f), new Vector3(0.11f, 0.11f, 0.11f), Palette.Skin);
        skin.AddSphere(new Vector3(0, 0.6f, 0), 0.17f, 6, 3, Palette.Skin);
        skin.AddSphere(new Vector3(0, 0.66f, 0.03f), 0.16f, 6, 2, hair);
    }
}
