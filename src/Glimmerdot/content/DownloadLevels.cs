using System.Text.Json;
using System.Collections;
using Glimmerdot.Core;
using Glimmerdot.Engine.Animation;
using Glimmerdot.Engine.Hosting;
using Glimmerdot.Engine.Platform.Web;
using Glimmerdot.Engine.Tasks;
using Glimmerdot.Level;
using Glimmerdot.Popups;

namespace Glimmerdot.Content;

/// <summary>
/// The way into every level: fetches a pending level update or missing level data, then the level's pack
/// when a picture is missing, with a progress popup the player can cancel, and opens the "Game" scene. Every
/// other end closes the popup and says what happened, with a retry where one may help. What arrives is judged
/// before it is written and installed on a worker, so the frames go on meanwhile.
/// </summary>
public sealed class DownloadLevels : Singleton<DownloadLevels>
{
    public Animator? transitionAnim;
    internal string _downloadLabel = "Downloading next few levels...";
    /// <summary>What an update and a pack download may take (tests shorten them).</summary>
    internal WebLimits _updateLimits = DownloadLimits.Update, _packLimits = DownloadLimits.Pack;
    internal const string PreparingLabel = "Preparing levels...";
    Popup_Download? _popupDownload;
    WebRequest? _request;
    bool _cancelled;
    bool _busy;

    public const string UpdateArchive = "update.zip";
    public const string PackResponse = "packed.zip";
    /// <summary>Failed tries of a pending update in a run before levels that are here are played without it.</summary>
    public const int MostUpdateTries = 3;
    /// <summary>The longest the download waits for a server still making the levels asked for.</summary>
    public static readonly TimeSpan MostPreparingWait = TimeSpan.FromMinutes(5);

    sealed class RunState
    {
        public int UpdateFailures;
        public int? AnnouncedUpdateId;
    }

    static RunState Run => GameRun.Current.State<RunState>();

    /// <summary>The newest update the server's update check named; an update claiming far more is refused.</summary>
    public static void AnnounceUpdate(int updateId) => Run.AnnouncedUpdateId = updateId;

    Popup_Download? DownloadPopup
    {
        get
        {
            if (_popupDownload == null && PopupManager.Instance.GetPopup(PopupID.Download) is Popup_Download popup)
            {
                _popupDownload = popup;
                popup.Cancelled += Cancel;
            }
            return _popupDownload;
        }
    }

    void Cancel()
    {
        _cancelled = true;
        _request?.Abort();
    }

    public IEnumerator DownloadFile(int level)
    {
        // A second tap while one download runs would start a second one over the same files.
        if (_busy) yield break;
        _busy = true;
        _cancelled = false;
        try
        {
            var steps = new Steps(this, level);
            yield return steps.Run();
        }
        finally
        {
            _busy = false;
            _request = null;
        }
    }

    /// <summary>One download step's course; its outcome is a scene change or a notice.</summary>
    sealed class Steps(DownloadLevels owner, int level)
    {
        public IEnumerator Run()
        {
            if (SpotAndCodeNotExist(level) || Communicator.isUpdate && DownloadLevels.Run.UpdateFailures < MostUpdateTries)
            {
                owner.OpenProgress();
                // The level asked for tells a server still making its store which pack to make first.
                var update = new Fetch(owner, ServerUrls.DownloadUpdate(ServerUrls.StoredUpdateId, level), owner._updateLimits);
                yield return update.Run();
                if (owner._cancelled) yield break;
                var problem = update.Problem;
                string error = update.Error;
                if (problem == DownloadProblem.None)
                {
                    var install = owner.Installer().InstallOnWorker(i => i.InstallUpdate(update.Body, UpdateArchive));
                    yield return install.Wait();
                    problem = install.Problem;
                    error = "The update was not installed: " + install.Error;
                    if (problem == DownloadProblem.None) Installed(install);
                }
                if (problem != DownloadProblem.None) DownloadLevels.Run.UpdateFailures++;
                if (SpotAndCodeNotExist(level))
                {
                    owner.Fail(problem == DownloadProblem.None ? DownloadProblem.Unexpected : problem, level,
                        problem == DownloadProblem.None ? $"The update held no data for level {level}" : error);
                    yield break;
                }
                // The level is here: it is played without the update, which is tried again at a later start.
                if (problem != DownloadProblem.None) GameLog.Warning($"The level update was not installed ({problem}: {error}); level {level} is played without it");
            }

            if (PicturesExist(level))
            {
                owner.OpenGame();
                yield break;
            }

            owner.OpenProgress();
            var pack = new Fetch(owner, ServerUrls.DownloadPack(level, ServerUrls.StoredUpdateId), owner._packLimits);
            yield return pack.Run();
            if (owner._cancelled) yield break;
            if (pack.Problem != DownloadProblem.None)
            {
                owner.Fail(pack.Problem, level, "Pack download failed: " + pack.Error);
                yield break;
            }
            var installPack = owner.Installer().InstallOnWorker(i => i.InstallUpdate(pack.Body, PackResponse, PackNumber(level)));
            yield return installPack.Wait();
            if (installPack.Problem != DownloadProblem.None)
            {
                owner.Fail(installPack.Problem, level, "The pack was not installed: " + installPack.Error);
                yield break;
            }
            Installed(installPack);
            // A response without the level's pictures would make restoration wipe every level; say so instead.
            if (!PicturesExist(level))
            {
                owner.Fail(DownloadProblem.Unexpected, level, $"The server's pack for level {level} did not hold its pictures");
                yield break;
            }
            owner.OpenGame();
        }

        /// <summary>Level data and update id of an installed archive taken into the run.</summary>
        static void Installed(InstallTask install)
        {
            foreach (var file in install.LevelData) LevelDataFiles.Take(file);
            int updateId = install.UpdateId;
            if (updateId > 0)
            {
                Prefs.SetInt(KeyName.updateID, updateId);
                Communicator.isUpdate = false;
            }
        }
    }

    /// <summary>
    /// What the bar says while the server makes the pack asked for: its answer counts the pack's levels made so far
    /// (<c>{"status":"preparing","made":12,"of":50}</c>); an answer without them says only that it is preparing.
    /// </summary>
    internal static (string Label, float? Share) Preparing(byte[]? answer)
    {
        try
        {
            if (answer is { Length: > 0 and < 4096 })
            {
                using var json = JsonDocument.Parse(answer);
                var root = json.RootElement;
                if (root.ValueKind == JsonValueKind.Object
                    && root.TryGetProperty("made", out var made) && made.TryGetInt32(out int m)
                    && root.TryGetProperty("of", out var of) && of.TryGetInt32(out int n) && n > 0 && m >= 0 && m <= n)
                    return ($"{PreparingLabel} {m} of {n}", m / (float)n);
            }
        }
        catch (JsonException) { }
        return (PreparingLabel, null);
    }

    /// <summary>One request, waiting out a server that is still preparing what was asked, with the bar moving as bytes arrive.</summary>
    sealed class Fetch(DownloadLevels owner, string url, WebLimits limits)
    {
        public DownloadProblem Problem { get; private set; }
        public byte[] Body { get; private set; } = Array.Empty<byte>();
        public string Error { get; private set; } = "";

        public IEnumerator Run()
        {
            var waited = TimeSpan.Zero;
            while (true)
            {
                var request = GameHost.Current.Services.WebClient.Get(url);
                request.Limits = limits;
                owner._request = request;
                if (owner._cancelled) request.Abort();
                owner.StartCoroutine(owner.ShowProgress(request));
                yield return request.Send();
                owner._request = null;
                if (owner._cancelled) { Problem = DownloadProblem.Cancelled; yield break; }
                // The server is making the levels asked for: it says when to ask again.
                if (request.ResponseCode == 503 && request.RetryAfter is { } after && waited < MostPreparingWait)
                {
                    var (label, share) = Preparing(request.Data);
                    owner.DownloadPopup?.Setup(label);
                    if (share is { } made) owner.DownloadPopup?.UpdateSlider(made);
                    var pause = TimeSpan.FromSeconds(Math.Clamp(after.TotalSeconds, 0.5, 10));
                    waited += pause;
                    yield return new WaitForSecondsRealtime((float)pause.TotalSeconds);
                    if (owner._cancelled) { Problem = DownloadProblem.Cancelled; yield break; }
                    continue;
                }
                owner.DownloadPopup?.Setup(owner._downloadLabel);
                Error = request.Error;
                Problem = request.Result switch
                {
                    WebResult.Success => DownloadProblem.None,
                    WebResult.ProtocolError => DownloadProblem.Unexpected,
                    _ => request.Failure switch
                    {
                        WebFailure.TooLarge => DownloadProblem.Unexpected,
                        WebFailure.TooSlow => DownloadProblem.TooSlow,
                        WebFailure.Aborted => DownloadProblem.Cancelled,
                        _ => DownloadProblem.NoConnection,
                    },
                };
                if (Problem == DownloadProblem.None) Body = request.Data;
                yield break;
            }
        }
    }

    LevelInstaller Installer() => new()
    {
        DataDir = Communicator.persistentDataPath,
        PackDir = Communicator.packPath,
        PictureDir = Communicator.imagePath,
        LevelsHere = Spots.spots.Count,
        StoredUpdateId = ServerUrls.StoredUpdateId,
        AnnouncedUpdateId = Run.AnnouncedUpdateId,
    };

    void OpenProgress()
    {
        if (DownloadPopup is not { } popup) return;
        popup.Setup(_downloadLabel);
        if (!popup.IsShown) PopupManager.Instance.PopupOpen(popup);
    }

    void OpenGame() => StartCoroutine(SceneLoader.LoadScene(transitionAnim, "Game"));

    /// <summary>Closes the progress and opens the notice that says what kept the level from opening.</summary>
    void Fail(DownloadProblem problem, int level, string detail)
    {
        DownloadPopup?.Finish();
        if (problem == DownloadProblem.Cancelled) return;
        GameLog.Warning($"Level {level} was not opened ({problem}): {detail}");
        var (id, title, message) = Notice(problem);
        if (PopupManager.Instance.GetPopup(id) is Popup_DownloadNotice notice)
            notice.Show(title, message, problem == DownloadProblem.CannotSave ? null : () => StartCoroutine(DownloadFile(level)));
        else PopupManager.Instance.PopupOpen(id, false);
    }

    internal static (PopupID Id, string Title, string Message) Notice(DownloadProblem problem) => problem switch
    {
        DownloadProblem.NoConnection => (PopupID.NoInternet, "No connection", "The game server cannot be reached.\nCheck your connection and try again."),
        DownloadProblem.TooSlow => (PopupID.NoInternet, "Too slow", "The level is downloading too slowly.\nCheck your connection and try again."),
        DownloadProblem.NoSpace => (PopupID.DownloadFailed, "Not enough space", "There is not enough free disk space for the level.\nFree some space and try again."),
        DownloadProblem.CannotSave => (PopupID.DownloadFailed, "Not saved", "The level could not be saved on this computer.\nThe game's log says why."),
        _ => (PopupID.DownloadFailed, "Download failed", "The server sent something unexpected.\nTry again in a little while."),
    };

    IEnumerator ShowProgress(WebRequest request)
    {
        DownloadPopup?.UpdateSlider(0);
        while (!request.IsDone)
        {
            DownloadPopup?.UpdateSlider(request.DownloadProgress);
            yield return null;
        }
        DownloadPopup?.UpdateSlider(1);
        yield return new WaitForEndOfFrame();
    }

    public static int PackNumber(int level) => Glimmerdot.Contracts.ContentGeometry.PackOf(level);

    static bool SpotAndCodeNotExist(int level) =>
        Spots.spots.Count < level
        || level < 1 || level > Codes.code1.GetLength(0)
        || string.IsNullOrEmpty(Codes.code1[level - 1, 0])
        || string.IsNullOrEmpty(Codes.code2[level - 1, 0]);

    /// <summary>Whether both of the level's pictures are in storage.</summary>
    public static bool PicturesExist(int level) =>
        Spots.Has(level) && File.Exists(LevelPicture.PathOf(level, 1)) && File.Exists(LevelPicture.PathOf(level, 2));
}
