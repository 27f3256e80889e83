using Loopland.Engine.UI;

namespace Loopland.Game.UI;

/// <summary>Turns its element slowly, for glows behind reward pictures.</summary>
public sealed class Spin : UIComponent
{
    /// <summary>Degrees a second, counter-clockwise.</summary>
    public float speed = 30f;

    protected override void Update(float deltaTime) => Element.Rotation = (Element.Rotation + speed * deltaTime) % 360f;
}
