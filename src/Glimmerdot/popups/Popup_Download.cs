using System.Numerics;
using Glimmerdot.Engine.UI;
using Glimmerdot.Scenes.Kit;
using Glimmerdot.Engine.Runtime;

namespace Glimmerdot.Popups;

/// <summary>
/// A download in progress: a label and a bar that moves in whole percent, and a way out. Closing it by its
/// buttons or the back key cancels the download.
/// </summary>
public sealed class Popup_Download : Popup
{
    internal Text? _sliderText;
    internal Slider? _slider;
    internal Button? _buttonCancel;
    bool _closingForDownload;

    /// <summary>The player closed the popup while it was showing a download.</summary>
    public event Action? Cancelled;

    public static Popup_Download Build(Transform canvas)
    {
        var f = PopupFrame.Build(canvas, "Popup_Download", "Downloading", 640, closeButton: true);
        var popup = Make<Popup_Download>(f, PopupID.Download, backCloses: true);
        popup._sliderText = f.Body("Downloading next few levels...", 120, Metrics.BodySize - 4, 90);
        var bar = SliderView.Build(f.Content, "Progress", Ui.Centre, new Vector2(0, -10), new Vector2(700, 70));
        // A progress bar: it shows, it does not take the pointer.
        foreach (var g in bar.SceneObject.GetComponentsInChildren<Graphic>(true)) g.RaycastTarget = false;
        bar.Min = 0;
        bar.Max = 1;
        popup._slider = bar;
        popup._buttonCancel = f.WideButton("Cancel", "Cancel", 0, 340, Palette.Secondary, Palette.SecondaryEdge, "close");
        popup._animationSettings = new AnimationSettings { openAnimation = AnimType.Down, openDuration = 0.25f, closeAnimation = AnimType.Down };
        return popup;
    }

    protected override void OnOpen()
    {
        UpdateSlider(0);
        PopupButtons.Wire(_buttonCancel, () => PopupManager.Instance.PopupClose(this));
    }

    protected override void OnClose()
    {
        if (!_closingForDownload) Cancelled?.Invoke();
    }

    /// <summary>Closes the popup because the download is over, which is no cancel.</summary>
    public void Finish()
    {
        if (!IsShown) return;
        _closingForDownload = true;
        try { PopupManager.Instance.PopupClose(this); }
        finally { _closingForDownload = false; }
    }

    public void Setup(string sliderText)
    {
        if (_sliderText != null) _sliderText.Value = sliderText;
    }

    public void UpdateSlider(float value)
    {
        if (_slider != null) _slider.Value = MathF.Round(value * 100, MidpointRounding.ToEven) / 100;
    }
}
