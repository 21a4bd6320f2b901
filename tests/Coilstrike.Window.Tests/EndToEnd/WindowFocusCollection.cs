namespace Coilstrike.Window.Tests.EndToEnd;

/// <summary>
/// The real-program runs that need their window to keep the X focus take turns with the runs that open
/// new windows along the way: a new game window takes the focus, a mission whose window loses it pauses,
/// and a key tapped from outside goes to whichever window has it. The other program windows open as the
/// test run starts, long before the bot's mission runs or the key is tapped.
/// </summary>
[CollectionDefinition(Name)]
public sealed class WindowFocusCollection
{
    public const string Name = "Program windows that keep the focus";
}
