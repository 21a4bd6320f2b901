namespace Coilstrike.Platform.Hosting;

/// <summary>The desktop's clipboard. The game only puts text on it: an address no browser could take, for the player to paste.</summary>
public interface IClipboard
{
    void SetText(string text);
}
