using System.Numerics;
using Glimmerdot.Engine.Rendering;
using Glimmerdot.Engine.Runtime;
using Glimmerdot.Engine.UI;

namespace Glimmerdot.Scenes.Kit;

/// <summary>
/// The look every popup shares: a dimming backdrop that takes the pointer, a cream panel with a
/// soft shadow, an orange title ribbon over its top edge, and a row of round buttons at its foot.
/// </summary>
public sealed class PopupFrame
{
    public const float Width = 900;

    PopupFrame(SceneObject root, SceneObject panel, Text title)
    {
        Root = root;
        Panel = panel;
        Title = title;
    }

    public SceneObject Root { get; }
    /// <summary>The sliding container: the panel and its ribbon.</summary>
    public SceneObject Panel { get; }
    public Text Title { get; }
    public Transform Content => Panel.Transform;

    public static PopupFrame Build(Transform canvas, string name, string title, float height, bool closeButton = false)
    {
        var root = Ui.Fill(canvas, name);
        var backdrop = Ui.Panel(root, Palette.Backdrop);
        backdrop.RaycastTarget = true;

        var container = Ui.Rect(root.Transform, "Container", Ui.Centre, new Vector2(0, -20), new Vector2(Width, height));
        var panel = Ui.Panel(container, Palette.Panel, Metrics.PanelRadius);
        panel.OutlineColor = Palette.PanelBorder;
        panel.OutlineWidth = 6;
        panel.ShadowColor = Palette.PanelShadow;
        panel.ShadowOffset = new Vector2(0, -12);

        var ribbon = Ui.Rect(container.Transform, "Ribbon", Ui.Top, new Vector2(0, 10), new Vector2(700, 140));
        var ribbonFace = Ui.Panel(ribbon, Palette.Primary, 56);
        ribbonFace.EdgeColor = Palette.PrimaryEdge;
        ribbonFace.EdgeDepth = Metrics.ButtonEdge;
        var text = Ui.Label(ribbon.Transform, "Title", title, Metrics.PopupTitleSize, Palette.TextOnDark, Alignment.MiddleCenter,
            Ui.Centre, new Vector2(0, 2), new Vector2(640, 120));
        text.Overflow = TextOverflow.Shrink;
        var frame = new PopupFrame(root, container, text);
        if (closeButton) frame.CloseButton = Ui.IconButton(container.Transform, "Close", "close", Palette.Danger, Palette.Danger.Scale(0.8f),
            new Vector2(1, 1), new Vector2(-20, -20), 104);
        return frame;
    }

    public Button? CloseButton { get; private set; }

    /// <summary>A line or paragraph of body text on the panel, centred at a height from the panel's centre.</summary>
    public Text Body(string text, float y, float size = Metrics.BodySize, float height = 200, Color? color = null)
    {
        var t = Ui.Label(Content, "Body", text, size, color ?? Palette.TextOnPanel, Alignment.MiddleCenter,
            Ui.Centre, new Vector2(0, y), new Vector2(Width - 120, height));
        t.Overflow = TextOverflow.Shrink;
        return t;
    }

    /// <summary>A round icon button in the foot row, at an x from the panel's centre.</summary>
    public Button RoundButton(string name, string icon, float x, Color face, Color edge, float diameter = 170) =>
        Ui.IconButton(Content, name, icon, face, edge, Ui.Bottom, new Vector2(x, 130), diameter);

    /// <summary>A wide captioned button in the foot row.</summary>
    public Button WideButton(string name, string caption, float x, float width, Color face, Color edge, string icon = "") =>
        Ui.PillButton(Content, name, icon, caption, face, edge, Ui.Bottom, new Vector2(x, 120), new Vector2(width, 140));
}
