namespace Coilstrike.Platform.Input;

/// <summary>
/// Presses of a kind of input that the host saw between two polls, though the input may be up
/// again by the poll: a quick tap inside one frame. Each reads as a press of one frame of its own,
/// in the next frames, so none is lost and none is seen twice.
/// </summary>
internal sealed class QueuedPresses(int count)
{
    /// <summary>A bound on the presses kept per input, so a flood from the host cannot pile up frames of them.</summary>
    private const int MostQueued = 8;

    private readonly byte[] queued = new byte[count];

    public void Add(int index)
    {
        if (queued[index] < MostQueued)
        {
            queued[index]++;
        }
    }

    /// <summary>
    /// Whether the input reads as down this frame, given the host's state now and what it read as last
    /// frame. With a press waiting, it reads down when it was up (the press), and up when it was down
    /// (a release first, so that the waiting press is a new press next frame).
    /// </summary>
    public bool ReadsDown(int index, bool downNow, bool downLastFrame) => queued[index] > 0 ? !downLastFrame : downNow;

    /// <summary>Called as the frame ends with what the input read as: a press that was shown is used up.</summary>
    public void EndFrame(int index, bool readDown)
    {
        if (readDown && queued[index] > 0)
        {
            queued[index]--;
        }
    }
}
