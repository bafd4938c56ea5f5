using System.Numerics;
using Glimmerdot.Engine.Hosting;
using Glimmerdot.Engine.Runtime;
using Glimmerdot.Engine.UI;
using Glimmerdot.Scenes.Kit;

namespace Glimmerdot.Scenes;

/// <summary>
/// The main menu in one column (a tall window) or two (a wide one: the continue card on the left, the title and
/// buttons on the right), whichever shows it larger; laid out again when the window is resized.
/// </summary>
public sealed class MainMenuLayout : Component
{
    public sealed record Parts(CanvasScaler Scaler, RectTransform Title, RectTransform Card, RectTransform Play,
        RectTransform[] Round, RectTransform[] Captions, RectTransform Advert, RectTransform Report, RectTransform Version);

    /// <summary>The canvas units each arrangement needs: one column is the reference, two columns side by side.</summary>
    public static readonly Vector2 Column = new(Metrics.ReferenceWidth, Metrics.ReferenceHeight);
    public static readonly Vector2 TwoColumns = new(1940, 1080);

    Parts? _parts;

    public bool IsTwoColumns { get; private set; }

    public void Place(Parts parts)
    {
        _parts = parts;
        Layout();
    }

    protected override void Awake() => Screen.Resized += Layout;

    protected override void OnDestroy() => Screen.Resized -= Layout;

    /// <summary>Whether a window shows the menu larger in two columns than in one.</summary>
    public static bool SuitsTwoColumns(float width, float height) => Scale(TwoColumns, width, height) > Scale(Column, width, height);

    static float Scale(Vector2 need, float width, float height) => MathF.Min(width / need.X, height / need.Y);

    void Layout()
    {
        if (_parts is not { } p) return;
        IsTwoColumns = SuitsTwoColumns(Screen.Width, Screen.Height);
        var need = IsTwoColumns ? TwoColumns : Column;
        p.Scaler.MatchWidthOrHeight = 0;
        p.Scaler.FitWidth = need.X;
        p.Scaler.FitHeight = need.Y;

        // Two columns: the card left, the rest stacked on the right; one column: all stacked down the middle.
        float x = IsTwoColumns ? 470 : 0;
        if (IsTwoColumns)
        {
            Place(p.Card, new Vector2(-470, 40));
            Place(p.Title, new Vector2(x, 330), new Vector2(752, 120));
            Place(p.Play, new Vector2(x, 50));
        }
        else
        {
            Place(p.Title, new Vector2(0, 660), new Vector2(940, 150));
            Place(p.Card, new Vector2(0, 170));
            Place(p.Play, new Vector2(0, -240));
        }
        float roundY = IsTwoColumns ? -160 : -450;
        for (int i = 0; i < p.Round.Length; i++)
        {
            float bx = x + (i - (p.Round.Length - 1) / 2f) * 220;
            Place(p.Round[i], new Vector2(bx, roundY));
            Place(p.Captions[i], new Vector2(bx, roundY - 110));
        }
        Place(p.Advert, new Vector2(x, IsTwoColumns ? -400 : -700));
        // Under the card on the left, or at the foot of the one column.
        float footX = IsTwoColumns ? -470 : 0;
        Place(p.Report, new Vector2(footX, 100));
        Place(p.Version, new Vector2(footX, 36));
    }

    static void Place(RectTransform rt, Vector2 position, Vector2? size = null)
    {
        rt.AnchoredPosition = position;
        if (size is { } s) rt.SizeDelta = s;
    }
}
