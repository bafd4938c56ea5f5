namespace Glimmerdot.Content.Pictures;

/// <summary>When a prop belongs in a scene.</summary>
public enum PropHours
{
    Any,
    /// <summary>Only by daylight (kites, sunshades).</summary>
    Day,
    /// <summary>Only at night (fireflies, bats).</summary>
    Night,
    /// <summary>Only by daylight in fine weather (butterflies).</summary>
    Fair,
}
