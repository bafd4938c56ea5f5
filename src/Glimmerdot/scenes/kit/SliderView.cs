/*
 * Builds a slider from a track with a fill inside it and a separate area for the handle, then
 * gives the Slider component the fill and handle rectangles to drive. All thicknesses and radii
 * come from the height of the size passed in, so the look scales with it.
 */
using System.Numerics;
using Glimmerdot.Engine.Rendering;
using Glimmerdot.Engine.Runtime;
using Glimmerdot.Engine.UI;

namespace Glimmerdot.Scenes.Kit;

/// <summary>A horizontal slider in the game's style: a dark track, a coloured fill and a round handle.</summary>
public static class SliderView
{
    public static Slider Build(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var o = Ui.Rect(parent, name, anchor, position, size);
        var track = Ui.Rect(o.Transform, "Track", Ui.Centre, Vector2.Zero, Vector2.Zero);
        // Insets of 30% above and below leave a track 40% of the height, and a radius of 20%
        // rounds its ends fully: at height 50, a track of 20 with radius 10.
        track.RectTransform.Stretch(0, size.Y * 0.3f, 0, size.Y * 0.3f);
        Ui.Panel(track, Palette.EmptySlot, size.Y * 0.2f);
        var fill = Ui.Fill(track.Transform, "Fill");
        fill.RectTransform.SizeDelta = Vector2.Zero;
        Ui.Panel(fill, Palette.Secondary, size.Y * 0.2f);
        var area = Ui.Fill(o.Transform, "Handle Area");
        // Insets the handle's range by half its width at each side, so at either end the knob
        // stays within the widget.
        area.RectTransform.Stretch(size.Y / 2, 0, size.Y / 2, 0);
        var handle = Ui.Fill(area.Transform, "Handle");
        // As wide as the widget is high; with the radius of half that, the knob is round.
        handle.RectTransform.SizeDelta = new Vector2(size.Y, 0);
        var knob = Ui.Panel(handle, Color.White, size.Y / 2);
        knob.ShadowColor = Palette.PanelShadow;
        knob.ShadowOffset = new Vector2(0, -4);

        var slider = o.AddComponent<Slider>();
        // The whole widget takes the pointer, not only the thin track.
        Ui.Panel(o, Color.Clear);
        slider.FillRect = fill.RectTransform;
        slider.HandleRect = handle.RectTransform;
        slider.TargetGraphic = knob;
        return slider;
    }
}
