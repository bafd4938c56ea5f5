/*
 * Runs the rating popup as two pages in one masked area. Build creates the rating page and the
 * report page and stores their parts on the popup; OnOpen wires the buttons and puts the pages
 * back in their starting places. OnStarClick keeps the chosen number in _starRated, and Rate
 * branches on it: a high rating closes the popup and opens the store link, a lower one calls Swap
 * to bring in the report page. Swap and OnOpen share _slide, the running tween, and kill it before
 * they move the pages themselves.
 */
using System.Numerics;
using Glimmerdot.Core;
using Glimmerdot.Engine.Hosting;
using Glimmerdot.Engine.Rendering;
using Glimmerdot.Engine.Runtime;
using Glimmerdot.Engine.Tweens;
using Glimmerdot.Engine.UI;
using Glimmerdot.Popups;
using Glimmerdot.Scenes.Kit;

namespace Glimmerdot.Settings;

/// <summary>
/// Asks for a star rating: four stars or more go to the store page, fewer slide in a panel that offers
/// the problem-report form. Any rating marks the game as rated.
/// </summary>
public sealed class Popup_RateUs : Popup
{
    const float SlideSeconds = 0.2f;
    public const int StarCount = 5;

    public static Popup_RateUs Build(Transform canvas)
    {
        var f = PopupFrame.Build(canvas, "Popup_RateUs", "Rate us", 820, closeButton: true);
        var popup = Make<Popup_RateUs>(f, PopupID.RateUs, backCloses: true);
        // The pages slide sideways inside the panel and are cut at its edge.
        var pages = Ui.Fill(f.Content, "Pages", 24);
        // Replaces the even inset of 24 from Fill, because one edge needs 110.
        pages.RectTransform.Stretch(24, 24, 24, 110);
        pages.AddComponent<RectMask>();

        var rate = Ui.Fill(pages.Transform, "Panel Rate");
        popup._panelRate = rate;
        Label(rate.Transform, "Enjoying " + Config.appName + "?\nTap the stars to rate it.", 200, 150);
        popup._starEmpty = GameAssets.Sprite("ui/star_empty.png");
        popup._starFull = GameAssets.Sprite("ui/star_full.png");
        popup._stars = new Button[StarCount];
        for (int i = 0; i < StarCount; i++)
        {
            // Subtracting 2 centres a row of five: x runs -300, -150, 0, 150, 300, and stars 136
            // wide leave gaps of 14. Another StarCount needs another middle index.
            var star = Ui.Rect(rate.Transform, "Star " + (i + 1), Ui.Centre, new Vector2((i - 2) * 150, 20), new Vector2(136, 136));
            var image = Ui.Picture(star, popup._starEmpty);
            var button = star.AddComponent<Button>();
            // OnOpen reads this graphic back as an Image to repaint the star, so it has to stay
            // the star picture.
            button.TargetGraphic = image;
            popup._stars[i] = button;
        }
        var error = Label(rate.Transform, "Choose one to five stars first.", -90, 60, Palette.Danger);
        popup._errorMessage = error.SceneObject;
        popup._buttonRemindMeLater = Ui.PillButton(rate.Transform, "Later", "", "Later", Palette.Secondary, Palette.SecondaryEdge,
            Ui.Bottom, new Vector2(-200, 96), new Vector2(300, 140));
        popup._buttonRateUs = Ui.PillButton(rate.Transform, "Rate", "star", "Rate", Palette.Primary, Palette.PrimaryEdge,
            Ui.Bottom, new Vector2(170, 96), new Vector2(380, 140));

        var report = Ui.Fill(pages.Transform, "Panel Report");
        popup._panelReport = report;
        // Left empty here; Rate fills it in once the number of stars is known.
        popup._textReportDesc = Label(report.Transform, "", 80, 260);
        popup._buttonBack = Ui.PillButton(report.Transform, "Back", "", "Back", Palette.Secondary, Palette.SecondaryEdge,
            Ui.Bottom, new Vector2(-200, 96), new Vector2(300, 140));
        popup._buttonReport = Ui.PillButton(report.Transform, "Report", "check", "Report", Palette.Success, Palette.Success.Scale(0.78f),
            Ui.Bottom, new Vector2(170, 96), new Vector2(380, 140));
        popup._animationSettings = new AnimationSettings { openAnimation = AnimType.Down, openDuration = 0.3f, closeAnimation = AnimType.Down };
        return popup;
    }

    /// <summary>
    /// Page text in a box 140 narrower than the popup frame. Text too long for its height shrinks,
    /// and it takes no pointer input.
    /// </summary>
    static Text Label(Transform page, string text, float y, float height, Color? color = null)
    {
        var t = Ui.Label(page, "Text", text, Metrics.BodySize, color ?? Palette.TextOnPanel, Alignment.MiddleCenter,
            Ui.Centre, new Vector2(0, y), new Vector2(PopupFrame.Width - 140, height));
        t.Overflow = TextOverflow.Shrink;
        t.RaycastTarget = false;
        return t;
    }

    internal SceneObject? _panelRate;
    internal SceneObject? _panelReport;
    internal Button[] _stars = Array.Empty<Button>();
    internal Sprite? _starEmpty;
    internal Sprite? _starFull;
    internal SceneObject? _errorMessage;
    internal Button? _buttonRateUs;
    internal Button? _buttonRemindMeLater;
    internal Button? _buttonReport;
    internal Button? _buttonBack;
    internal Text? _textReportDesc;
    Image?[] _images = Array.Empty<Image?>();
    /// <summary>
    /// The chosen number of stars, 1 to 5, or 0 while none is chosen.
    /// </summary>
    int _starRated;
    /// <summary>
    /// The half of the page slide that was started last, kept so that it can be killed.
    /// </summary>
    Tween? _slide;

    public int starRated => _starRated;

    /// <summary>
    /// How far sideways a page is moved to wait outside the view. It is worked out at each use, so
    /// it follows the popup's current size.
    /// </summary>
    float Width => RectTransform.Size.X * _offset;

    protected override void OnOpen()
    {
        _errorMessage?.SetActive(false);
        _images = new Image?[_stars.Length];
        for (int i = 0; i < _stars.Length; i++)
        {
            // A copy for each pass: a handler that captured i would see the loop's final value, 5,
            // whichever star was pressed.
            int no = i + 1;
            _images[i] = _stars[i].TargetGraphic as Image;
            PopupButtons.Wire(_stars[i], () => OnStarClick(no));
        }
        // Clears the last rating and empties the stars. It must follow the loop above, which fills
        // _images.
        OnStarClick(0);
        PopupButtons.Wire(_buttonRateUs, Rate);
        PopupButtons.Wire(_buttonRemindMeLater, () => PopupManager.Instance.PopupClose(this));
        PopupButtons.Wire(_buttonReport, Report);
        PopupButtons.Wire(_buttonBack, Back);
        // OnStarClick only ever switches this button on, so a reopened popup has to switch it off
        // here.
        if (_buttonRateUs != null) _buttonRateUs.Interactable = false;
        // A slide still running from the last visit would move the pages again after the reset
        // below.
        _slide?.Kill();
        // A popup left from the report panel would otherwise open on an empty page.
        if (_panelRate != null)
        {
            _panelRate.SetActive(true);
            SetX(_panelRate, 0);
        }
        if (_panelReport != null)
        {
            // Swap moves the incoming page from wherever it stands, so the report page has to be
            // parked at the right beforehand.
            SetX(_panelReport, Width);
            _panelReport.SetActive(false);
        }
    }

    public void OnStarClick(int no)
    {
        _starRated = no;
        // Star i is full when i < no: a rating of 3 fills indexes 0, 1 and 2, and 0 fills none.
        for (int i = 0; i < _images.Length; i++)
            if (_images[i] is { } image) image.Sprite = i < no ? _starFull : _starEmpty;
        if (no > 0 && _buttonRateUs != null) _buttonRateUs.Interactable = true;
    }

    void Rate()
    {
        if (_starRated == 0)
        {
            _errorMessage?.SetActive(true);
            return;
        }
        if (_starRated >= 4)
        {
            PopupManager.Instance.PopupClose(this);
            // Rated only once the store page is really in front of the player; otherwise asked again later.
            if (OutsideLink.Open(Config.appLink)) Prefs.SetInt(KeyName.isRate, 1);
            return;
        }
        // Stored before the report page appears, so a player who leaves from there without
        // reporting still counts as having rated.
        Prefs.SetInt(KeyName.isRate, 1);
        if (_textReportDesc != null)
            _textReportDesc.Value = "You have given " + _starRated + " star" + (_starRated > 1 ? "s" : "") + "!\nDo you want to Report Issues or Suggestions?";
        // The rating page leaves to the left and the report page comes in from the right.
        Swap(_panelRate, -Width, _panelReport);
    }

    void Report()
    {
        PopupManager.Instance.PopupClose(this);
        OutsideLink.Open(Config.supportFormURL);
    }

    /// <summary>
    /// The mirror of the slide in Rate: the report page returns to its place at the right, and the
    /// rating page comes back from the left, where that slide left it.
    /// </summary>
    void Back() => Swap(_panelReport, Width, _panelRate);

    /// <summary>Slides one panel out to x, then the other in from where it waits.</summary>
    void Swap(SceneObject? from, float outX, SceneObject? to)
    {
        if (from == null || to == null) return;
        _slide?.Kill();
        // The second half starts from the first one's completion and overwrites _slide, so a later
        // Kill reaches the half then in progress. Both halves keep the page's own height and
        // change x.
        _slide = Tween.MoveLocal(from.Transform, new Vector3(outX, from.Transform.LocalPosition.Y, 0), SlideSeconds).OnComplete(() =>
        {
            from.SetActive(false);
            to.SetActive(true);
            _slide = Tween.MoveLocal(to.Transform, new Vector3(0, to.Transform.LocalPosition.Y, 0), SlideSeconds);
        });
    }

    static void SetX(SceneObject panel, float x)
    {
        // Changes x alone; y and z keep their values.
        var p = panel.Transform.LocalPosition;
        panel.Transform.LocalPosition = new Vector3(x, p.Y, p.Z);
    }
}
