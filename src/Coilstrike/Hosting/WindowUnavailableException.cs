namespace Coilstrike.Hosting;

/// <summary>Thrown when the desktop window or its OpenGL context could not be created.</summary>
public sealed class WindowUnavailableException : Exception
{
    public WindowUnavailableException()
        : base("Could not open a window.")
    {
    }

    public WindowUnavailableException(string message)
        : base(message)
    {
    }

    public WindowUnavailableException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
