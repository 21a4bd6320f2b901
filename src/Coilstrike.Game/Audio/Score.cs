namespace Coilstrike.Game.Audio;

/// <summary>
/// The timing of a music loop: tempo and bars give its exact length. Parts are written into stems
/// that run on past the loop's end (so notes can ring out), then folded back so the tail sounds over
/// the loop's start, as it would when the loop goes round.
/// </summary>
internal sealed class Score(float beatsPerMinute, int bars, int beatsPerBar = 4, float tailSeconds = 3f)
{
    public float BeatSeconds { get; } = 60f / beatsPerMinute;

    public int Bars { get; } = bars;

    public int BeatsPerBar { get; } = beatsPerBar;

    public int LoopSamples => SampleBuffer.Samples(Bars * BeatsPerBar * BeatSeconds);

    /// <summary>Seconds from the loop's start to <paramref name="beat"/> (counted from 0).</summary>
    public float At(float beat) => beat * BeatSeconds;

    /// <summary>Seconds that <paramref name="beats"/> last.</summary>
    public float Span(float beats) => beats * BeatSeconds;

    public SampleBuffer NewStem() => SampleBuffer.OfLength(LoopSamples + SampleBuffer.Samples(tailSeconds));

    public SampleBuffer Fold(SampleBuffer stem) => stem.FoldedTo(LoopSamples);
}
