using System.Numerics;
using Glimmerdot.Engine.Hosting;
using Glimmerdot.Engine.Runtime;
using Glimmerdot.Engine.UI;

namespace Glimmerdot.Scenes.Kit;

/// <summary>
/// A menu canvas laid out in one column (a tall window) or two side by side (a wide one), whichever shows it
/// larger: the canvas scales so the arrangement's units fit the window, and the scene places its parts for
/// the arrangement chosen. Again, live, whenever the window is resized.
/// </summary>
public sealed class ColumnsLayout : Component
{
    /// <summary>The canvas units one column needs: the portrait reference.</summary>
    public static readonly Vector2 OneColumn = new(Metrics.ReferenceWidth, Metrics.ReferenceHeight);
    /// <summary>The canvas units two columns side by side need.</summary>
    public static readonly Vector2 TwoColumns = new(1940, 1080);

    // In the smallest windows a whole menu a little smaller beats readable text cut off at the edges.
    const float MenuMinScale = 0.25f;

    CanvasScaler? _scaler;
    Action<bool>? _arrange;

    public bool IsTwoColumns { get; private set; }

    /// <summary>The canvas to scale and what places the parts (true: two columns); lays out at once.</summary>
    public void Place(CanvasScaler scaler, Action<bool> arrange)
    {
        _scaler = scaler;
        _arrange = arrange;
        Layout();
    }

    protected override void Awake() => Screen.Resized += Layout;

    protected override void OnDestroy() => Screen.Resized -= Layout;

    /// <summary>Whether a window shows a menu larger in two columns than in one.</summary>
    public static bool SuitsTwoColumns(float width, float height) => Scale(TwoColumns, width, height) > Scale(OneColumn, width, height);

    static float Scale(Vector2 need, float width, float height) => MathF.Min(width / need.X, height / need.Y);

    void Layout()
    {
        if (_scaler == null || _arrange == null) return;
        IsTwoColumns = SuitsTwoColumns(Screen.Width, Screen.Height);
        var need = IsTwoColumns ? TwoColumns : OneColumn;
        _scaler.MatchWidthOrHeight = 0;
        _scaler.MinScale = MathF.Min(_scaler.MinScale, MenuMinScale);
        _scaler.FitWidth = need.X;
        _scaler.FitHeight = need.Y;
        _arrange(IsTwoColumns);
    }

    /// <summary>Moves a part to a position from its anchor, and resizes it when a size is given.</summary>
    public static void Put(RectTransform rt, Vector2 position, Vector2? size = null)
    {
        rt.AnchoredPosition = position;
        if (size is { } s) rt.SizeDelta = s;
    }
}
