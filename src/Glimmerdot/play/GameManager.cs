/*
 * Start connects the popups' actions and the zoom's taps to this controller, then InitGame builds
 * the level named by Communicator.level. Markers made from the level's record go on picture 1 and
 * get a counterpart on picture 2 at the same index, so one index names a difference on both. Taps,
 * hints and the win check share those arrays, the found indices, the life counter and the paused
 * and over flags. Play opens only when both pictures have become sprites and IsReady is set.
 */
using System.Collections;
using System.Numerics;
using Glimmerdot.Ads;
using Glimmerdot.Core;
using Glimmerdot.Engine.Animation;
using Glimmerdot.Engine.Hosting;
using Glimmerdot.Engine.Rendering;
using Glimmerdot.Engine.Runtime;
using Glimmerdot.Engine.Tasks;
using Glimmerdot.Engine.UI;
using Glimmerdot.Level;
using Glimmerdot.Navigation;
using Glimmerdot.Popups;
using Glimmerdot.Contracts;

namespace Glimmerdot.Play;

/// <summary>
/// The play controller of the "Game" scene: sets up one level, resolves taps, counts lives and
/// found differences, gives hints, and leads out of the level.
/// </summary>
public sealed partial class GameManager : Singleton<GameManager>
{
    public SceneObject? image1;
    public SceneObject? image2;
    internal Template? _markerTemplate = PlayTemplates.Marker();
    internal Template? _wrongTemplate = PlayTemplates.Wrong();
    internal Template? _hintTemplate = PlayTemplates.Hint();
    public Text? hintRemainText;
    public Animator? transitionAnim;
    public SceneObject? disabledSpots;
    public int currentLevel = 0;
    public SceneObject[] spot1 = Array.Empty<SceneObject>();
    public SceneObject[] spot2 = Array.Empty<SceneObject>();
    readonly int _lifeCount = 3;
    int _spotCount = 5;
    /// <summary>
    /// Zero-based index of the life the next wrong tap takes: 2 with three lives left, 0 with one,
    /// and below 0 the level is lost.
    /// </summary>
    public int lifeCurrent = 0;
    public int spotCurrent = 0;
    /// <summary>
    /// Indices into spot1 and spot2 of the differences found; a tap on an index already here is
    /// ignored, so none counts twice.
    /// </summary>
    public List<int> spotFoundIndex = new();
    /// <summary>Hints spent on this level; they cost stars.</summary>
    public int hintsUsed;
    bool _isGamePaused;
    bool _isGameOver;
    public bool isVibrate = true;
    public int firstHandHintIndex = 0;
    public SceneObject? spriteHand;
    /// <summary>The spinner shown while a video is on its way.</summary>
    public SceneObject? hintLoading;
    /// <summary>The zoomed view of both pictures, through which taps resolve.</summary>
    public PlayZoom? zoom;

    public bool isGameOver { get => _isGameOver; set => _isGameOver = value; }
    /// <summary>
    /// Pause through this property, not the field: the setter also tells the zoom view whether to
    /// accept taps.
    /// </summary>
    public bool isGamePaused
    {
        get => _isGamePaused;
        set
        {
            _isGamePaused = value;
            if (zoom != null) zoom.AcceptsTaps = !value;
        }
    }
    public int spotCount => _spotCount;
    public int lifeCount => _lifeCount;
    /// <summary>Set up and showing a level that can be played.</summary>
    public bool IsReady { get; private set; }

    protected override void Awake()
    {
        if (!Register()) return;
        Application.TargetFrameRate = Config.targetFrameRate;
    }

    protected override void Start()
    {
        var popups = PopupManager.Instance;
        // Connected before InitGame, which may itself open popups whose pausing has to reach this
        // controller.
        popups.PausingChanged += paused => isGamePaused = paused;
        var play = popups.Play;
        play.RetryGame = RetryGame;
        play.NextLevel = NextLevel;
        play.MainMenu = MainMenu;
        play.BackToHome = BackToHome;
        play.RequestRewardVideo = RequestRewardVideo;
        play.MarkHand = MarkHand;
        play.PauseGame = PauseGame;
        if (zoom != null) zoom.Tapped += ResolveTap;
        InitGame();
        if (hintRemainText != null) hintRemainText.Value = HintBalance().ToString();
    }

    static int HintBalance() => AdsManager.Instance?.GetRewardAmount() ?? 0;

    void InitGame()
    {
        // Zero means no level was chosen, and level numbers start at 1.
        if (Communicator.level == 0) Communicator.level = 1;
        int n = Communicator.level;
        currentLevel = n;
        disabledSpots?.SetActive(false);

        var picture1 = LevelPicture.LoadAsync(n, 1);
        var picture2 = picture1 == null ? null : LevelPicture.LoadAsync(n, 2);
        if (picture1 == null || picture2 == null)
        {
            CannotShow(n);
            return;
        }

        if (!Spots.Has(n))
        {
            GameLog.Error($"Level {n} has no difference record; back to the main menu to fetch it again.");
            isGamePaused = true;
            LeaveTo("Main");
            return;
        }
        // Levels count from 1 and the array from 0, so level 1 reads entry 0.
        var record = Spots.spots[n - 1]!;
        for (int k = 0; k < 5; k++)
        {
            var marker = _markerTemplate!.Instantiate(new Vector3(record.x[k], record.y[k], 0), record.rz[k]);
            marker.Transform.LocalScale = new Vector3(record.lx[k], record.ly[k], 0);
            marker.Name = "Spot_" + k;
        }
        // Collected by tag, so the marker template must carry "Spot". The order returned here sets
        // the index of each difference, and the number found sets how many are needed to win.
        spot1 = SceneObject.FindObjectsWithTag("Spot");
        _spotCount = spot1.Length;

        // Adopted before the loop below, which copies positions, rotations and scales relative to
        // the picture's own parent.
        zoom!.Adopt(spot1, 1);
        // Each counterpart stands on picture 2 where its marker stands on picture 1, whichever way they are laid out.
        spot2 = new SceneObject[spot1.Length];
        for (int c = 0; c < spot1.Length; c++)
        {
            var one = spot1[c].Transform;
            var copy = _markerTemplate!.Instantiate(Vector3.Zero, 0);
            copy.Name = spot1[c].Name;
            spot2[c] = copy;
            // Adoption comes before the local values are set, because changing the parent can
            // change them.
            zoom!.Adopt(new[] { copy }, 2);
            copy.Transform.LocalPosition = one.LocalPosition;
            copy.Transform.LocalRotation = one.LocalRotation;
            copy.Transform.LocalScale = one.LocalScale;
        }

        spotFoundIndex = new List<int>();
        // With three lives this starts at 2.
        lifeCurrent = _lifeCount - 1;

        if (Config.isFirstTime)
        {
            PopupManager.Instance.PopupOpen(PopupID.HowToPlay, false);
            Config.isFirstTime = false;
        }
        isVibrate = Prefs.GetInt(KeyName.settingVibrate, 1) == 1;
        // Asks for a rating on levels that divide evenly by the configured number, as long as the
        // stored flag is still 0.
        if (n % Config.gameNoToShowRatePanel == 0 && Prefs.GetInt(KeyName.isRate, 0) == 0)
            PopupManager.Instance.PopupOpen(PopupID.RateUs, false);
        Screen.SleepTimeout = Screen.NeverSleep;
        if (GameHost.Current.Backend.IsHeadless)
        {
            // Without a window there are no frames to keep moving: the level is ready in the frame it starts.
            LevelPicture.WaitLoaded(picture1);
            LevelPicture.WaitLoaded(picture2);
            ShowPictures(picture1, picture2);
        }
        else StartCoroutine(ShowWhenLoaded(picture1, picture2));
    }

    /// <summary>The pictures decode on workers while the frames go on; the veil stays down until they are in.</summary>
    IEnumerator ShowWhenLoaded(Texture2D picture1, Texture2D picture2)
    {
        // Both transitions out of the veil's entry state require this flag to be false, so the
        // veil stays opaque until it is cleared.
        transitionAnim?.SetBool(SceneTransition.HeldBool, true);
        yield return new WaitUntil(() => Loaded(picture1) && Loaded(picture2));
        transitionAnim?.SetBool(SceneTransition.HeldBool, false);
        ShowPictures(picture1, picture2);
    }

    /// <summary>
    /// A failed or disposed texture also counts as finished; otherwise the wait would never end and
    /// the veil would never lift. ShowPictures then deals with a picture that gives no sprite.
    /// </summary>
    static bool Loaded(Texture2D t) => t.IsReady || t.LoadError != null || t.IsDisposed;

    void ShowPictures(Texture2D picture1, Texture2D picture2)
    {
        var sprite1 = LevelPicture.SpriteOf(picture1);
        var sprite2 = sprite1 == null ? null : LevelPicture.SpriteOf(picture2);
        if (sprite1 == null || sprite2 == null)
        {
            CannotShow(currentLevel);
            return;
        }
        if (image1?.GetComponent<SpriteRenderer>() is { } r1) r1.Sprite = sprite1;
        if (image2?.GetComponent<SpriteRenderer>() is { } r2) r2.Sprite = sprite2;
        // Set last, since taps and keys are ignored until it is true. When a sprite is missing it
        // stays false and the level cannot be played.
        IsReady = true;
        GameLog.Info($"Level {currentLevel} started");
    }

    void CannotShow(int level)
    {
        // The wipe has begun and the app is quitting; nothing here can be played.
        GameLog.Error($"Level {level} cannot be shown: its pictures are missing or broken. Stored levels are wiped and fetched again.");
        isGamePaused = true;
    }

    protected override void OnApplicationPause(bool paused)
    {
        // Only going to the background opens the popup, and only in a running level; coming back
        // leaves it open for the player to resume. A level already paused gets no second popup.
        if (paused && !_isGameOver && !_isGamePaused) PopupManager.Instance.PopupOpen(PopupID.GamePause, false);
    }
}
