/*
 * Paints the pictures named by three sprite lists, packs each one and checks that unpacking
 * returns the same bytes, border and scale.
 */
using Loopland.Desktop.RenderUI;
using Loopland.Game.UI;

namespace Loopland.Desktop.Tests;

public class PackedPictureTests
{
    [Fact]
    public void Every_picture_waits_packed_small_and_unpacks_to_its_painted_bytes()
    {
        var names = NewUISprites.Names.Select(NewUISprites.Path)
            .Concat(PrestigeUISprites.Names.Select(PrestigeUISprites.Path))
            .Concat(SkinSprites.Names.Select(n => SkinSprites.Pack + "/" + n));
        // Sizes are summed because the limit holds for the total, not for each picture: 249 packed
        // bytes for 1000 raw would pass, 250 would not.
        long raw = 0, packed = 0;
        foreach (var name in names)
        {
            var sprite = SpriteAtlas.Paint(name);
            Assert.NotNull(sprite);
            var bytes = sprite.Canvas.ToBytes();
            var picture = new PackedPicture(bytes, sprite.Canvas.Width, sprite.Canvas.Height, sprite.Border, sprite.UnitsPerPixel);
            var back = new byte[bytes.Length];
            // Unpack writes into the caller's buffer, sized here to the painted bytes.
            picture.Unpack(back);
            Assert.Equal(bytes, back);
            Assert.Equal((sprite.Border, sprite.UnitsPerPixel), (picture.Border, picture.UnitsPerPixel));
            raw += bytes.Length;
            packed += picture.PackedLength;
        }

        // Waiting packed is the point: the pictures as textures would hold all of raw and more.
        Assert.True(packed * 4 < raw, $"{packed} packed bytes for {raw}");
    }
}
