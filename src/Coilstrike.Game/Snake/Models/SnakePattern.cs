namespace Coilstrike.Game.Snake.Models;

/// <summary>How a snake's second colour is laid along its back.</summary>
public enum SnakePattern
{
    /// <summary>Rings of the pattern colour round every few segments.</summary>
    Bands,

    /// <summary>A chain of diamonds down the spine.</summary>
    Diamonds,

    /// <summary>Two bright lines running the length of the back.</summary>
    Stripes,

    /// <summary>Blotches alternating left and right of the spine.</summary>
    Spots,
}
