/*
 * Names the shared colours as static read-only values, so a change here reaches each view that
 * uses the name. Colours with an Edge partner are given to buttons as face and edge together.
 */
using Glimmerdot.Engine.Rendering;

namespace Glimmerdot.Scenes.Kit;

/// <summary>The game's colours, in one place.</summary>
public static class Palette
{
    public static readonly Color BackgroundTop = Color.Hex("#2E3A87");
    public static readonly Color BackgroundBottom = Color.Hex("#1B1F3A");
    public static readonly Color Bar = Color.Hex("#22284A");
    public static readonly Color Panel = Color.Hex("#FFF8EC");
    public static readonly Color PanelBorder = Color.Hex("#E8D9C0");
    public static readonly Color PanelShadow = new(0, 0, 0, 0.35f);
    /// <summary>
    /// Partly transparent, so the scene stays visible, dimmed, behind a popup.
    /// </summary>
    public static readonly Color Backdrop = Color.Hex("#10132A").WithAlpha(0.6f);
    /// <summary>
    /// The edge below is a separate value and does not follow this one; change the two as a pair.
    /// </summary>
    public static readonly Color Primary = Color.Hex("#FF8A3D");
    public static readonly Color PrimaryEdge = Color.Hex("#D9652A");
    public static readonly Color Secondary = Color.Hex("#3DB2FF");
    public static readonly Color SecondaryEdge = Color.Hex("#2A8AD9");
    /// <summary>
    /// Has no edge partner: the views darken it with Scale(0.78f) where a button needs one, so
    /// those edges follow a change here.
    /// </summary>
    public static readonly Color Success = Color.Hex("#4CC46A");
    public static readonly Color Danger = Color.Hex("#F0544F");
    public static readonly Color TextOnPanel = Color.Hex("#3A2E2A");
    public static readonly Color TextOnDark = Color.White;
    public static readonly Color StarFull = Color.Hex("#FFC93C");
    public static readonly Color StarOutline = Color.Hex("#E0A21B");
    /// <summary>
    /// Also the slider's track and, darkened, the edge of a settings switch.
    /// </summary>
    public static readonly Color EmptySlot = Color.Hex("#5A5F7A");
    public static readonly Color HeartFull = Color.Hex("#FF4D6D");
    public static readonly Color Found = Color.Hex("#3DDC84");
    public static readonly Color ConsoleBack = Color.Hex("#0E1124").WithAlpha(0.94f);
    public static readonly Color ConsoleText = Color.Hex("#E6E8F2");
}
