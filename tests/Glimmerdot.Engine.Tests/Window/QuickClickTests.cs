/*
 * Sends real mouse clicks and a key tap to a live window through xdotool and checks that each is
 * counted exactly once. The scene holds a button whose listener counts clicks and an EscapeCounter
 * that counts the frames reporting Escape as pressed. Each input is followed by stepping the host
 * until its counter moves, then by three more frames in which a double count would show.
 */
using System.Numerics;
using Glimmerdot.Engine.Input;
using Glimmerdot.Engine.Runtime;
using Glimmerdot.Engine.Tests.UI;
using Glimmerdot.Engine.UI;

namespace Glimmerdot.Engine.Tests.Window;

/// <summary>Clicks and key taps with no hold at all, as a touchpad tap arrives: press and release between two frames.</summary>
[Collection(RaylibWindowCollection.Name)]
public sealed class QuickClickTests
{
    sealed class EscapeCounter : Component
    {
        public int Presses;
        protected internal override void Update() { if (Input.Input.GetKeyDown(KeyCode.Escape)) Presses++; }
    }

    [SkippableFact]
    public void A_click_and_a_key_tap_without_hold_each_count_once()
    {
        Skip.IfNot(WindowFrame.HasDisplay, WindowFrame.NoDisplayReason);
        Skip.IfNot(XDo.Installed(), XDo.MissingReason);
        using var window = new TestWindow("Glimmerdot quick click test", 540, 960);
        var host = window.Host;
        var canvas = UiFixture.MakeCanvas("canvas", 0);
        var button = new SceneObject("button", ui: true);
        button.Transform.SetParent(canvas.Transform, false);
        button.RectTransform.SizeDelta = new Vector2(300, 160);
        button.AddComponent<Image>();
        int clicks = 0;
        button.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        var escapes = new SceneObject("keys").AddComponent<EscapeCounter>();
        host.Step();
        var id = XDo.FindWindow(window.Title);
        Assert.True(id != null, "xdotool did not find the window");
        // xdotool's --window makes mousemove relative to the window, so the canvas point is first
        // turned into window pixels.
        var at = canvas.CanvasToPixel(new Vector2(20, -10));

        for (int i = 1; i <= 4; i++)
        {
            // Frames keep running meanwhile: the click lands between two of them.
            XDo.Run("mousemove", "--window", id, ((int)at.X).ToString(), ((int)at.Y).ToString(), "click", "1");
            int want = i;
            // Waiting for at least the wanted count lets a click counted twice end the wait too;
            // the exact comparison after the extra frames then catches it.
            Assert.True(XDo.StepUntil(host, () => clicks >= want), $"click {i} not seen ({clicks} clicks)");
            for (int f = 0; f < 3; f++) host.Step();
            Assert.Equal(i, clicks);
        }

        // A delay of 0 leaves no pause between press and release.
        XDo.Run("key", "--delay", "0", "Escape");
        Assert.True(XDo.StepUntil(host, () => escapes.Presses > 0), "the Escape tap was not seen");
        for (int f = 0; f < 3; f++) host.Step();
        Assert.Equal(1, escapes.Presses);
    }
}
