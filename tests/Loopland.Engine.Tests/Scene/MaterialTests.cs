/*
 * Checks that a material stores colours and floats under their names, with fallbacks for names not
 * set, and that a clone shares none of them with its source.
 */
using Loopland.Engine.Scene;

namespace Loopland.Engine.Tests.Scene;

public class MaterialTests
{
    [Fact]
    public void Colour_and_float_properties_are_kept_by_name()
    {
        var material = new Material("Skin/Road_1");

        Assert.Equal(Color.White, material.Color);
        // An unset colour reads as Clear, so only HasColor can tell a missing property from one
        // that was set to Clear.
        Assert.Equal(Color.Clear, material.GetColor(Material.EmissionColorName));
        Assert.False(material.HasColor(Material.EmissionColorName));

        material.SetColor(Material.EmissionColorName, Color.FromHex("162D46"));
        material.SetColor("_BaseColor", Color.Black);
        material.SetFloat("_Glossiness", 0.25f);

        Assert.Equal(Color.FromHex("162D46"), material.GetColor("_EmissionColor"));
        Assert.Equal(Color.Black, material.GetColor("_BaseColor"));
        Assert.Equal(0.25f, material.GetFloat("_Glossiness"));
        Assert.Equal(7f, material.GetFloat("_Missing", 7f));
    }

    [Fact]
    public void A_clone_is_a_private_copy()
    {
        var loaded = new Material("Gold", Color.FromHex("FFC531"));
        loaded.SetFloat("_Metallic", 1f);

        var copy = loaded.Clone();
        // Changes an existing colour, an existing float and a name the source lacks; the source
        // must show none of the three.
        copy.Color = Color.Black;
        copy.SetFloat("_Metallic", 0f);
        copy.SetColor("_EmissionColor", Color.White);

        Assert.Equal("Gold", copy.Name);
        Assert.Equal(Color.FromHex("FFC531"), loaded.Color);
        Assert.Equal(1f, loaded.GetFloat("_Metallic"));
        Assert.False(loaded.HasColor("_EmissionColor"));
    }
}
