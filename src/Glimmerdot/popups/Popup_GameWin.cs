/*
 * Builds the popup for a won level and refreshes it at each opening. Build lays out the stars,
 * texts and buttons with sample values and keeps references to the parts that change. OnOpen then
 * wires the buttons to the play controller, picks a cheer, writes the level number, shows the
 * stars from LevelStars.LastEarned and starts the particles. The level number and earned stars are
 * shared state read at that moment, so both must be up to date before the popup opens.
 */
using System.Numerics;
using Glimmerdot.Engine.Particles;
using Glimmerdot.Engine.UI;
using Glimmerdot.Level;
using Glimmerdot.Play.Audio;
using Glimmerdot.Scenes.Kit;
using Glimmerdot.Engine.Runtime;

namespace Glimmerdot.Popups;

/// <summary>The level is won: its number, a cheer, and the ways on.</summary>
public sealed class Popup_GameWin : Popup
{
    internal Text? _textLevel;
    internal Text? _textWin;
    internal Button? _buttonRetry;
    internal Button? _buttonNext;
    internal Button? _buttonLevel;
    internal Button? _buttonHome;
    ParticleSystem? _particles;
    /// <summary>
    /// Empty until Build fills it, so ShowStars and StarsShown simply loop over nothing on a popup
    /// without stars.
    /// </summary>
    Image[] _stars = Array.Empty<Image>();
    internal Text? _textStars;
    /// <summary>
    /// The words carry no punctuation because OnOpen appends " !" to the one it picks.
    /// </summary>
    public readonly string[] winMessage =
    {
        "Awesome", "Amazing", "Woohoo", "Yeah", "Hooray", "Yaaay", "Great", "Yippee", "Excellent", "Lovely", "Fantastic", "Perfect",
    };
    /// <summary>Picks the cheer; swapped in tests for a fixed sequence.</summary>
    internal Random random = new();

    /// <summary>The win popup under a canvas, with the win particles falling in front of its panel.</summary>
    public static Popup_GameWin Build(Transform canvas, ParticleSystem particles)
    {
        var f = PopupFrame.Build(canvas, "Popup_GameWin", "Level 1", 860);
        var popup = Make<Popup_GameWin>(f, PopupID.GameOverWin);
        popup._particles = particles;
        // The frame's title doubles as the level line, so "Level 1" lasts only until OnOpen
        // overwrites it.
        popup._textLevel = f.Title;
        popup._stars = Stars(f.Content, 150);
        popup._textWin = f.Body("Awesome !", -30, Metrics.TitleSize, 130, Palette.Primary);
        popup._textStars = f.Body("All five differences found", -130, Metrics.SmallSize + 4, 60);
        // Three buttons of 140 and one of 300 span -390 to 390 with gaps of 20, so a changed width
        // means moving its neighbours.
        popup._buttonHome = f.RoundButton("Home", "home", -320, Palette.Secondary, Palette.SecondaryEdge, 140);
        popup._buttonLevel = f.RoundButton("Levels", "list", -160, Palette.Secondary, Palette.SecondaryEdge, 140);
        popup._buttonRetry = f.RoundButton("Retry", "retry", 0, Palette.Primary, Palette.PrimaryEdge, 140);
        popup._buttonNext = f.WideButton("Next", "Next", 240, 300, Palette.Success, Palette.Success.Scale(0.78f), "next");
        var layer = Ui.Fill(f.Root.Transform, "Confetti").AddComponent<UiParticleLayer>();
        layer.Source = particles;
        popup._animationSettings = new AnimationSettings { openAnimation = AnimType.Top, openDuration = 0.35f, closeAnimation = AnimType.Down };
        return popup;
    }

    /// <summary>
    /// The middle star is larger and 30 higher. With y at 150 the centres are (-190, 150), (0, 180)
    /// and (190, 150), and the outer two tilt by 12 and -12 degrees.
    /// </summary>
    static Image[] Stars(Transform panel, float y)
    {
        var stars = new Image[3];
        for (int i = 0; i < 3; i++)
        {
            float size = i == 1 ? 190 : 150;
            var star = Ui.Rect(panel, "Star " + (i + 1), Ui.Centre, new Vector2((i - 1) * 190, y + (i == 1 ? 30 : 0)), new Vector2(size, size));
            stars[i] = Ui.Picture(star, GameAssets.Sprite("ui/star_full.png"));
            stars[i].RaycastTarget = false;
            star.Transform.LocalRotation = (1 - i) * 12;
        }
        return stars;
    }

    /// <summary>The stars the win earned, full, and the rest empty; and what they were for.</summary>
    void ShowStars(int earned)
    {
        // A star is full while its index is below earned: 2 gives full, full, empty, and 0 leaves
        // all three empty.
        for (int i = 0; i < _stars.Length; i++)
            _stars[i].Sprite = GameAssets.Sprite(i < earned ? "ui/star_full.png" : "ui/star_empty.png");
        if (_textStars != null) _textStars.Value = earned switch
        {
            3 => "No wrong click, no hint: three stars!",
            2 => "One slip: a wrong click or a hint",
            _ => "All five found. Three stars next time?",
        };
    }

    /// <summary>How many stars the popup shows full.</summary>
    public int StarsShown => _stars.Count(s => s.Sprite == GameAssets.Sprite("ui/star_full.png"));

    public override Button? DismissButton => _buttonNext;
    public override Button? ConfirmButton => _buttonNext;

    protected override void OnOpen()
    {
        var play = PopupManager.Instance.Play;
        Wire(_buttonLevel, play.MainMenu);
        Wire(_buttonHome, play.BackToHome);
        Wire(_buttonRetry, play.RetryGame);
        Wire(_buttonNext, play.NextLevel);
        // The upper bound of Next is exclusive, so the index stays within the array, here 0 to 11.
        if (_textWin != null) _textWin.Value = winMessage[random.Next(winMessage.Length)] + " !";
        if (_textLevel != null) _textLevel.Value = "Level " + Communicator.level;
        ShowStars(LevelStars.LastEarned);
        if (_particles != null)
        {
            // Activated first, so that Play acts on an active object.
            _particles.SceneObject.SetActive(true);
            _particles.Play();
        }
    }

    /// <summary>
    /// Puts the click sound in front of the action for this popup's buttons, then hands the pair to
    /// the shared wiring.
    /// </summary>
    static void Wire(Button? button, Action action) => PopupButtons.Wire(button, () =>
    {
        AudioManager.Click();
        action();
    });
}
