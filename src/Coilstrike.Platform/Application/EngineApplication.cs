using Coilstrike.Platform.Core;

namespace Coilstrike.Platform.Application;

/// <summary>Reaches the engine's ApplicationServices as <c>engine.Application</c> wherever this namespace is in use.</summary>
public static class EngineApplication
{
    extension(Engine engine)
    {
        /// <summary>Web pages, quitting and the game's identifier.</summary>
        public ApplicationServices Application => ApplicationServices.For(engine);
    }
}
