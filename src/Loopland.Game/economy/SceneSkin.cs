namespace Loopland.Game.Economy;

/// <summary>One park's skins: the cart and rail skins in use.</summary>
public sealed class SceneSkin
{
    public readonly int sceneID;

    public SceneSkin(int sceneID) => this.sceneID = sceneID;

    public int CurCartSkinID { get; set; }

    public int CurRailSkinID { get; set; }
}
