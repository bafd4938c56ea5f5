using System.Numerics;
using Glimmerdot.Engine.UI;
using Glimmerdot.Scenes.Kit;
using Glimmerdot.Engine.Runtime;

namespace Glimmerdot.Popups;

/// <summary>A download in progress: a label and a bar that moves in whole percent.</summary>
public sealed class Popup_Download : Popup
{
    internal Text? _sliderText;
    internal Slider? _slider;

    public static Popup_Download Build(Transform canvas)
    {
        var f = PopupFrame.Build(canvas, "Popup_Download", "Downloading", 560);
        var popup = Make<Popup_Download>(f, PopupID.Download);
        popup._sliderText = f.Body("Downloading next few levels...", 80, Metrics.BodySize - 4, 90);
        var bar = SliderView.Build(f.Content, "Progress", Ui.Centre, new Vector2(0, -60), new Vector2(700, 70));
        // A progress bar: it shows, it does not take the pointer.
        foreach (var g in bar.SceneObject.GetComponentsInChildren<Graphic>(true)) g.RaycastTarget = false;
        bar.Min = 0;
        bar.Max = 1;
        popup._slider = bar;
        popup._animationSettings = new AnimationSettings { openAnimation = AnimType.Down, openDuration = 0.25f, closeAnimation = AnimType.Down };
        return popup;
    }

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
