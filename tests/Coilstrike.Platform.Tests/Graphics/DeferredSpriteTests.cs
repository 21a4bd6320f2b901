/*
 * Checks that a sprite given a painter instead of pixels runs it on the first read, once, and
 * rejects a result of the wrong length.
 */
using Coilstrike.Platform.Graphics;

namespace Coilstrike.Platform.Tests.Graphics;

public sealed class DeferredSpriteTests
{
    [Fact]
    public void A_sprite_made_before_its_pixels_paints_them_once_when_first_asked()
    {
        var painted = 0;
        var sprite = new Sprite("badge", 4, 2, () =>
        {
            Interlocked.Increment(ref painted);
            return new byte[4 * 2 * 4];
        });

        Assert.Equal((4, 2, 0), (sprite.Width, sprite.Height, painted));

        // Eight reads may race for the first paint, hence the interlocked counter; 4 × 2 pixels at
        // 4 bytes make 32.
        Parallel.For(0, 8, _ => Assert.Equal(32, sprite.Pixels.Length));

        Assert.Equal(1, painted);
    }

    [Fact]
    public void Pixels_painted_at_another_size_are_refused()
    {
        var sprite = new Sprite("badge", 4, 2, () => new byte[4 * 4 * 4]);

        var error = Assert.Throws<InvalidOperationException>(() => sprite.Pixels);

        Assert.Contains("4×2", error.Message, StringComparison.Ordinal);
    }
}
