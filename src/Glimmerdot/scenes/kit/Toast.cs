/*
 * Shows one short message at a time on its own canvas. Show takes the Toast it finds or has Build
 * make one, sets the words and restarts the countdown; Update then runs the time down, fades the
 * canvas group and switches the object off at zero.
 */
using System.Numerics;
using Glimmerdot.Engine.Runtime;
using Glimmerdot.Engine.UI;

namespace Glimmerdot.Scenes.Kit;

/// <summary>A short line of news near the foot of the screen that fades away by itself, above everything but the veil.</summary>
public sealed class Toast : Component
{
    /// <summary>
    /// Whole time on screen, fade included: 2.1 seconds at full strength, then 0.4 fading.
    /// </summary>
    public const float Seconds = 2.5f;
    const float FadeSeconds = 0.4f;
    Text? _text;
    CanvasGroup? _group;
    float _left;

    /// <summary>The words on screen now, or null (tests and the scene's own checks).</summary>
    public static string? Showing => SceneObject.FindObjectOfType<Toast>() is { _left: > 0 } t ? t._text?.Value : null;

    /// <summary>
    /// Messages do not queue: a new one replaces the words of the toast found and gives it the full
    /// time again.
    /// </summary>
    public static void Show(string words)
    {
        var toast = SceneObject.FindObjectOfType<Toast>() ?? Build();
        if (toast._text != null) toast._text.Value = words;
        toast._left = Seconds;
        toast.SceneObject.SetActive(true);
    }

    static Toast Build()
    {
        var canvas = Ui.Canvas("Toast", sortingOrder: 2000);
        var pill = Ui.Rect(canvas.Transform, "Pill", Ui.Bottom, new Vector2(0, 300), new Vector2(820, 110));
        var face = Ui.Panel(pill, Palette.Bar.WithAlpha(0.94f), 55);
        face.OutlineColor = Palette.StarFull.WithAlpha(0.8f);
        face.OutlineWidth = 4;
        face.RaycastTarget = false;
        var toast = canvas.AddComponent<Toast>();
        toast._group = canvas.AddComponent<CanvasGroup>();
        // With the pill and text also ignoring the pointer, controls under the toast stay usable.
        toast._group.BlocksRaycasts = false;
        toast._text = Ui.Label(pill.Transform, "Text", "", Metrics.BodySize - 4, Palette.TextOnDark, Alignment.MiddleCenter,
            Ui.Centre, Vector2.Zero, new Vector2(780, 100));
        toast._text.Overflow = TextOverflow.Shrink;
        // Markup in a message is shown as plain characters.
        toast._text.RichText = false;
        toast._text.RaycastTarget = false;
        return toast;
    }

    protected override void Update()
    {
        // Unscaled time keeps the countdown running while the game's time is slowed or stopped.
        _left -= Time.UnscaledDeltaTime;
        // Above 0.4 seconds the ratio exceeds 1 and is clamped to full; at 0.2 left, alpha is 0.5.
        if (_group != null) _group.Alpha = Math.Clamp(_left / FadeSeconds, 0, 1);
        if (_left <= 0) SceneObject.SetActive(false);
    }
}
