using Glimmerdot.Engine.UI;

namespace Glimmerdot.Popups;

/// <summary>A download in progress: a label and a bar that moves in whole percent.</summary>
public sealed class Popup_Download : Popup
{
    internal Text? _sliderText;
    internal Slider? _slider;

    protected override void OnOpen() => UpdateSlider(0);

    public void Setup(string sliderText)
    {
        if (_sliderText != null) _sliderText.Value = sliderText;
    }

    public void UpdateSlider(float value)
    {
        if (_slider != null) _slider.Value = MathF.Round(value * 100, MidpointRounding.ToEven) / 100;
    }
}
