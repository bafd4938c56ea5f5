using System.Collections;
using Glimmerdot.Content;
using Glimmerdot.Core;
using Glimmerdot.Engine.Animation;
using Glimmerdot.Engine.Hosting;
using Glimmerdot.Engine.Rendering;
using Glimmerdot.Engine.Runtime;
using Glimmerdot.Engine.Tasks;
using Glimmerdot.Engine.UI;
using Glimmerdot.Level;
using Glimmerdot.Scenes.Kit;
using Glimmerdot.Play;
using Glimmerdot.Play.Audio;

namespace Glimmerdot.Navigation;

/// <summary>
/// The level menu: one tile per level in blocks of five, locks from "lockLevel", the focus marker on the
/// newest unlocked level, the list opened near the level played last, and the way back to the main menu.
/// </summary>
public sealed class MenuManager : Component
{
    internal DownloadLevels? _downloadLevels;
    internal Button? _buttonBack;
    internal Template? _levelButtonTemplate;
    internal Transform? _levelContainer;
    internal Sprite? _focusSprite;
    internal Scrollbar? _scrollBar;
    internal Sprite? _spriteLevelLock;
    public Animator? transitionAnim;
    public int lockLevel = LevelLocks.DefaultLockLevel;

    /// <summary>Where the level select puts its tiles and what its controls are; the scene calls it as it builds.</summary>
    public void Place(Button back, Transform levels, Scrollbar scrollBar, DownloadLevels downloads)
    {
        _buttonBack = back;
        _levelContainer = levels;
        _scrollBar = scrollBar;
        _downloadLevels = downloads;
        _levelButtonTemplate = LevelTiles.Template();
        _spriteLevelLock = GameAssets.Sprite("ui/lock.png");
    }

    /// <summary>The tiles made so far, in level order (all of them a few frames after the scene opens).</summary>
    public IReadOnlyList<LevelButton> Buttons => _slots.Where(b => b != null).Select(b => b!).ToArray();
    /// <summary>The scroll value the list was opened at.</summary>
    public float OpenedAt { get; private set; } = 1;

    protected override void Awake()
    {
        Screen.SleepTimeout = Screen.SystemSetting;
        Application.TargetFrameRate = Config.targetFrameRate;
    }

    sealed class Arrival { public int Level; }

    /// <summary>
    /// The continue card's way here for a level not on this machine yet: the list opens at it and its
    /// download starts at once, as a tap on its tile would, so one click still leads to the level.
    /// </summary>
    public static void DownloadOnArrival(int level) => GameRun.Current.State<Arrival>().Level = level;

    protected override void Start()
    {
        lockLevel = LevelLocks.ReadLockLevel(LevelLocks.DebugMenuLockLevel);
        BuildButtons();
        Communicator.level = 1;
        StartCoroutine(OpenAtLevelPlayedLast(LevelLocks.LastLevelPlayed()));
        var arrival = GameRun.Current.State<Arrival>();
        if (arrival.Level > 0)
        {
            int level = arrival.Level;
            arrival.Level = 0;
            if (level < lockLevel && level <= _slots.Length) StartCoroutine(Download(level));
        }
        if (_buttonBack != null)
        {
            _buttonBack.OnClick.RemoveAllListeners();
            _buttonBack.OnClick.AddListener(BackToHome);
        }
    }

    // The debug build builds its buttons the same way; only the lock level differs.
    void BuildButtons()
    {
        if (_levelButtonTemplate == null || _levelContainer == null) return;
        int count = LevelLocks.ButtonCount(Config.lastLevel);
        _grid = _levelContainer.SceneObject.GetComponent<LevelGrid>() ?? _levelContainer.SceneObject.AddComponent<LevelGrid>();
        _slots = new LevelButton?[count];
        _grid.Fill(count, LevelLocks.LastLevelPlayed(), MakeTile, MakeHeading);
    }

    LevelGrid? _grid;
    LevelButton?[] _slots = Array.Empty<LevelButton?>();

    SceneObject MakeTile(int level)
    {
        var o = _levelButtonTemplate!.Instantiate(_levelContainer);
        if (o.GetComponent<LevelButton>() is { } button)
        {
            button.Setup(level, lockLevel, _spriteLevelLock, _focusSprite, _downloadLevels);
            _slots[level - 1] = button;
        }
        return o;
    }

    SceneObject MakeHeading(int group) => LevelTiles.Heading(group * _grid!.groupSize + 1, Math.Min(_slots.Length, (group + 1) * _grid.groupSize), lockLevel);

    /// <summary>Once the grid knows its width, the list is scrolled so the level played last stands in view.</summary>
    IEnumerator OpenAtLevelPlayedLast(int level)
    {
        yield return new WaitForEndOfFrame();
        OpenedAt = ScrollValueShowing(level);
        if (_scrollBar != null) _scrollBar.Value = OpenedAt;
    }

    IEnumerator Download(int level)
    {
        yield return new WaitForEndOfFrame();
        if (_downloadLevels == null) yield break;
        Communicator.level = level;
        _downloadLevels.StartCoroutine(_downloadLevels.DownloadFile(level));
    }

    /// <summary>The scroll value (1 top, 0 bottom) that puts a level's row in the middle of the view, as near as the list allows.</summary>
    public float ScrollValueShowing(int level)
    {
        if (_grid == null || _levelContainer == null || _slots.Length == 0) return 1;
        var view = _levelContainer.Parent?.SceneObject.RectTransform;
        float content = _levelContainer.SceneObject.RectTransform.Size.Y, shown = view?.Size.Y ?? content;
        float room = content - shown;
        if (room <= 0) return 1;
        float y = _grid.CentreOf(Math.Clamp(level, 1, _slots.Length) - 1).Y - shown / 2;
        return Math.Clamp(1 - y / room, 0, 1);
    }

    void BackToHome()
    {
        AudioManager.Click();
        StartCoroutine(Communicator.LoadScene(transitionAnim, "Main"));
    }
}
