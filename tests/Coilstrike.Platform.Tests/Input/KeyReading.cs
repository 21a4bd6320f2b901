using Coilstrike.Platform.Core;
using Coilstrike.Platform.Input;

namespace Coilstrike.Platform.Tests.Input;

/// <summary>Writes down, every frame, how the game reads one key: P pressed, D down, R released, . up.</summary>
public sealed class KeyReading : Component
{
    public Key Key { get; set; } = Key.Space;

    public List<string> Frames { get; } = [];

    public int Presses { get; private set; }

    protected internal override void OnFrame()
    {
        var input = Engine.Input;
        var pressed = input.WasKeyPressed(Key);
        Presses += pressed ? 1 : 0;
        Frames.Add(pressed ? "P" : input.IsKeyDown(Key) ? "D" : input.WasKeyReleased(Key) ? "R" : ".");
    }
}
