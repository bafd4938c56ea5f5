using System.Numerics;
using Glimmerdot.Engine;

namespace Glimmerdot;

/// <summary>The main menu scene: configuration, the persistent managers and the title.</summary>
public static class MainScene
{
    public static void Build()
    {
        new SceneObject("Config").AddComponent<Config>();
        new SceneObject("FirebaseInit").AddComponent<FirebaseInit>();
        PlayCamera.Build();

        var canvas = Ui.Canvas("Main Canvas");
        var t = canvas.Transform;
        var logo = GameAssets.Sprite("ui/logo.png");
        if (logo != null)
            Ui.Picture(Ui.Rect(t, "Logo", Ui.Top, new Vector2(0, -400), new Vector2(1000, 400)), logo);
        else
            Ui.Label(t, "Title", Config.appName, Metrics.TitleSize * 1.4f, Palette.TextOnDark, Alignment.MiddleCenter,
                Ui.Top, new Vector2(0, -400), new Vector2(1000, 240));

        var card = Ui.Rect(t, "Card", Ui.Centre, new Vector2(0, -200), new Vector2(920, 740));
        var cardImage = Ui.Panel(card, Palette.Panel, Metrics.PanelRadius);
        cardImage.OutlineColor = Palette.PanelBorder;
        cardImage.OutlineWidth = 4;
        cardImage.ShadowColor = Palette.PanelShadow;
        if (GameAssets.Sprite(Config.shareImageName) is { } promo)
            Ui.Picture(Ui.Rect(card.Transform, "Promo", Ui.Top, new Vector2(0, -256), new Vector2(860, 452)), promo);
        Ui.Label(card.Transform, "How", "Tap the five places where the pictures differ.\nThree wrong taps and the level is lost.",
            Metrics.SmallSize + 4, Palette.TextOnPanel, Alignment.MiddleCenter, Ui.Bottom, new Vector2(0, 120), new Vector2(860, 180));

        Ui.Label(t, "Version", "v" + Application.Version, Metrics.SmallSize, Palette.TextOnDark.WithAlpha(0.6f), Alignment.MiddleCenter,
            Ui.Bottom, new Vector2(0, 60), new Vector2(600, 50));

        DebugConsoleView.Build();
    }
}
