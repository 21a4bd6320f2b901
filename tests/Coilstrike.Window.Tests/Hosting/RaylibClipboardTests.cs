/*
 * Sets an address through the host's clipboard and reads it back from raylib directly, so its ?, &
 * and %20 must arrive as they were, neither cut off nor decoded.
 */
using Raylib_cs;

namespace Coilstrike.Window.Tests.Hosting;

[Collection(WindowCollection.Name)]
public sealed class RaylibClipboardTests(OpenWindow window)
{
    [SkippableTheory]
    [InlineData("https://store.coilstrike.example/games?id=io.coilstrike.game")]
    [InlineData("https://quenmoor.coilstrike.example/privacy?name=Quenmoor%20Play&hl=en")]
    public void The_host_puts_an_address_on_the_desktop_clipboard_whole(string address)
    {
        var host = window.Require();

        host.Clipboard.SetText(address);

        Assert.Equal(address, Raylib.GetClipboardText_());
    }
}
