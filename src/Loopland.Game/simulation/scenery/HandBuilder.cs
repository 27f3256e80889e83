using System.Numerics;
using Loopland.Engine.Scene;

namespace Loopland.Game.Simulation.Scenery;

/// <summary>
/// "FingerTip": a white gloved hand pointing down, its fingertip at the object's origin, with a
/// text part "Canvas/Text" above it. Built hidden; the tutorials take it from the pool.
/// </summary>
internal static class HandBuilder
{
    /// <summary>The park is seen from far above: the hand is drawn large to be seen at once.</summary>
    public const float Scale = 2.6f;

    public const float TextHeight = 5.2f * Scale;

    public static SceneObject Build()
    {
        var root = new SceneObject("FingerTip");
        root.SetActive(false);
        var glove = Color.White;
        var shade = Palette.Shade(glove, 0.86f);
        var cuff = Palette.Hex("2F80ED");
        var mb = new MeshBuilder { Transform = Matrix4x4.CreateScale(Scale) };
        // Index finger down to the tip, three folded fingers, the thumb, the palm and the cuff.
        mb.AddBox(new Vector3(0f, 1.1f, 0f), new Vector3(0.62f, 2.2f, 0.62f), glove);
        mb.AddSphere(new Vector3(0f, 0.05f, 0f), 0.31f, 8, 6, glove);
        for (var i = 0; i < 3; i++) mb.AddBox(new Vector3(0.62f + i * 0.5f, 2.35f, 0f), new Vector3(0.46f, 0.8f, 0.7f), shade);
        mb.AddBox(new Vector3(-0.62f, 2.75f, 0f), new Vector3(0.5f, 1.1f, 0.62f), shade);
        mb.AddBox(new Vector3(0.55f, 3.2f, 0f), new Vector3(2.1f, 1.3f, 0.8f), glove);
        mb.AddBox(new Vector3(0.55f, 4.15f, 0f), new Vector3(2.3f, 0.7f, 0.95f), cuff);
        var hand = new SceneObject("Hand");
        hand.AddComponent(new MeshRenderer { Mesh = mb.ToMesh("FingerTip") });
        root.AddChild(hand);

        var canvas = new SceneObject("Canvas") { LocalPosition = new Vector3(0f, TextHeight, 0f) };
        var text = new SceneObject("Text");
        text.AddComponent(new TextMesh3D { Size = 1.2f * Scale, Color = Color.White });
        canvas.AddChild(text);
        root.AddChild(canvas);
        return root;
    }
}
