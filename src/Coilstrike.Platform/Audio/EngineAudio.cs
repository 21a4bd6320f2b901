using Coilstrike.Platform.Core;

namespace Coilstrike.Platform.Audio;

/// <summary>Reaches the engine's AudioSystem as <c>engine.Audio</c> wherever this namespace is in use.</summary>
public static class EngineAudio
{
    extension(Engine engine)
    {
        /// <summary>The game's global and channel volumes, one-shot sounds and the listener.</summary>
        public AudioSystem Audio => AudioSystem.For(engine);
    }
}
