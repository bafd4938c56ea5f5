using System.Numerics;
using Glimmerdot.Core;
using Glimmerdot.Engine.UI;
using Glimmerdot.Scenes.Kit;
using Glimmerdot.Engine.Hosting;
using Glimmerdot.Engine.Input;
using Glimmerdot.Engine.Runtime;

namespace Glimmerdot.Debug;

// The console window: its widgets, the open key and the tools.
public sealed partial class DConsole
{
    public SceneObject? _panel;
    string _log = "";
    int _frameRate = -1;
    // Not the back key: one press does one thing, and Escape already closes popups and leaves menus.
    KeyCode _openByKey = OpenKey;

    /// <summary>The key that shows and hides the window.</summary>
    public const KeyCode OpenKey = KeyCode.F1;
    bool _isShow;
    int _gameThread = -1;

    bool IsOnGameThread => Environment.CurrentManagedThreadId == _gameThread;

    /// <summary>Builds the console: an overlay window over everything, hidden until opened.</summary>
    public static DConsole Build()
    {
        var root = Ui.Canvas("DConsole", sortingOrder: 1000);
        var panel = Ui.Fill(root.Transform, "Panel", 24);
        var back = Ui.Panel(panel, Palette.ConsoleBack, 28);
        back.OutlineColor = Palette.Secondary.WithAlpha(0.6f);
        back.OutlineWidth = 3;
        var p = panel.Transform;

        Ui.Label(p, "Title", "Debug console", Metrics.BodySize, Palette.TextOnDark, Alignment.MiddleLeft,
            new Vector2(0, 1), new Vector2(300, -60), new Vector2(520, 70));
        var clear = Ui.Button(p, "Clear", "Clear", Palette.Secondary, Palette.SecondaryEdge,
            new Vector2(1, 1), new Vector2(-470, -62), new Vector2(240, 84), Metrics.SmallSize);
        var clearPrefs = Ui.Button(p, "ClearPrefs", "Clear prefs", Palette.Danger, Palette.Danger.Scale(0.8f),
            new Vector2(1, 1), new Vector2(-180, -62), new Vector2(300, 84), Metrics.SmallSize);

        Ui.Label(p, "SpeedLabel", "Speed", Metrics.SmallSize, Palette.ConsoleText, Alignment.MiddleLeft,
            new Vector2(0, 1), new Vector2(130, -160), new Vector2(200, 60));
        var slider = SliderView.Build(p, "TimeScale", new Vector2(0.5f, 1), new Vector2(20, -160), new Vector2(620, 60));
        slider.Min = 0;
        slider.Max = 3;
        var speed = Ui.Label(p, "Speed", "1", Metrics.SmallSize, Palette.StarFull, Alignment.MiddleRight,
            new Vector2(1, 1), new Vector2(-80, -160), new Vector2(120, 60));

        var logArea = Ui.Rect(p, "Log", new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        logArea.RectTransform.Stretch(28, 28, 28, 210);
        logArea.AddComponent<RectMask>();
        var log = Ui.Fill(logArea.Transform, "Text").AddComponent<Text>();
        log.FontSize = 28;
        log.Color = Palette.ConsoleText;
        log.Alignment = Alignment.LowerLeft;
        log.RichText = true;

        var console = root.AddComponent<DConsole>();
        console._panel = panel;
        console._text = log;
        console._buttonClearConsole = clear;
        console._buttonClearPrefs = clearPrefs;
        console._textTimeScale = speed;
        console._sliderTimeScale = slider;
        return console;
    }

    /// <summary>The whole log text, colour markup included.</summary>
    public string console
    {
        get => _log;
        set { _log = value; ShowLog(); }
    }

    public bool IsShown => _isShow;

    protected override void Awake()
    {
        // Destruction waits for the end of the frame; hidden now, the window is neither drawn nor takes taps
        // until then.
        if (!Config.isDebug)
        {
            SceneObject.SetActive(false);
            SceneObject.Destroy(SceneObject);
            return;
        }
        if (!Register())
        {
            SceneObject.SetActive(false);
            return;
        }
        _gameThread = Environment.CurrentManagedThreadId;
        _panel?.SetActive(false);
        _isShow = false;
        console = "";
        WireTools();
        SetupExceptionHandling();
        Application.TargetFrameRate = _frameRate;
        Log("DConsole Initialized!");
    }

    protected override void Update()
    {
        ShowPending();
        // Shown, the window is on top: the back key closes it and nothing under it.
        if (_isShow && World.Current.Input.TakeKeyDown(KeyCode.Escape))
        {
            _panel?.SetActive(false);
            _isShow = false;
            return;
        }
        if (Input.GetKeyDown(_openByKey))
        {
            if (!_isShow) OpenConsole();
            else
            {
                _panel?.SetActive(false);
                _isShow = false;
            }
        }
    }

    void AppendNow(string text, bool open)
    {
        console = _log + text;
        if (open) OpenConsole();
    }

    public void ClearConsole() => console = "";

    public void OpenConsole()
    {
        _panel?.SetActive(true);
        _isShow = true;
    }

    /// <summary>The slider's handler: tenths, halves to even, never below 0.1.</summary>
    public void ChangeTimeScale(float value)
    {
        float v = value * 10f;
        float scale = MathF.Round(v, MidpointRounding.ToEven) / 10f;
        if (scale == 0) scale = 0.1f;
        Time.TimeScale = scale;
        ShowTimeScale();
    }

    partial void WireTools();
    partial void ShowLog();
    partial void ShowTimeScale();
}
