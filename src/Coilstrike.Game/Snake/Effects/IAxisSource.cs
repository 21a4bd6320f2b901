namespace Coilstrike.Game.Snake.Effects;

/// <summary>Input axes by name ("Vertical", "Horizontal"): 0 at rest.</summary>
public interface IAxisSource
{
    float GetAxis(string name);
}
