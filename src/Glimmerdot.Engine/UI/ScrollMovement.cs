namespace Glimmerdot.Engine.UI;

/// <summary>How a scroll view treats its content at the ends.</summary>
public enum ScrollMovement
{
    /// <summary>Content may be pulled past an end and springs back.</summary>
    Elastic,
    /// <summary>Content stops at the ends.</summary>
    Clamped,
    Unrestricted,
}
