/*
 * Builds the scenes' widgets in layers. Rect and Fill make a child object and place it, Panel and
 * Picture put an Image on an object that already exists, and Label combines Rect with a Text.
 * Button stacks Rect, Panel and an optional caption; IconButton and PillButton start from Button
 * with an empty caption and then add content of their own. The class keeps no state beyond the
 * anchor constants, so a caller owns what it gets back.
 */
using System.Numerics;
using Glimmerdot.Engine.Rendering;
using Glimmerdot.Engine.Runtime;
using Glimmerdot.Engine.UI;

namespace Glimmerdot.Scenes.Kit;

/// <summary>Small builders for the scenes' widgets, in reference pixels.</summary>
public static class Ui
{
    /// <summary>
    /// Makes a root object without a parent; its Transform is what the other builders take as
    /// parent.
    /// </summary>
    public static SceneObject Canvas(string name, int sortingOrder = 0)
    {
        var root = new SceneObject(name, ui: true);
        root.AddComponent<Canvas>().SortingOrder = sortingOrder;
        root.AddComponent<CanvasScaler>();
        return root;
    }

    /// <summary>A child rect placed by anchor point, position from that anchor and size.</summary>
    public static SceneObject Rect(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var o = new SceneObject(name, ui: true);
        o.Transform.SetParent(parent, false);
        var rt = o.RectTransform;
        // Both anchors sit on one point, so SizeDelta is the rect's own size, and the centred
        // pivot makes the position refer to its middle.
        rt.AnchorMin = anchor;
        rt.AnchorMax = anchor;
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.AnchoredPosition = position;
        rt.SizeDelta = size;
        return o;
    }

    /// <summary>A child rect over the whole parent, less the insets.</summary>
    public static SceneObject Fill(Transform parent, string name, float inset = 0)
    {
        var o = new SceneObject(name, ui: true);
        o.Transform.SetParent(parent, false);
        o.RectTransform.Stretch(inset, inset, inset, inset);
        return o;
    }

    /// <summary>
    /// The box is a Rect of its own, so the alignment works inside that box and not across the
    /// parent.
    /// </summary>
    public static Text Label(Transform parent, string name, string text, float size, Color color, Alignment align,
        Vector2 anchor, Vector2 position, Vector2 box)
    {
        var o = Rect(parent, name, anchor, position, box);
        var t = o.AddComponent<Text>();
        t.Value = text;
        t.FontSize = size;
        t.Color = color;
        t.Alignment = align;
        return t;
    }

    /// <summary>
    /// The object must already have its size from Rect or Fill, since only the look is set here.
    /// </summary>
    public static Image Panel(SceneObject o, Color color, float radius = 0, Color? gradientTop = null)
    {
        var img = o.AddComponent<Image>();
        img.Color = color;
        img.CornerRadius = radius;
        img.GradientTop = gradientTop;
        return img;
    }

    public static Image Picture(SceneObject o, Sprite? sprite, bool preserveAspect = true)
    {
        var img = o.AddComponent<Image>();
        img.Sprite = sprite;
        img.PreserveAspect = preserveAspect;
        return img;
    }

    /// <summary>A rounded button with a darker depth edge under it and a centred caption.</summary>
    public static Button Button(Transform parent, string name, string caption, Color face, Color edge,
        Vector2 anchor, Vector2 position, Vector2 size, float textSize = Metrics.ButtonTextSize)
    {
        var o = Rect(parent, name, anchor, position, size);
        // The corner radius follows the height: a button 140 high gets a radius of 56.
        var image = Panel(o, face, size.Y * 0.4f);
        image.EdgeColor = edge;
        image.EdgeDepth = Metrics.ButtonEdge;
        var button = o.AddComponent<Button>();
        button.TargetGraphic = image;
        // With an empty caption no text child is made, which IconButton and PillButton rely on to
        // add their own content.
        if (caption.Length > 0)
        {
            var label = Fill(o.Transform, "Text").AddComponent<Text>();
            label.Value = caption;
            label.FontSize = textSize;
            label.Color = Palette.TextOnDark;
            label.Alignment = Alignment.MiddleCenter;
        }
        return button;
    }

    /// <summary>A round button with a depth edge and a white packaged icon ("ui/NAME.png") on it.</summary>
    public static Button IconButton(Transform parent, string name, string icon, Color face, Color edge,
        Vector2 anchor, Vector2 position, float diameter)
    {
        // Button's radius of 0.4 of the height is replaced by half the diameter, which makes a
        // circle. The cast holds because Button sets TargetGraphic to the Image that Panel
        // returned.
        var button = Button(parent, name, "", face, edge, anchor, position, new Vector2(diameter, diameter));
        ((Image)button.TargetGraphic!).CornerRadius = diameter / 2;
        Icon(button.Transform, icon, diameter * 0.56f);
        return button;
    }

    /// <summary>A packaged icon centred in its parent.</summary>
    public static Image Icon(Transform parent, string icon, float size, Vector2 position = default)
    {
        var o = Rect(parent, "Icon", Centre, position, new Vector2(size, size));
        var image = Picture(o, GameAssets.Sprite("ui/" + icon + ".png"));
        // The icon takes no pointer input, so a press on it belongs to the button beneath.
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A pill button: an icon at the left and a caption beside it, on one line.</summary>
    public static Button PillButton(Transform parent, string name, string icon, string caption, Color face, Color edge,
        Vector2 anchor, Vector2 position, Vector2 size, float textSize = Metrics.ButtonTextSize)
    {
        var button = Button(parent, name, "", face, edge, anchor, position, size);
        bool hasIcon = icon.Length > 0;
        // For 380 x 140 with an icon: the icon is 72.8 wide and spans -148 to -75.2, iconSpace is
        // 131.6 and textWidth 206.4, so the caption spans -58.4 to 148. That leaves a gap of 16.8
        // and a margin of 42 at both ends.
        float iconSize = size.Y * 0.52f;
        // a small gap after the icon, so a caption shrunk to fit never touches it
        float iconSpace = hasIcon ? size.Y * 0.42f + iconSize : 0;
        float textWidth = size.X - iconSpace - size.Y * 0.3f;
        if (hasIcon) Icon(button.Transform, icon, iconSize, new Vector2(-size.X / 2 + size.Y * 0.3f + iconSize / 2, 0));
        // Without an icon the extra 0.15 of the height centres the caption: for 300 x 140 the
        // width is 258 and x is -150 + 129 + 21 = 0.
        var label = Label(button.Transform, "Text", caption, textSize, Palette.TextOnDark, Alignment.MiddleCenter,
            Centre, new Vector2(-size.X / 2 + iconSpace + textWidth / 2 + (hasIcon ? 0 : size.Y * 0.15f), 0), new Vector2(textWidth, size.Y));
        // Wrapping is off so that a long caption shrinks on its one line instead of breaking into
        // two.
        label.WordWrap = false;
        label.Overflow = TextOverflow.Shrink;
        label.RaycastTarget = false;
        return button;
    }

    /// <summary>
    /// Anchors are fractions of the parent, with y counted upwards from the bottom edge.
    /// </summary>
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
}
