using System.Collections;

namespace Glimmerdot.Content;

/// <summary>An install on a worker thread; the game thread waits for it frame by frame.</summary>
public sealed class InstallTask(Task<int> work)
{
    public DownloadProblem Problem { get; private set; }
    public int UpdateId { get; private set; }
    public string Error { get; private set; } = "";

    public IEnumerator Wait()
    {
        while (!work.IsCompleted) yield return null;
        if (work.IsCompletedSuccessfully) { UpdateId = work.Result; yield break; }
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
