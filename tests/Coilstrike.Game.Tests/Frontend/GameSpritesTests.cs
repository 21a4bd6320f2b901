/*
 * Registers the game's pictures in a fresh library and checks that each one, once painted, has the
 * size it was registered with and is not blank.
 */
using Coilstrike.Game.Frontend;
using Coilstrike.Platform.UI;

namespace Coilstrike.Game.Tests.Frontend;

public sealed class GameSpritesTests
{
    [Theory]
    [InlineData(GameSprites.SoundOn, 128, 128)]
    [InlineData(GameSprites.SoundOff, 128, 128)]
    [InlineData(GameSprites.Lock, 128, 128)]
    [InlineData(GameSprites.Coin, 128, 128)]
    [InlineData(GameSprites.ChevronLeft, 128, 128)]
    [InlineData(GameSprites.ChevronRight, 128, 128)]
    [InlineData(GameSprites.Heart, 64, 64)]
    [InlineData(GameSprites.Cup, 128, 128)]
    [InlineData(GameSprites.Gear, 128, 128)]
    [InlineData(GameSprites.Skyline, 1024, 192)]
    public void A_picture_painted_on_first_use_is_painted_at_the_size_it_was_registered_with(string name, int width, int height)
    {
        var library = new SpriteLibrary();
        GameSprites.EnsureRegistered(library);

        var sprite = library.Find(name)!;

        Assert.Equal((width, height), (sprite.Width, sprite.Height));
        // Four bytes to a pixel: a 64 by 64 heart needs 16384.
        Assert.Equal(width * height * 4, sprite.Pixels.Length);
        // A buffer of the right length but left unpainted would hold only zeros, so one other
        // value is enough.
        Assert.Contains(sprite.Pixels, value => value != 0);
    }
}
