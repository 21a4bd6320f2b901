using Coilstrike.Platform.Hosting;

namespace Coilstrike.Platform.Rendering;

/// <summary>Something drawn in 2D over the finished 3D scene each frame (the interface).</summary>
internal interface IScreenOverlay
{
    void Draw(IGraphics graphics);
}
