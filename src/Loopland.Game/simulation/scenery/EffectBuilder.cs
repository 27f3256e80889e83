using System.Numerics;
using Loopland.Engine.Scene;

namespace Loopland.Game.Simulation.Scenery;

/// <summary>The small effects: vehicle trails, glows and splashes, and the pooled smoke, coin and confetti.</summary>
internal static class EffectBuilder
{
    /// <summary>The lap pop-up's least height on screen (reference units): read at a glance.</summary>
    public const float LapTextHeight = 40f;

    /// <summary>A ribbon behind a vehicle, off until the view turns it on.</summary>
    public static SceneObject Trail(string name, Vector3 at, Color color, float width, float time)
    {
        var obj = new SceneObject(name) { LocalPosition = at };
        obj.SetActive(false);
        obj.AddComponent(new TrailRenderer { Color = color, Width = width, Time = time, MinVertexDistance = 0.25f, MaxPoints = 32 });
        return obj;
    }

    /// <summary>Gold sparkles around a vehicle with the gold look.</summary>
    public static SceneObject GoldGlow(Vector3 at, float spread)
    {
        var obj = new SceneObject("Effect_Gold") { LocalPosition = at };
        obj.SetActive(false);
        obj.AddComponent(new ParticleEmitter
        {
            BurstCount = 6,
            Rate = 18f,
            Lifetime = 0.6f,
            Speed = 1.2f * spread,
            Size = 0.22f,
            Color = Palette.Hex("FFE27A"),
            Gravity = new Vector3(0, 1.5f, 0),
            MaxParticles = 24,
        });
        return obj;
    }

    /// <summary>A little storm cloud with sparks over a sabotaged vehicle.</summary>
    public static SceneObject Sabotage(float height, Material? material)
    {
        var obj = new SceneObject("Race_lighting") { LocalPosition = new Vector3(0, height, 0) };
        obj.SetActive(false);
        var mb = new MeshBuilder();
        mb.AddSphere(Vector3.Zero, 0.55f, 7, 4, Palette.Hex("5B5F70"));
        mb.AddSphere(new Vector3(0.5f, -0.1f, 0.1f), 0.42f, 6, 3, Palette.Hex("6C7082"));
        mb.AddSphere(new Vector3(-0.5f, -0.12f, -0.05f), 0.4f, 6, 3, Palette.Hex("50535F"));
        MeshParts.Single(obj, "Cloud", mb, material);
        var sparks = obj.AddChild(new SceneObject("Sparks") { LocalPosition = new Vector3(0, -0.4f, 0) });
        sparks.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        sparks.AddComponent(new ParticleEmitter
        {
            BurstCount = 3,
            Rate = 10f,
            Lifetime = 0.35f,
            Speed = 4f,
            Size = 0.16f,
            Color = Palette.Hex("FFE033"),
            Spread = 25f,
            MaxParticles = 12,
        });
        return obj;
    }

    /// <summary>The splash of a vehicle crossing water, off until it gets wet.</summary>
    public static SceneObject Splash(float width)
    {
        var obj = new SceneObject("Water_SFX") { LocalPosition = new Vector3(0, 0.2f, 0) };
        obj.SetActive(false);
        obj.AddComponent(new ParticleEmitter
        {
            BurstCount = 10,
            Rate = 40f,
            Lifetime = 0.5f,
            Speed = 3f + width,
            Size = 0.24f,
            Color = Palette.Hex("CFF3FF"),
            Gravity = new Vector3(0, -12f, 0),
            Spread = 60f,
            MaxParticles = 32,
        });
        return obj;
    }

    /// <summary>"FX/SmallSmoke": the puff where a new car appears.</summary>
    public static SceneObject SmallSmoke()
    {
        var obj = Root("SmallSmoke", 1.2f);
        obj.AddComponent(new ParticleEmitter
        {
            BurstCount = 16,
            Lifetime = 0.9f,
            Speed = 2.4f,
            Size = 0.7f,
            Color = Palette.Hex("F2F2F2"),
            Gravity = new Vector3(0, 1.2f, 0),
            Spread = 80f,
            MaxParticles = 16,
        });
        return obj;
    }

    /// <summary>"FX/BigSmoke": the dark puff the saboteur vanishes in.</summary>
    public static SceneObject BigSmoke()
    {
        var obj = Root("BigSmoke", 2f);
        obj.AddComponent(new ParticleEmitter
        {
            BurstCount = 30,
            Lifetime = 1.4f,
            Speed = 3f,
            Size = 1.2f,
            Color = Palette.Hex("8A8F99"),
            Gravity = new Vector3(0, 1.5f, 0),
            Spread = 90f,
            MaxParticles = 30,
        });
        return obj;
    }

    /// <summary>"FX/coin": a coin over the "txtCoin" text, rising from a paid lap.</summary>
    public static SceneObject Coin(Material? coin)
    {
        var obj = Root("coin", 0f);
        var mb = new MeshBuilder();
        Shapes.CylinderBetween(mb, new Vector3(0, 0, -0.08f), new Vector3(0, 0, 0.08f), 0.55f, 12, Color.White);
        Shapes.CylinderBetween(mb, new Vector3(0, 0, 0.08f), new Vector3(0, 0, 0.11f), 0.36f, 12, Palette.Shade(Color.White, 0.85f));
        var icon = MeshParts.Single(obj, "icon", mb, coin);
        icon.LocalPosition = new Vector3(0, 1.2f, 0);
        var text = obj.AddChild(new SceneObject("txtCoin"));
        text.AddComponent(new TextMesh3D { Text = "+0", Size = 2.4f, Color = Color.White, MinScreenHeight = LapTextHeight });
        return obj;
    }

    /// <summary>"FX/Up_paper": a burst of confetti over a new decoration.</summary>
    public static SceneObject UpPaper()
    {
        var obj = Root("Up_paper", 1.6f);
        var colors = new[] { Palette.Red, Palette.Yellow, Palette.Blue, Palette.Green };
        for (var i = 0; i < colors.Length; i++)
        {
            var part = obj.AddChild(new SceneObject("Paper_" + i));
            part.AddComponent(new ParticleEmitter
            {
                BurstCount = 10,
                Lifetime = 1.3f,
                Speed = 6f,
                Size = 0.3f,
                Color = colors[i],
                Gravity = new Vector3(0, -7f, 0),
                Spread = 40f,
                MaxParticles = 10,
            });
        }

        return obj;
    }

    /// <summary>"Particles/Firework": bursts of colour high over the park, going on while shown.</summary>
    public static SceneObject Firework()
    {
        var obj = Root("Firework", 0f);
        var shells = new[] { (Palette.Red, new Vector3(-9f, 22f, 6f)), (Palette.Yellow, new Vector3(0f, 26f, 10f)), (Palette.Blue, new Vector3(9f, 23f, 4f)), (Palette.Green, new Vector3(4f, 20f, -4f)) };
        for (var i = 0; i < shells.Length; i++)
        {
            var (color, at) = shells[i];
            var shell = obj.AddChild(new SceneObject("Shell_" + i) { LocalPosition = at });
            shell.AddComponent(new ParticleEmitter
            {
                BurstCount = 40,
                Rate = 30f + 8f * i,
                Lifetime = 1.4f,
                Speed = 7f,
                Size = 0.45f,
                Color = color,
                Gravity = new Vector3(0, -3f, 0),
                MaxParticles = 80,
            });
        }

        return obj;
    }

    // A template root: inactive until the pool hands it out, hidden again after its play time.
    private static SceneObject Root(string name, float lifeTime)
    {
        var obj = new SceneObject(name);
        obj.SetActive(false);
        if (lifeTime > 0f) obj.AddComponent(new AutoHide { lifeTime = lifeTime });
        return obj;
    }
}
