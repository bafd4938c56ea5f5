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

    readonly List<LevelButton> _buttons = new();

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

    /// <summary>The tiles, in level order.</summary>
    public IReadOnlyList<LevelButton> Buttons => _buttons;
    /// <summary>The scroll value the list was opened at.</summary>
    public float OpenedAt { get; private set; } = 1;

    protected override void Awake()
    {
        Screen.SleepTimeout = Screen.SystemSetting;
        Application.TargetFrameRate = Config.targetFrameRate;
    }

    protected override void Start()
    {
        lockLevel = LevelLocks.ReadLockLevel(LevelLocks.DebugMenuLockLevel);
        BuildButtons();
        if (Camera.Main is { } cam) cam.Aspect = 0.5625f;
        Communicator.level = 1;
        OpenedAt = LevelLocks.InitialScroll(LevelLocks.LastLevelPlayed(), Config.lastLevel);
        StartCoroutine(ChangeScrollState(OpenedAt));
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
        for (int b = 0; b < count / 5; b++)
            for (int j = 0; j < 5; j++)
            {
                var button = _levelButtonTemplate.Instantiate(_levelContainer).GetComponent<LevelButton>();
                if (button == null) continue;
                button.Setup(5 * b + j + 1, lockLevel, _spriteLevelLock, _focusSprite, _downloadLevels);
                _buttons.Add(button);
            }
    }

    IEnumerator ChangeScrollState(float value)
    {
        yield return new WaitForEndOfFrame();
        if (_scrollBar != null) _scrollBar.Value = value;
    }

    void BackToHome()
    {
        AudioManager.Click();
        StartCoroutine(Communicator.LoadScene(transitionAnim, "Main"));
    }
}
