using Coilstrike.Platform.Core;

namespace Coilstrike.Platform.Advertising;

/// <summary>Reaches the engine's AdvertisingSystem as <c>engine.Adverts</c> wherever this namespace is in use.</summary>
public static class EngineAdverts
{
    extension(Engine engine)
    {
        /// <summary>The advertising services and what they show.</summary>
        public AdvertisingSystem Adverts => AdvertisingSystem.For(engine);
    }
}
