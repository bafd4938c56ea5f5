using System.Numerics;
using Glimmerdot.Engine.Runtime;
using Glimmerdot.Engine.UI;
using Glimmerdot.Scenes;
using Glimmerdot.Scenes.Kit;

namespace Glimmerdot.Settings;

/// <summary>Draws a toggle as a switch: the track turns green and the knob slides right while it is on.</summary>
public sealed class SwitchLook : Component
{
    internal Toggle? toggle;
    internal Image? track;
    internal RectTransform? knob;
    internal float travel;

    protected override void LateUpdate()
    {
        if (toggle == null) return;
        bool on = toggle.IsOn;
        if (track != null) track.Color = on ? Palette.Success : Palette.EmptySlot;
        if (knob == null) return;
        var target = new Vector2(on ? travel : -travel, 0);
        // A short ease toward the side, so a flip reads as a slide.
        knob.AnchoredPosition = Vector2.Lerp(knob.AnchoredPosition, target, MathF.Min(1, Time.DeltaTime * 18));
    }
}
