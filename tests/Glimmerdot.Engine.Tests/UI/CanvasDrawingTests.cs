/*
 * Checks what canvases send to the recording backend, and how an input field handles a keyboard
 * paste. The drawing tests switch RecordTexts on before stepping, since they read TextsDrawn
 * afterwards; both that list and DrawCalls describe the latest frame, not a running total.
 */
using Glimmerdot.Engine.Input;
using Glimmerdot.Engine.Platform.Doubles;
using Glimmerdot.Engine.Runtime;
using Glimmerdot.Engine.UI;

namespace Glimmerdot.Engine.Tests.UI;

public class CanvasDrawingTests
{
    [Fact]
    public void A_transparent_group_draws_nothing_below_it_and_takes_no_taps()
    {
        using var ui = new UiFixture();
        var panel = ui.Rect("popup", 0, 0, 800, 800);
        var group = panel.AddComponent<CanvasGroup>();
        var button = ui.Button("ok", 0, 0, parent: panel.Transform);
        ui.Host.Backend.RecordTexts = true;
        ui.Rect("title", 0, 200, 600, 100, panel.Transform).Add<Text>(t => t.Value = "Paused");
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        ui.Host.Step();
        // Baseline from the visible frame, against which the frame with zero alpha is compared.
        int shown = ui.Host.Backend.DrawCalls;
        Assert.Contains("Paused", ui.Host.Backend.TextsDrawn);

        group.Alpha = 0;
        ui.Host.Step();
        Assert.True(ui.Host.Backend.DrawCalls < shown);
        Assert.Empty(ui.Host.Backend.TextsDrawn);
        ui.Tap(0, 0);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void A_mask_skips_text_lines_outside_it()
    {
        using var ui = new UiFixture();
        ui.Host.Backend.RecordTexts = true;
        var view = ui.Rect("console", 0, 0, 1000, 100);
        view.AddComponent<RectMask>();
        var log = ui.Rect("log", 0, 0, 1000, 100, view.Transform);
        log.RectTransform.Pivot = new System.Numerics.Vector2(0.5f, 1);
        // With the pivot at its top, the text starts at y 50, the upper edge of the 100-unit view.
        // Lines of 40 units then cover 0-40, 40-80 and 80-120 from the top: the third is cut by
        // the mask but still drawn, and the fourth is skipped.
        log.RectTransform.AnchoredPosition = new System.Numerics.Vector2(0, 50);
        log.Add<Text>(t => { t.Value = string.Join("\n", Enumerable.Range(0, 200).Select(i => $"line {i}")); t.FontSize = 40; t.LineSpacing = 1; });
        ui.Host.Step();
        Assert.Equal(new[] { "line 0", "line 1", "line 2" }, ui.Host.Backend.TextsDrawn);
    }

    [Fact]
    public void Ctrl_v_pastes_the_clipboard_on_one_line()
    {
        using var ui = new UiFixture();
        var obj = ui.Rect("f", 0, 0, 800, 120);
        obj.AddComponent<Image>();
        var text = ui.Rect("t", 0, 0, 760, 100, obj.Transform).AddComponent<Text>();
        var field = obj.Add<InputField>(f => f.TextComponent = text);
        // The carriage return and line feed must together become one space, not two.
        ui.Host.Host.Clipboard = new MemoryClipboard { Text = "a\r\nb" };
        ui.Host.Step();
        field.Select();
        ui.Host.HoldKey(KeyCode.LeftControl, true);
        ui.Host.Step();
        ui.Host.PressKey(KeyCode.V);
        // The keystroke also delivers its character; with Control held it must not end up in the
        // field beside the pasted text.
        ui.Host.TypeText("v");
        ui.Host.Step();
        Assert.Equal("a b", field.Text);
    }
}
