using Coilstrike.Platform.Core;

namespace Coilstrike.Platform.Rendering;

/// <summary>Reaches the engine's SceneRenderer as <c>engine.Renderer</c> wherever this namespace is in use.</summary>
public static class EngineRenderer
{
    extension(Engine engine)
    {
        /// <summary>Draws each frame through the active camera.</summary>
        public SceneRenderer Renderer => SceneRenderer.For(engine);
    }
}
