namespace Coilstrike.Architecture.Tests.Fixtures.Window;

/// <summary>Touches the window library in a method body only.</summary>
public static class Painter
{
    public static byte Red() => Raylib_cs.Color.Red.R;
}
