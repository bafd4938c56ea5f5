/*
 * Builds the problem-report form and stores its inputs, status line and buttons in a
 * Popup_ReportForm. A running height, y, is passed by reference through Field and TypeList; each
 * puts a caption and a box at it and moves it down, so the order of calls in Build is the order on
 * screen. Caption and FieldText give the text and list fields their common look. Sending and
 * checking the input are left to the popup.
 */
using System.Numerics;
using Glimmerdot.Engine.Rendering;
using Glimmerdot.Engine.Runtime;
using Glimmerdot.Engine.UI;
using Glimmerdot.Menu;
using Glimmerdot.Popups;

namespace Glimmerdot.Scenes;

/// <summary>The problem-report form: labelled fields, a type list, the status line and the send button.</summary>
public static class ReportFormView
{
    /// <summary>
    /// Entry 0 is the prompt, not a problem, so the real types start at index 1. TypeList adds the
    /// options in this order.
    /// </summary>
    public static readonly string[] ProblemTypes =
        [Popup_ReportForm.TypePrompt, "Wrong difference", "Picture will not load", "Game crashed", "Adverts or hints", "Suggestion", "Other"];

    /// <summary>
    /// 900 - 120 = 780, which leaves 60 units free at each side of the panel.
    /// </summary>
    const float FieldWidth = PopupFrame.Width - 120;

    public static Popup_ReportForm Build(Transform canvas)
    {
        var f = PopupFrame.Build(canvas, "Popup_ReportForm", "Report a problem", 1640, closeButton: true);
        var form = f.Attach<Popup_ReportForm>(PopupID.None, backCloses: true);
        form._setGamePause = false;
        // Height of the first caption's centre, measured up from the panel's centre; the top edge
        // is at 820. A single-line field or the type list uses 174 (40 + 100 + 34), so the
        // captions stand at 620, 446, 272, 98 and -76, and y ends at -410 after the taller message
        // field.
        float y = 620;
        form.inputName = Field(f.Content, "Name", "Your name", ref y, InputContentType.Standard);
        form.inputEmail = Field(f.Content, "Email", "you@example.com", ref y, InputContentType.Email);
        form.inputType = TypeList(f.Content, ref y);
        form.inputLevel = Field(f.Content, "Level", "Level number", ref y, InputContentType.IntegerNumber);
        // A height above 100 is also what makes this field multi-line.
        form.inputMessage = Field(f.Content, "Message", "What happened?", ref y, InputContentType.Standard, 260);
        // Uses the y left by the last field: centred at -440 and 90 high, its top at -395 clears
        // the message box, which ends at -376.
        var status = Ui.Label(f.Content, "Status", "", Metrics.SmallSize, Popup_ReportForm.ErrorColor, Alignment.MiddleCenter,
            Ui.Centre, new Vector2(0, y - 30), new Vector2(FieldWidth, 90));
        status.Overflow = TextOverflow.Shrink;
        status.RaycastTarget = false;
        form.inputErrorMessage = status;
        form._buttonBack = f.WideButton("Back", "Back", -220, 300, Palette.Secondary, Palette.SecondaryEdge);
        form.inputButton = f.WideButton("Send", "Send", 170, 400, Palette.Success, Palette.Success.Scale(0.78f), "check");
        // Takes the first Text under the send button as its caption. First throws when there is
        // none, and another Text placed ahead of the caption would be picked instead.
        form._buttonCaption = form.inputButton.SceneObject.GetComponentsInChildren<Text>(true).First();
        form._animationSettings = new AnimationSettings { openAnimation = AnimType.Down, openDuration = 0.3f, closeAnimation = AnimType.Down };
        return form;
    }

    /// <summary>
    /// Writes a caption centred on y, then lowers y to the top edge of the box to come. The caption
    /// is 50 high, so 25 of the 40 units are its lower half and 15 are the gap.
    /// </summary>
    static void Caption(Transform panel, string label, ref float y)
    {
        Ui.Label(panel, label + " Label", label, Metrics.SmallSize, Palette.TextOnPanel, Alignment.MiddleLeft,
            Ui.Centre, new Vector2(0, y), new Vector2(FieldWidth, 50)).RaycastTarget = false;
        y -= 40;
    }

    static InputField Field(Transform panel, string label, string placeholder, ref float y, InputContentType type, float height = 100)
    {
        Caption(panel, label, ref y);
        // After Caption, y is the box's top edge, while Ui.Rect is given a centre, hence the half
        // height.
        var o = Ui.Rect(panel, label, Ui.Centre, new Vector2(0, y - height / 2), new Vector2(FieldWidth, height));
        var box = Ui.Panel(o, Color.White, 22);
        box.OutlineColor = Palette.PanelBorder;
        box.OutlineWidth = 4;
        var input = o.AddComponent<InputField>();
        input.TargetGraphic = box;
        input.ContentType = type;
        // Set before the two texts are made, because both take their alignment and wrapping from
        // it.
        input.MultiLine = height > 100;
        input.TextComponent = FieldText(o.Transform, "Text", Palette.TextOnPanel, input.MultiLine);
        input.Placeholder = FieldText(o.Transform, "Placeholder", Palette.TextOnPanel.WithAlpha(0.4f), input.MultiLine);
        input.Placeholder.Value = placeholder;
        // Steps past the box plus 34 units. The next caption reaches 25 above its own centre, so 9
        // stay clear between them.
        y -= height + 34;
        return input;
    }

    /// <summary>
    /// Makes the text layer for typed words or placeholder, inset 20 from the box. Multi-line text
    /// starts at the top and wraps; single-line text sits mid-height. It ignores the pointer so
    /// that presses reach the field's box.
    /// </summary>
    static Text FieldText(Transform field, string name, Color color, bool multiLine)
    {
        var t = Ui.Fill(field, name, 20).AddComponent<Text>();
        t.FontSize = Metrics.SmallSize + 4;
        t.Color = color;
        t.Alignment = multiLine ? Alignment.UpperLeft : Alignment.MiddleLeft;
        t.WordWrap = multiLine;
        t.RaycastTarget = false;
        return t;
    }

    static Dropdown TypeList(Transform panel, ref float y)
    {
        Caption(panel, "Problem type", ref y);
        var o = Ui.Rect(panel, "Type", Ui.Centre, new Vector2(0, y - 50), new Vector2(FieldWidth, 100));
        var box = Ui.Panel(o, Color.White, 22);
        box.OutlineColor = Palette.PanelBorder;
        box.OutlineWidth = 4;
        // Spans x -370 to 310, stopping short of the arrow, whose 50-unit icon begins at 315.
        var caption = Ui.Label(o.Transform, "Caption", "", Metrics.SmallSize + 4, Palette.TextOnPanel, Alignment.MiddleLeft,
            Ui.Centre, new Vector2(-30, 0), new Vector2(FieldWidth - 100, 100));
        caption.RaycastTarget = false;
        var arrow = Ui.Icon(o.Transform, "next", 50, new Vector2(FieldWidth / 2 - 50, 0));
        arrow.Color = Palette.TextOnPanel.WithAlpha(0.6f);
        // The sideways icon is given a quarter turn to serve as the list's arrow.
        arrow.Transform.LocalRotation = -90;
        var list = o.AddComponent<Dropdown>();
        list.TargetGraphic = box;
        list.CaptionText = caption;
        list.ItemHeight = 90;
        list.ItemFontSize = Metrics.SmallSize + 4;
        list.ItemTextColor = Palette.TextOnPanel;
        list.SelectedItemColor = Palette.PanelBorder;
        list.ListOutlineColor = Palette.PanelBorder;
        list.AddOptions(ProblemTypes);
        // Same step as a 100-high Field: box 100 plus gap 34. Change both together to keep the
        // spacing even.
        y -= 134;
        return list;
    }
}
