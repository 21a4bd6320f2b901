namespace Coilstrike.Benchmarks;

/// <summary>One measurement of the drawing benchmark: median times in µs and bytes allocated per frame.</summary>
public sealed record DrawingFigures(double FrameMicroseconds, double DrawMicroseconds, double FrameBytes, double DrawBytes);
