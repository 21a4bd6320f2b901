using Coilstrike.Platform.Hosting;
using Coilstrike.Platform.Input;
using Coilstrike.Platform.Tests.Fixtures;

namespace Coilstrike.Platform.Tests.Input;

/// <summary>
/// The headless host with a keyboard that plays one plan per poll for one key, as a window's host
/// reports it: "tap" is a press let go again before the poll (up now, one press told of), "press" a
/// press still held, "held" and "" the key down or up with nothing new, "retap" a let-go and a new
/// press of a held key. Words join: "tap tap" is two taps before one poll.
/// </summary>
public sealed class TappingHost(HeadlessHost inner, Key key, params string[] polls) : InputFakingHost(inner)
{
    private int poll;

    public override void Poll(InputState state)
    {
        var plan = poll < polls.Length ? polls[poll] : string.Empty;
        poll++;
        var words = plan.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        state.SetKey(key, words is [.., "press" or "held" or "retap"]);
        foreach (var word in words)
        {
            if (word is "tap" or "press" or "retap")
            {
                state.AddKeyPress(key);
            }
        }
    }
}
