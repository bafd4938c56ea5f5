/*
 * Builds the scene shown after the last level. Build creates the title, trophy, card and home
 * button without final positions, then gives ColumnsLayout a callback that places them for one or
 * two columns. Confetti is added next, and finally a GameEndScript receives the scene transition
 * and the four button actions. Trophy returns the objects the callback has to move, so a new
 * free-standing element needs a place in that callback too.
 */
using System.Numerics;
using Glimmerdot.Core;
using Glimmerdot.Engine.Particles;
using Glimmerdot.Engine.Runtime;
using Glimmerdot.Engine.UI;
using Glimmerdot.Navigation;
using Glimmerdot.Popups;
using Glimmerdot.Scenes.Kit;
using Glimmerdot.Popups.GameEnd;

namespace Glimmerdot.Scenes;

/// <summary>
/// The closing scene after the last level: a trophy under falling confetti, the congratulations, and
/// the ways on: rate the game, share it, visit its store page, or go home.
/// </summary>
public static class GameEndScene
{
    public static void Build()
    {
        PersistentManagers.Build();
        PlayCamera.Build();
        var canvas = Ui.Canvas("Game End");
        var t = canvas.Transform;

        // The zero position is temporary, as for the other parts that the layout callback places.
        var title = Ui.Label(t, "Title", "Congratulations!", Metrics.TitleSize * 1.1f, Palette.StarFull, Alignment.MiddleCenter,
            Ui.Centre, Vector2.Zero, new Vector2(1000, 160));
        title.Overflow = TextOverflow.Shrink;
        title.WordWrap = false;
        var (glow, stars) = Trophy(t);

        var card = Ui.Rect(t, "Card", Ui.Centre, Vector2.Zero, new Vector2(940, 720));
        var face = Ui.Panel(card, Palette.Panel, Metrics.PanelRadius);
        face.OutlineColor = Palette.PanelBorder;
        face.OutlineWidth = 6;
        face.ShadowColor = Palette.PanelShadow;
        var c = card.Transform;
        var body = Ui.Label(c, "Body", "You found every difference\nin all " + Config.lastLevel + " levels!", Metrics.BodySize + 6,
            Palette.TextOnPanel, Alignment.MiddleCenter, Ui.Top, new Vector2(0, -130), new Vector2(860, 160));
        body.Overflow = TextOverflow.Shrink;
        Ui.Label(c, "Thanks", "Thank you for playing " + Config.appName + ".\nTell a friend, or tell us what you think.", Metrics.SmallSize + 2,
            Palette.TextOnPanel.WithAlpha(0.75f), Alignment.MiddleCenter, Ui.Top, new Vector2(0, -280), new Vector2(860, 110)).Overflow = TextOverflow.Shrink;
        // The two buttons cover -415 to -15 and 15 to 415, so their outer edges line up with the
        // 830-wide store button below.
        var rate = Ui.PillButton(c, "Rate", "star", "Rate us", Palette.Primary, Palette.PrimaryEdge, Ui.Bottom, new Vector2(-215, 250), new Vector2(400, 140));
        var share = Ui.PillButton(c, "Share", "share", "Share", Palette.Secondary, Palette.SecondaryEdge, Ui.Bottom, new Vector2(215, 250), new Vector2(400, 140));
        var store = Ui.PillButton(c, "Store", "heart", "Visit the store", Palette.Success, Palette.Success.Scale(0.78f), Ui.Bottom, new Vector2(0, 90), new Vector2(830, 130));

        // A child of the canvas, not of the card, so the layout can place it separately.
        var home = Ui.PillButton(t, "Home", "home", "Main menu", Palette.Bar, Palette.Bar.Scale(0.7f), Ui.Centre, Vector2.Zero, new Vector2(520, 140));
        ((Image)home.TargetGraphic!).OutlineColor = Palette.TextOnDark.WithAlpha(0.35f);
        ((Image)home.TargetGraphic!).OutlineWidth = 4;

        // One column: title, trophy and stars above the card; two: those on the left, the card and the way home on the right.
        canvas.AddComponent<ColumnsLayout>().Place(canvas.GetComponent<CanvasScaler>()!, two =>
        {
            // With two columns the centres are 480 either side of the middle. The narrower title
            // then spans -920 to -40, and the 940-wide card 10 to 950.
            float left = two ? -480 : 0, right = two ? 480 : 0;
            ColumnsLayout.Put(title.RectTransform, new Vector2(left, two ? 400 : 760), new Vector2(two ? 880 : 1000, 160));
            ColumnsLayout.Put(glow.RectTransform, new Vector2(left, two ? 80 : 420));
            float starsY = two ? -250 : 120;
            // The stars stand 300 apart with the middle one 25 lower. In one column their heights
            // are 120, 95 and 120, which leaves the large middle star 15 above the card's top edge
            // at 15.
            for (int i = 0; i < stars.Length; i++)
                ColumnsLayout.Put(stars[i].RectTransform, new Vector2(left - 300 + i * 300, starsY + (i == 1 ? -25 : 0)));
            ColumnsLayout.Put(card.RectTransform, new Vector2(right, two ? 60 : -345));
            // Clears the card in both forms: its lower edge is at -300 with two columns and -705
            // with one, and this button's top is at -330 or -760.
            ColumnsLayout.Put(home.RectTransform, new Vector2(right, two ? -400 : -830));
        });

        Confetti(t);
        var transition = SceneTransition.Build();
        var script = new SceneObject("GameEndScript").AddComponent<GameEndScript>();
        // BackToHome passes this animator on when it loads the menu, so it is set before the
        // buttons are wired.
        script.transitionAnim = transition;
        PopupButtons.Wire(rate, script.RateUs);
        PopupButtons.Wire(share, script.OnAndroidTextSharingClick);
        PopupButtons.Wire(store, script.AdLink);
        PopupButtons.Wire(home, script.BackToHome);
    }

    /// <summary>
    /// The disc and icon are children of the glow, so placing or pulsing the glow carries them
    /// along. The stars belong to the canvas instead, because the layout moves them one by one.
    /// </summary>
    static (SceneObject Glow, SceneObject[] Stars) Trophy(Transform canvas)
    {
        var glow = Ui.Rect(canvas, "Glow", Ui.Centre, Vector2.Zero, new Vector2(460, 460));
        // A radius of half the side turns the square panel into a circle: 230 for 460 here, 175
        // for 350 on the disc.
        Ui.Panel(glow, Palette.StarFull.WithAlpha(0.18f), 230).RaycastTarget = false;
        var disc = Ui.Rect(glow.Transform, "Disc", Ui.Centre, Vector2.Zero, new Vector2(350, 350));
        var face = Ui.Panel(disc, Palette.StarFull, 175);
        face.EdgeColor = Palette.StarOutline;
        face.EdgeDepth = 12;
        face.RaycastTarget = false;
        Ui.Icon(disc.Transform, "star", 230);
        glow.AddComponent<FocusPulse>().target = glow.Transform;
        var stars = new SceneObject[3];
        for (int i = 0; i < 3; i++)
        {
            float size = i == 1 ? 130 : 100;
            stars[i] = Ui.Rect(canvas, "Star", Ui.Centre, Vector2.Zero, new Vector2(size, size));
            Ui.Picture(stars[i], GameAssets.Sprite("ui/star_full.png")).RaycastTarget = false;
        }
        return (glow, stars);
    }

    /// <summary>Confetti falling over the whole screen, drawn above the card as a layer of the canvas.</summary>
    static ParticleSystem Confetti(Transform canvas)
    {
        // The Kit prefix is needed because the plain name Confetti means this method inside the
        // class.
        var ps = Kit.Confetti.Build("Confetti", 26, 90, new FloatRange(4.5f, 6.5f));
        var layer = Ui.Fill(canvas, "Confetti Layer").AddComponent<UiParticleLayer>();
        layer.Source = ps;
        return ps;
    }
}
