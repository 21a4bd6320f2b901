using Coilstrike.Platform.Core;

namespace Coilstrike.Platform.Running;

/// <summary>Something that steers the game from outside between frames: the scripted driver, a bot.</summary>
public interface IFrameDriver
{
    /// <summary>Runs before each frame of <paramref name="deltaSeconds"/>; an exit code ends the run.</summary>
    int? BeforeFrame(Engine engine, float deltaSeconds);

    /// <summary>True while the driver still has steps to take that a frame limit would cut short (a script's lines); a player like the bot has none.</summary>
    bool HasUnfinishedSteps => false;
}
