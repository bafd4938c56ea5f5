using Glimmerdot.Core;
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
    KeyCode _openByKey = KeyCode.Escape;
    bool _isShow;
    int _gameThread = -1;

    bool IsOnGameThread => Environment.CurrentManagedThreadId == _gameThread;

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
