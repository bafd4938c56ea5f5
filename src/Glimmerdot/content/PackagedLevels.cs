using System.Collections;
using System.Text.Json.Nodes;
using Glimmerdot.Contracts;
using Glimmerdot.Core;
using Glimmerdot.Engine.Hosting;
using Glimmerdot.Engine.Tasks;
using Glimmerdot.Level;

namespace Glimmerdot.Content;

/// <summary>
/// The levels and files that ship with the game, copied into the data directory and unpacked there. Level
/// data downloaded since are kept: the packaged records are laid over the stored ones, never the reverse.
/// A failure is reported and leaves nothing half written; the next start tries again.
/// </summary>
public static class PackagedLevels
{
    sealed class State
    {
        public (DownloadProblem Problem, string Message)? LastFailure;
    }

    /// <summary>Why the last extraction of this run failed, or null when it did not.</summary>
    public static (DownloadProblem Problem, string Message)? LastFailure => GameRun.Current.State<State>().LastFailure;

    /// <summary>Whether the packaged levels are not (or no longer) on this machine: no level data, or level 1's pictures gone.</summary>
    public static bool AreMissing =>
        !File.Exists(Communicator.dataPath + ".code1") || !File.Exists(LevelPicture.PathOf(1, 1)) || !File.Exists(LevelPicture.PathOf(1, 2));

    /// <summary>Copies the packaged levels into the data directory, extracts them and loads their data.</summary>
    public static IEnumerator ExtractImages()
    {
        var state = GameRun.Current.State<State>();
        state.LastFailure = null;
        var name = Communicator.zipFile;
        var copy = Communicator.persistentDataPath + name;
        yield return RoutineRunner.Guard(CopyPackaged(name), e => Failed(state, e, copy));
        if (state.LastFailure != null || !File.Exists(copy)) yield break;
        try
        {
            var kept = LevelRecords.Stored(Communicator.dataPath);
            ZipUtil.Unzip(copy, Communicator.persistentDataPath, ArchiveRules.PackagedEntry);
            LevelRecords.KeepStored(Communicator.dataPath, kept);
        }
        catch (Exception e) when (Failed(state, e, copy)) { yield break; }
        Communicator.LoadCodes(".code1");
        Communicator.LoadCodes(".code2");
        yield return new WaitForEndOfFrame();
        TryDelete(copy);
    }

    /// <summary>Copies the packaged share picture into the data directory.</summary>
    public static IEnumerator ReadFromStreamingAssets()
    {
        yield return CopyPackaged(Config.shareImageName);
    }

    /// <summary>Packaged file to working copy: by the web client when the package is a URL, else as a file.</summary>
    static IEnumerator CopyPackaged(string name)
    {
        var source = Path.Combine(Application.StreamingAssetsPath, name);
        var copy = Communicator.persistentDataPath + name;
        if (source.Contains("://"))
        {
            var request = GameHost.Current.Services.WebClient.Get(source);
            yield return request.Send();
            File.WriteAllBytes(copy, request.Data);
        }
        else File.WriteAllBytes(copy, File.ReadAllBytes(source));
    }

    static bool Failed(State state, Exception e, string copy)
    {
        if (e is not (IOException or UnauthorizedAccessException)) return false;
        var problem = DiskSpace.IsFull(e) ? DownloadProblem.NoSpace : e is InvalidDataException ? DownloadProblem.Unexpected : DownloadProblem.CannotSave;
        state.LastFailure = (problem, e.Message);
        GameLog.Warning("The packaged levels were not unpacked: " + e.Message);
        TryDelete(copy);
        return true;
    }

    static void TryDelete(string path)
    {
        try { File.Delete(path); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
