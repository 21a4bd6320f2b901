namespace Coilstrike.Platform.Files;

/// <summary>Why a file the game was asked to read was not read; <see cref="Message"/> is one plain sentence part.</summary>
/// <param name="Kind">What went wrong, so callers can treat a missing file differently from a refused one.</param>
/// <param name="Message">For example "is a named pipe, not a regular file" or "is 70 MB, more than the 64 MB allowed".</param>
public sealed record FileReadProblem(FileReadProblemKind Kind, string Message);
