using Coilstrike.Platform.Core;

namespace Coilstrike.Platform.Hosting;

/// <summary>Something that steers the game from outside between frames: the scripted driver, a bot.</summary>
public interface IFrameDriver
{
    /// <summary>Runs before each frame of <paramref name="deltaSeconds"/>; an exit code ends the run.</summary>
    int? BeforeFrame(Engine engine, float deltaSeconds);
}
