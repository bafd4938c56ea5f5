namespace Glimmerdot.Server.Store;

public enum Readiness
{
    /// <summary>A complete update of the store holds it.</summary>
    Stored,
    /// <summary>The build under way has written the level's pack.</summary>
    Written,
    /// <summary>Still being made.</summary>
    Preparing,
    NoSuchLevel,
    /// <summary>The build failed; the next request tries again.</summary>
    Failed,
}
