namespace Coilstrike.Game.Audio;

/// <summary>A sample-by-sample effect with memory (a filter, an echo, a reverb).</summary>
internal interface ISampleEffect
{
    float Process(float input);
}
