using Coilstrike.Platform.Input;
using Coilstrike.Testing;

namespace Coilstrike.Game.Tests.Frontend;

/// <summary>Presses a key as a player would: down for one frame, up for the next.</summary>
internal static class KeyPresses
{
    public static void Press(this HeadlessTestBase test, Key key)
    {
        test.Engine.Input.SetKey(key, true);
        test.Frames(1);
        test.Engine.Input.SetKey(key, false);
        test.Frames(1);
    }
}
