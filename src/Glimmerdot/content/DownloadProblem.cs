namespace Glimmerdot.Content;

/// <summary>Why a download step did not open its level; each has its own notice.</summary>
public enum DownloadProblem
{
    None,
    /// <summary>The server could not be reached, or stopped answering.</summary>
    NoConnection,
    /// <summary>The answer came too slowly to wait for.</summary>
    TooSlow,
    /// <summary>The answer was not what a level download gives: a portal's page, a damaged or refused archive, a level missing.</summary>
    Unexpected,
    /// <summary>The disk is full.</summary>
    NoSpace,
    /// <summary>What arrived could not be written where it goes (a folder in the way, no write access).</summary>
    CannotSave,
    /// <summary>The player cancelled.</summary>
    Cancelled,
}
