using Coilstrike.Platform.Core;

namespace Coilstrike.Platform.UI;

/// <summary>Reaches the engine's UiSystem as <c>engine.Ui</c> wherever this namespace is in use.</summary>
public static class EngineUi
{
    extension(Engine engine)
    {
        /// <summary>Every canvas, the pointer and the menu focus; drawn over the scene.</summary>
        public UiSystem Ui => UiSystem.For(engine);
    }
}
