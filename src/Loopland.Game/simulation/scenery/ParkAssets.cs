using System.Globalization;
using Loopland.Engine;
using Loopland.Engine.Resources;
using Loopland.Engine.Scene;
using Loopland.Game.Config;
using Loopland.Game.Core;

namespace Loopland.Game.Simulation.Scenery;

/// <summary>
/// Registers every park template and material with the resources at start-up. Nothing is built
/// then: each template is made on its first load and kept for the life of the registry, except a
/// park's scenery, which is built on every load so a park off screen can be let go.
/// </summary>
public static class ParkAssets
{
    public const string ScenePrefix = "Scene/";
    public const string TrainPrefix = "Train/";
    public const string PeoplePrefix = "People/";
    public const string SmallSmoke = "FX/SmallSmoke";
    public const string Coin = "FX/coin";
    public const string UpPaper = "FX/Up_paper";
    public const string FingerTip = "FingerTip";
    public const string Tourist = "People/Tourist _00";
    public const string Firework = "Particles/Firework";

    /// <summary>Registers the loaders with <see cref="Platform.Resources"/>.</summary>
    public static void Register() => Register(Platform.Resources);

    public static void Register(ResourceRegistry resources)
    {
        foreach (var name in SceneryMaterials.Names())
        {
            var material = name;
            resources.Register("Materials/" + material, Once(() => SceneryMaterials.Create(material)));
        }

        foreach (var theme in ParkThemes.All)
        {
            var park = theme;
            resources.Register(ScenePrefix + park.SceneName, () => ParkBuilder.Build(park, park.SceneName, Material));
            var id = park.SceneID;
            resources.Register(RoadCtrl.TemplatePrefix + RoadCtrl.KeyPrefix + Id(id), () => RoadCtrl.BuildRoadLine(id));
        }

        foreach (var skin in CartStyle.SkinIds)
        {
            var s = skin;
            resources.Register(TrainPrefix + "train_" + Id(s), Once(() => VehicleBuilder.Cart(s, Material)));
            resources.Register(TrainPrefix + "wheel_" + Id(s), Once(() => VehicleBuilder.Wheel(s, Material)));
        }

        for (var type = 1; type <= 3; type++)
        {
            var t = type;
            resources.Register(PeoplePrefix + VisitorBuilder.Name(t), Once(() => VisitorBuilder.Walker(t, Material)));
        }

        resources.Register(SmallSmoke, Once(EffectBuilder.SmallSmoke));
        resources.Register(Coin, Once(() => EffectBuilder.Coin(Material(SceneryMaterials.Coin(1)))));
        resources.Register(UpPaper, Once(EffectBuilder.UpPaper));
        resources.Register(FingerTip, Once(HandBuilder.Build));
        resources.Register(Tourist, Once(() => VisitorBuilder.Walker(1, Material)));
        resources.Register(EventFigureBuilder.Bear, Once(() => EventFigureBuilder.Mascot(EventFigureBuilder.Bear, Material(SceneryMaterials.Props))));
        resources.Register(EventFigureBuilder.Dinosaur, Once(() => EventFigureBuilder.Mascot(EventFigureBuilder.Dinosaur, Material(SceneryMaterials.Props))));
        resources.Register(EventFigureBuilder.Thief, Once(() => EventFigureBuilder.Saboteur(Material(SceneryMaterials.Props))));
        resources.Register(EventFigureBuilder.BigSmoke, Once(EffectBuilder.BigSmoke));
        resources.Register(Firework, Once(EffectBuilder.Firework));
    }

    /// <summary>A material as the park draws with it: the pool's copy, shared by everything that asks for the name.</summary>
    internal static Material? Material(string name) => ObjectPool.Instance.GetMaterial(name);

    private static Func<object?> Once<T>(Func<T> build) where T : class?
    {
        var made = new Lazy<T>(build, LazyThreadSafetyMode.None);
        return () => made.Value;
    }

    private static string Id(int n) => n.ToString(CultureInfo.InvariantCulture);
}
