namespace Coilstrike.Hosting;

/// <summary>The desktops whose browser openers differ.</summary>
internal enum DesktopPlatform
{
    Linux,
    MacOS,
    Windows,
}
