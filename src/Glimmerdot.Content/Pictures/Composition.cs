namespace Glimmerdot.Content.Pictures;

/// <summary>How a scene is framed: how close the eye is, how much ground it sees, how full it is.</summary>
public enum Composition
{
    /// <summary>The usual view.</summary>
    Even,
    /// <summary>Closer: the horizon sits lower, things are bigger and fewer.</summary>
    Near,
    /// <summary>From higher up: more ground, smaller things, more of them.</summary>
    Wide,
    /// <summary>One large subject in the middle of the picture.</summary>
    Centred,
    /// <summary>As many things as the ground holds.</summary>
    Crowded,
}
