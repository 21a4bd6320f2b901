namespace Coilstrike.Launch;

/// <summary>
/// Keeps a second game off the same data folder: both would save over each other's progress. The lock
/// is the operating system's own on an open file, so it ends with the process however the process
/// ends; a lock file left behind by a killed run is simply taken over by the next start.
/// </summary>
internal sealed class DataFolderLock : IDisposable
{
    /// <summary>The lock file's name inside the data folder. It stays there between runs, empty.</summary>
    public const string FileName = "coilstrike.lock";

    // What opening a file another process holds without sharing reports: Windows' sharing and lock
    // violations, and on Linux and macOS the flock() "would block" error number .NET passes on.
    private const int SharingViolation = unchecked((int)0x80070020);
    private const int LockViolation = unchecked((int)0x80070021);
    private const int LinuxWouldBlock = 11;
    private const int MacWouldBlock = 35;

    private readonly FileStream? held;

    private DataFolderLock(FileStream? held) => this.held = held;

    /// <summary>True when another running game holds the folder.</summary>
    public bool HeldElsewhere { get; private init; }

    /// <summary>
    /// Takes the lock on <paramref name="folder"/>, which must exist. When the lock file cannot be made at
    /// all (a read-only folder) the game runs unguarded and <paramref name="log"/> says so: saving there
    /// fails anyway and is reported on its own.
    /// </summary>
    public static DataFolderLock Acquire(string folder, Action<string> log)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            // Read access is enough to lock, and opens nothing for writing should a link be planted here.
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.Read, FileShare.None));
        }
        catch (IOException error) when (IsHeldByAnotherProcess(error))
        {
            return new DataFolderLock(null) { HeldElsewhere = true };
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            log($"Cannot lock the data folder with {path} ({error.Message.TrimEnd('.')}); a second game started on it would not be stopped");
            return new DataFolderLock(null);
        }
    }

    public void Dispose() => held?.Dispose();

    private static bool IsHeldByAnotherProcess(IOException error) => error.HResult switch
    {
        SharingViolation or LockViolation => OperatingSystem.IsWindows(),
        LinuxWouldBlock => OperatingSystem.IsLinux(),
        MacWouldBlock => OperatingSystem.IsMacOS(),
        _ => false,
    };
}
