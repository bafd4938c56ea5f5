/*
 * Assembles the debug console's window from top to bottom: a title row with two clear buttons, a
 * speed row with a slider, and a log area filling the rest. Build gives no control any behaviour;
 * it hands the finished parts to a DConsole component, which is returned to the caller.
 */
using System.Numerics;
using Glimmerdot.Debug;
using Glimmerdot.Engine.Runtime;
using Glimmerdot.Engine.UI;

namespace Glimmerdot.Scenes;

/// <summary>Builds the debug console: an overlay window over everything, hidden until opened.</summary>
public static class DebugConsoleView
{
    public static DConsole Build()
    {
        // The order of 1000 puts it above the popup canvases, which use 100.
        var root = Ui.Canvas("DConsole", sortingOrder: 1000);
        var panel = Ui.Fill(root.Transform, "Panel", 24);
        var back = Ui.Panel(panel, Palette.ConsoleBack, 28);
        back.OutlineColor = Palette.Secondary.WithAlpha(0.6f);
        back.OutlineWidth = 3;
        var p = panel.Transform;

        Ui.Label(p, "Title", "Debug console", Metrics.BodySize, Palette.TextOnDark, Alignment.MiddleLeft,
            new Vector2(0, 1), new Vector2(300, -60), new Vector2(520, 70));
        // Measured from the top right corner, this button covers -590 to -350 and the next -330 to
        // -30, leaving 20 between them.
        var clear = Ui.Button(p, "Clear", "Clear", Palette.Secondary, Palette.SecondaryEdge,
            new Vector2(1, 1), new Vector2(-470, -62), new Vector2(240, 84), Metrics.SmallSize);
        var clearPrefs = Ui.Button(p, "ClearPrefs", "Clear prefs", Palette.Danger, Palette.Danger.Scale(0.8f),
            new Vector2(1, 1), new Vector2(-180, -62), new Vector2(300, 84), Metrics.SmallSize);

        Ui.Label(p, "SpeedLabel", "Speed", Metrics.SmallSize, Palette.ConsoleText, Alignment.MiddleLeft,
            new Vector2(0, 1), new Vector2(130, -160), new Vector2(200, 60));
        var slider = SliderView.Build(p, "TimeScale", new Vector2(0.5f, 1), new Vector2(20, -160), new Vector2(620, 60));
        // Only the range is set here, not the slider's current value.
        slider.Min = 0;
        slider.Max = 3;
        var speed = Ui.Label(p, "Speed", "1", Metrics.SmallSize, Palette.StarFull, Alignment.MiddleRight,
            new Vector2(1, 1), new Vector2(-80, -160), new Vector2(120, 60));

        var logArea = Ui.Rect(p, "Log", new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        // The top inset of 210 clears the speed row, which is centred at -160 with a height of 60
        // and so ends at 190.
        logArea.RectTransform.Stretch(28, 28, 28, 210);
        logArea.AddComponent<RectMask>();
        var log = Ui.Fill(logArea.Transform, "Text").AddComponent<Text>();
        log.FontSize = 28;
        log.Color = Palette.ConsoleText;
        // Text anchored at the bottom overflows at the top, where the mask cuts it off, so the end
        // of the log stays visible.
        log.Alignment = Alignment.LowerLeft;
        log.RichText = true;

        // The component sits on the canvas root rather than on the panel, so hiding the panel does
        // not deactivate the component's own object.
        var console = root.AddComponent<DConsole>();
        console._panel = panel;
        console._text = log;
        console._buttonClearConsole = clear;
        console._buttonClearPrefs = clearPrefs;
        console._textTimeScale = speed;
        console._sliderTimeScale = slider;
        return console;
    }
}
