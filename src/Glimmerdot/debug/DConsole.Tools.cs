/*
 * Connects the console's buttons to clearing the log and the preferences, and copies the log and
 * time scale into their labels, skipping widgets that are null.
 */
using Glimmerdot.Core;
using Glimmerdot.Engine.Runtime;
using Glimmerdot.Engine.UI;

namespace Glimmerdot.Debug;

// The console's widgets and what its tools do to them.
public sealed partial class DConsole
{
    public Text? _text;
    public Button? _buttonClearConsole;
    public Button? _buttonClearPrefs;
    public Text? _textTimeScale;

    partial void WireTools()
    {
        if (_buttonClearConsole != null)
        {
            // Emptied first, so wiring twice still leaves one handler per click.
            _buttonClearConsole.OnClick.RemoveAllListeners();
            _buttonClearConsole.OnClick.AddListener(ClearConsole);
        }
        if (_buttonClearPrefs != null)
        {
            _buttonClearPrefs.OnClick.RemoveAllListeners();
            _buttonClearPrefs.OnClick.AddListener(Prefs.DeleteAll);
        }
        WireSlider();
        // On first wiring the slider gets its value before its listener, so the label has to be
        // filled here.
        ShowTimeScale();
    }

    partial void WireSlider();

    partial void ShowLog()
    {
        if (_text != null) _text.Value = _log;
    }

    partial void ShowTimeScale()
    {
        if (_textTimeScale != null) _textTimeScale.Value = Time.TimeScale.ToString();
    }
}
