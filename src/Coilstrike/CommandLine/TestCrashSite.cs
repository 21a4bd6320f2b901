namespace Coilstrike.CommandLine;

/// <summary>Where the hidden <c>--test-crash</c> switch makes the game fail.</summary>
public enum TestCrashSite
{
    /// <summary>On the main thread, inside the frame loop.</summary>
    MainThread,

    /// <summary>On a thread of its own, while the main thread plays on.</summary>
    OtherThread,
}
