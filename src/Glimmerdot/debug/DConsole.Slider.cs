using Glimmerdot.Engine.UI;

namespace Glimmerdot.Debug;

// The time-scale slider: set to 1 at creation, then its changes go to the game clock.
public sealed partial class DConsole
{
    public Slider? _sliderTimeScale;

    partial void WireSlider()
    {
        if (_sliderTimeScale == null) return;
        _sliderTimeScale.Value = 1;
        _sliderTimeScale.OnValueChanged.RemoveAllListeners();
        _sliderTimeScale.OnValueChanged.AddListener(ChangeTimeScale);
    }
}
