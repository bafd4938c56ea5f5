using System.Globalization;
using Glimmerdot.Core;
using Glimmerdot.Engine.Animation;
using Glimmerdot.Engine.Audio;
using Glimmerdot.Engine.Hosting;
using Glimmerdot.Engine.Input;
using Glimmerdot.Engine.Rendering;
using Glimmerdot.Engine.Runtime;
using Glimmerdot.Engine.UI;
using Glimmerdot.Level;

namespace Glimmerdot.Navigation;

/// <summary>
/// The in-scene level panel: the same grid of levels as the level menu, but a level starts by switching
/// to the play panel instead of through the download step. No focus marker, no scroll positioning.
/// </summary>
public sealed class UIScreenLevel : UIScreen
{
    public Template? buttonTemplate;
    public Transform? levelScrollContent;
    public Scrollbar? bar;
    public Sprite? spriteLevelLock;
    public Animator? transitionAnim;
    public int lockLevel = LevelLocks.DefaultLockLevel;
    public bool isSFX = true;
    /// <summary>The audio source on the panel's own object, which plays the button sound.</summary>
    public AudioSource? audioSource;

    public override void OnScreenOpen()
    {
        Screen.SleepTimeout = Screen.SystemSetting;
        Application.TargetFrameRate = Config.targetFrameRate;
        CreateLevelButtons();
        FirebaseInit.SetScreen(AnalyticsScreen.LEVEL, null);
    }

    void CreateLevelButtons()
    {
        lockLevel = LevelLocks.ReadLockLevel(LevelLocks.DebugPanelLockLevel);
        if (buttonTemplate != null && levelScrollContent != null)
        {
            // Opening the panel again builds the grid anew rather than a second copy below the first.
            for (int i = levelScrollContent.ChildCount - 1; i >= 0; i--)
            {
                var old = levelScrollContent.GetChild(i).SceneObject;
                old.SetActive(false);
                SceneObject.Destroy(old);
            }
            int count = LevelLocks.ButtonCount(Config.lastLevel);
            for (int k = 1; k <= count; k++) AddButton(k);
        }
        if (Camera.Main is { } cam) cam.Aspect = 0.5625f;
        Communicator.level = 1;
        isSFX = Prefs.GetInt(KeyName.settingSFX, 0) == 1;
    }

    // The debug build numbers every button and locks none; the lock level it stores still tells the menu scene.
    void AddButton(int k)
    {
        var o = buttonTemplate!.Instantiate(levelScrollContent);
        var button = o.GetComponent<Button>();
        var text = o.GetComponentInChildren<Text>();
        if (button != null)
        {
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(() => StartGame(k));
        }
        if (Config.isDebug || k < lockLevel)
        {
            if (text != null) text.Value = k.ToString(CultureInfo.InvariantCulture);
            return;
        }
        if (text != null)
        {
            text.Value = "";
            text.Color = LevelButton.LockedTextColor;
        }
        if (button != null) button.Interactable = false;
        if (o.GetComponent<Image>() is { } image) image.Sprite = spriteLevelLock;
    }

    protected override void Update()
    {
        if (!Input.GetKeyDown(KeyCode.Escape)) return;
        ButtonAudio();
        ScreenManager.Instance.ScreenOpen(ScreenID.Main);
    }

    public void StartGame(int level)
    {
        ButtonAudio();
        Communicator.level = level;
        Prefs.SetInt(KeyName.lastLevelPlayed, level);
        ScreenManager.Instance.ScreenOpen(ScreenID.Game);
        FirebaseInit.LogEvent("Level Start", "level_start", level.ToString(CultureInfo.InvariantCulture));
    }

    public void ButtonAudio()
    {
        if (isSFX) audioSource?.Play();
    }

    public void BackToHome() => StartCoroutine(Communicator.LoadScene(transitionAnim, "Main"));
}
