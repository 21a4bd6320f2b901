namespace Coilstrike.Hosting;

/// <summary>
/// Looks for the font file on another thread while the window opens: asking fontconfig starts a
/// process, and finding and reading the file needs no window (only the atlases do). What the search
/// would log is kept and written on the main thread, in order, when the candidates are taken.
/// </summary>
internal sealed class FontFileSearch
{
    private readonly List<string> lines = [];
    private readonly Task<(IEnumerator<string> Remaining, string? First)> search;

    private FontFileSearch(Func<Action<string>, IEnumerable<string>> candidates)
    {
        search = Task.Run(() =>
        {
            var rest = candidates(lines.Add).GetEnumerator();
            // The first existing candidate's bytes are read ahead, so the file is in memory by then.
            var first = rest.MoveNext() ? rest.Current : null;
            if (first is not null)
            {
                FontSet.ReadAhead(first);
            }

            return (rest, first);
        });
    }

    /// <summary>Starts the search; <paramref name="candidates"/> is given a log of its own to write to.</summary>
    public static FontFileSearch Begin(Func<Action<string>, IEnumerable<string>> candidates) => new(candidates);

    /// <summary>The candidates in order, once the search has found the first; the lines it logged go to <paramref name="log"/> first.</summary>
    public IEnumerable<string> Candidates(Action<string> log)
    {
        var (rest, first) = search.GetAwaiter().GetResult();
        foreach (var line in lines)
        {
            log(line);
        }

        if (first is null)
        {
            yield break;
        }

        yield return first;
        using (rest)
        {
            while (rest.MoveNext())
            {
                yield return rest.Current;
            }
        }
    }
}
