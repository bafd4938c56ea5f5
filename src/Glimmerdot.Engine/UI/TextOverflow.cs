namespace Glimmerdot.Engine.UI;

/// <summary>What a text does with lines that do not fit its rectangle.</summary>
public enum TextOverflow
{
    /// <summary>Draws every line, past the rectangle if need be.</summary>
    Overflow,
    /// <summary>Drops the lines that do not fit the rectangle's height.</summary>
    Truncate,
    /// <summary>Makes the font smaller, down to the minimum size, until the text fits.</summary>
    Shrink,
}
