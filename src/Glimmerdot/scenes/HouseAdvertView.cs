using System.Numerics;
using Glimmerdot.Engine.Rendering;
using Glimmerdot.Engine.Runtime;
using Glimmerdot.Engine.UI;
using Glimmerdot.Menu;

namespace Glimmerdot.Scenes;

/// <summary>The house advert on the main menu: a framed picture that is a button, with a small "AD" tag.</summary>
public static class HouseAdvertView
{
    /// <summary>Builds the advert at a place of the menu canvas and the component that fills it.</summary>
    public static HouseAdvert Build(Transform canvas, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var o = Ui.Rect(canvas, "House Advert", anchor, position, size);
        var frame = Ui.Panel(o, Color.White, 28);
        frame.EdgeColor = Palette.PanelBorder;
        frame.EdgeDepth = Metrics.ButtonEdge;
        frame.ShadowColor = Palette.PanelShadow;
        frame.ShadowOffset = new Vector2(0, -8);
        var button = o.AddComponent<Button>();
        button.TargetGraphic = frame;
        var picture = Ui.Fill(o.Transform, "Picture", 12);
        var image = Ui.Picture(picture, null);
        image.RaycastTarget = false;
        var tag = Ui.Rect(o.Transform, "Tag", new Vector2(1, 1), new Vector2(-44, -30), new Vector2(76, 44));
        Ui.Panel(tag, Palette.Primary, 14).RaycastTarget = false;
        Ui.Label(tag.Transform, "Text", "AD", Metrics.SmallSize - 6, Palette.TextOnDark, Alignment.MiddleCenter,
            Ui.Centre, Vector2.Zero, new Vector2(76, 44)).RaycastTarget = false;

        return new SceneObject("HouseAdvert").Add<HouseAdvert>(a =>
        {
            a._adButton = button;
            a._adImage = image;
        });
    }
}
