namespace Coilstrike.Platform.Input;

/// <summary>Which of a kind of input are held, and which were let go since the last write.</summary>
internal sealed class HeldInputs(int count)
{
    private readonly bool[] held = new bool[count];
    private readonly bool[] toRelease = new bool[count];
    private int heldCount;

    public bool Any => heldCount > 0;

    public void Hold(int index)
    {
        if (!held[index])
        {
            held[index] = true;
            heldCount++;
        }

        toRelease[index] = false;
    }

    public void Release(int index)
    {
        if (held[index])
        {
            held[index] = false;
            heldCount--;
            toRelease[index] = true;
        }
    }

    public void ReleaseAll()
    {
        for (var i = 0; i < held.Length; i++)
        {
            Release(i);
        }
    }

    /// <summary>True to write down, false to write up once, null to leave to the host.</summary>
    public bool? Take(int index)
    {
        if (held[index])
        {
            return true;
        }

        if (toRelease[index])
        {
            toRelease[index] = false;
            return false;
        }

        return null;
    }
}
