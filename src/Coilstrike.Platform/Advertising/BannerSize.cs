namespace Coilstrike.Platform.Advertising;

/// <summary>A banner's size in interface reference units (1280×720 space).</summary>
public readonly record struct BannerSize(float Width, float Height)
{
    /// <summary>The service's standard banner.</summary>
    public static readonly BannerSize Banner = new(320f, 50f);
}
