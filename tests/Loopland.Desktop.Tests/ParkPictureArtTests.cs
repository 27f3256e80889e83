/*
 * Checks that the parks in the catalog all paint different coins and different pictures, and that
 * names belonging to no park give null.
 */
using Loopland.Desktop.RenderUI;
using Loopland.Game.Simulation;

namespace Loopland.Desktop.Tests;

public class ParkPictureArtTests
{
    [Fact]
    public void Every_park_gets_its_own_coin_and_picture_from_its_data_file()
    {
        var parks = ParkCatalog.Current.Parks;
        // Byte arrays compare by reference, so the pixels become strings that Distinct can compare
        // by content.
        var coins = parks.Select(p => Convert.ToBase64String(CoinArt.Paint(p.Coin.Picture)!.Canvas.ToBytes())).ToList();
        var pictures = parks.Select(p => Convert.ToBase64String(ParkArt.Paint(p.Picture.Name)!.Canvas.ToBytes())).ToList();
        Assert.Equal(parks.Count, coins.Distinct().Count());
        Assert.Equal(parks.Count, pictures.Distinct().Count());
    }

    [Theory]
    [InlineData("gold_10")]
    [InlineData("park_nowhere")]
    public void A_name_of_no_park_paints_nothing(string name)
    {
        Assert.Null(CoinArt.Paint(name));
        Assert.Null(ParkArt.Paint(name));
    }
}
