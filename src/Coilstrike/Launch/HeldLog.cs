namespace Coilstrike.Launch;

/// <summary>
/// Holds the lines written while the window opens until the renderer and window size are logged, so those
/// stand among the log's first lines; from <see cref="Release"/> on, lines pass straight through.
/// </summary>
internal sealed class HeldLog(Action<string> write)
{
    private List<string>? held = [];

    public void Write(string line)
    {
        if (held is null)
        {
            write(line);
        }
        else
        {
            held.Add(line);
        }
    }

    /// <summary>Writes what was held and lets later lines through; later calls do nothing more.</summary>
    public void Release()
    {
        var lines = held;
        held = null;
        foreach (var line in lines ?? [])
        {
            write(line);
        }
    }
}
