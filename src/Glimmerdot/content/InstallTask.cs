using System.Collections;
using Glimmerdot.Level;

namespace Glimmerdot.Content;

/// <summary>
/// An install on a worker thread, with the level data it leaves read there too; the game thread waits for it
/// frame by frame and only takes the data in.
/// </summary>
public sealed class InstallTask(Task<(int UpdateId, LevelDataFile?[] LevelData)> work)
{
    public DownloadProblem Problem { get; private set; }
    public int UpdateId { get; private set; }
    /// <summary>The level data files as the install left them, parsed.</summary>
    public LevelDataFile?[] LevelData { get; private set; } = Array.Empty<LevelDataFile?>();
    public string Error { get; private set; } = "";

    public IEnumerator Wait()
    {
        while (!work.IsCompleted) yield return null;
        if (work.IsCompletedSuccessfully) { (UpdateId, LevelData) = work.Result; yield break; }
        var e = work.Exception!.GetBaseException();
        Error = e.Message;
        Problem = e switch
        {
            _ when DiskSpace.IsFull(e) => DownloadProblem.NoSpace,
            InvalidDataException => DownloadProblem.Unexpected,
            _ => DownloadProblem.CannotSave,
        };
    }
}
