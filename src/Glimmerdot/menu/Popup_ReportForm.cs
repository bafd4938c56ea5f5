/*
 * Collects a problem report in a popup, checks it and posts it to the server with a description of
 * the device. Build lays the fields out from top to bottom through a shared y that each helper
 * lowers, and OnOpen wires the buttons. Send runs ReportError: ValidateForm stops at the first bad
 * field, otherwise SendForm posts FormFields and writes the outcome on the status line. The Send
 * button is disabled while the request runs. The length check and the sent fields both read
 * through FieldValue, so the lengths checked are those sent.
 */
using System.Collections;
using System.Globalization;
using System.Text.RegularExpressions;
using Glimmerdot.Content;
using Glimmerdot.Core;
using Glimmerdot.Engine.Hosting;
using Glimmerdot.Engine.Platform;
using Glimmerdot.Engine.Platform.Web;
using Glimmerdot.Engine.Rendering;
using Glimmerdot.Engine.UI;
using Glimmerdot.Play;
using Glimmerdot.Popups;
using Glimmerdot.Scenes.Kit;
using Glimmerdot.Engine.Runtime;
using System.Numerics;
using Glimmerdot.Contracts;
using Glimmerdot.Play.Audio;

namespace Glimmerdot.Menu;

/// <summary>
/// The problem-report form of the main menu: checked field by field, sent with a description of this
/// device, and answered on a status line. The form keeps what the player typed unless the report was stored.
/// </summary>
public sealed partial class Popup_ReportForm : Popup
{
    public const string TypePrompt = "(select error type)";
    public static readonly Color ErrorColor = new(1, 0, 0, 1);
    public static readonly Color SuccessColor = Color.Hex("#558A00");

    public InputField? inputName;
    public InputField? inputEmail;
    public Dropdown? inputType;
    public InputField? inputLevel;
    public InputField? inputMessage;
    public Text? inputErrorMessage;
    public Button? inputButton;
    internal Text? _buttonCaption;
    internal Button? _buttonBack;

    /// <summary>
    /// The prompt must stay first: SendForm resets the list to index 0, and ValidateForm counts the
    /// prompt as nothing chosen.
    /// </summary>
    public static readonly string[] ProblemTypes =
        [Popup_ReportForm.TypePrompt, "Wrong difference", "Picture will not load", "Game crashed", "Adverts or hints", "Suggestion", "Other"];

    // Labels stand beside their fields, as on a desktop form: the form stays short enough that a short
    // window shrinks it less, and its text stays readable there.
    const float FormWidth = PopupFrame.Width - 120, LabelWidth = 250, FieldGap = 30, Height = 1280;
    /// <summary>
    /// FieldWidth leaves 250 for the label and 10 between, so FieldX is 260 / 2 = 130: with that
    /// centre the field's right edge meets the form's right edge.
    /// </summary>
    const float FieldWidth = FormWidth - LabelWidth - 10, FieldX = (FormWidth - FieldWidth) / 2;
    const float LabelSize = Metrics.SmallSize + 6, FieldTextSize = Metrics.BodySize;

    public static Popup_ReportForm Build(Transform canvas)
    {
        var f = PopupFrame.Build(canvas, "Popup_ReportForm", "Report a problem", Height, closeButton: true);
        var form = Make<Popup_ReportForm>(f, PopupID.None, backCloses: true);
        form._setGamePause = false;
        // Top of the first field, measured from the panel's centre: 1280 / 2 - 190 = 450. Each
        // field lowers it by its height plus 30, giving 320, 190, 60 and -70, then -340 after the
        // 240 high message, so the status line is centred at -380.
        float y = Height / 2 - 190;
        form.inputName = Field(f.Content, "Name", "Your name", ref y, InputContentType.Standard);
        form.inputEmail = Field(f.Content, "Email", "you@example.com", ref y, InputContentType.Email);
        form.inputType = TypeList(f.Content, ref y);
        form.inputLevel = Field(f.Content, "Level", "Level number", ref y, InputContentType.IntegerNumber);
        form.inputMessage = Field(f.Content, "Message", "What happened?", ref y, InputContentType.Standard, 240);
        var status = Ui.Label(f.Content, "Status", "", LabelSize, Popup_ReportForm.ErrorColor, Alignment.MiddleCenter,
            Ui.Centre, new Vector2(0, y - 40), new Vector2(FormWidth, 80));
        status.Overflow = TextOverflow.Shrink;
        status.RaycastTarget = false;
        form.inputErrorMessage = status;
        form._buttonBack = f.WideButton("Back", "Back", -220, 300, Palette.Secondary, Palette.SecondaryEdge);
        form.inputButton = f.WideButton("Send", "Send", 170, 400, Palette.Success, Palette.Success.Scale(0.78f), "check");
        // SetSending rewrites this caption, so the button needs a Text under it; First throws when
        // there is none.
        form._buttonCaption = form.inputButton.SceneObject.GetComponentsInChildren<Text>(true).First();
        form._animationSettings = new AnimationSettings { openAnimation = AnimType.Down, openDuration = 0.3f, closeAnimation = AnimType.Down };
        return form;
    }

    // The label on the left of a field whose top is at y; one line, level with the field's first line.
    static void Caption(Transform panel, string label, float y)
    {
        Ui.Label(panel, label + " Label", label, LabelSize, Palette.TextOnPanel, Alignment.MiddleLeft,
            Ui.Centre, new Vector2(-FormWidth / 2 + LabelWidth / 2, y - 50), new Vector2(LabelWidth, 100)).RaycastTarget = false;
    }

    /// <summary>
    /// Builds one captioned input with its top at y and moves y on to the next field's top. A
    /// height above 100 makes it multi-line, which wraps the text and starts it at the top left.
    /// </summary>
    static InputField Field(Transform panel, string label, string placeholder, ref float y, InputContentType type, float height = 100)
    {
        Caption(panel, label, y);
        var o = Ui.Rect(panel, label, Ui.Centre, new Vector2(FieldX, y - height / 2), new Vector2(FieldWidth, height));
        var box = Ui.Panel(o, Color.White, 22);
        box.OutlineColor = Palette.PanelBorder;
        box.OutlineWidth = 4;
        var input = o.AddComponent<InputField>();
        input.TargetGraphic = box;
        input.ContentType = type;
        input.MultiLine = height > 100;
        input.TextComponent = FieldText(o.Transform, "Text", Palette.TextOnPanel, input.MultiLine);
        input.Placeholder = FieldText(o.Transform, "Placeholder", Palette.TextOnPanel.WithAlpha(0.4f), input.MultiLine);
        input.Placeholder.Value = placeholder;
        y -= height + FieldGap;
        return input;
    }

    static Text FieldText(Transform field, string name, Color color, bool multiLine)
    {
        var t = Ui.Fill(field, name, 20).AddComponent<Text>();
        t.FontSize = FieldTextSize;
        t.Color = color;
        t.Alignment = multiLine ? Alignment.UpperLeft : Alignment.MiddleLeft;
        t.WordWrap = multiLine;
        t.RaycastTarget = false;
        return t;
    }

    static Dropdown TypeList(Transform panel, ref float y)
    {
        Caption(panel, "Problem type", y);
        var o = Ui.Rect(panel, "Type", Ui.Centre, new Vector2(FieldX, y - 50), new Vector2(FieldWidth, 100));
        var box = Ui.Panel(o, Color.White, 22);
        box.OutlineColor = Palette.PanelBorder;
        box.OutlineWidth = 4;
        // The caption is 100 narrower than the field and sits 30 left of its centre, so it ends 80
        // before the right edge; the 50 wide arrow begins 75 before it.
        var caption = Ui.Label(o.Transform, "Caption", "", FieldTextSize, Palette.TextOnPanel, Alignment.MiddleLeft,
            Ui.Centre, new Vector2(-30, 0), new Vector2(FieldWidth - 100, 100));
        caption.Overflow = TextOverflow.Shrink;
        caption.RaycastTarget = false;
        var arrow = Ui.Icon(o.Transform, "next", 50, new Vector2(FieldWidth / 2 - 50, 0));
        arrow.Color = Palette.TextOnPanel.WithAlpha(0.6f);
        arrow.Transform.LocalRotation = -90;
        var list = o.AddComponent<Dropdown>();
        list.TargetGraphic = box;
        list.CaptionText = caption;
        list.ItemHeight = 90;
        list.ItemFontSize = FieldTextSize;
        list.ItemTextColor = Palette.TextOnPanel;
        list.SelectedItemColor = Palette.PanelBorder;
        list.ListOutlineColor = Palette.PanelBorder;
        list.AddOptions(ProblemTypes);
        y -= 100 + FieldGap;
        return list;
    }

    /// <summary>Opens the form over the menu.</summary>
    public void Show() => PopupManager.Instance.PopupOpen(this);

    protected override void OnOpen()
    {
        PopupButtons.Wire(inputButton, ReportError);
        PopupButtons.Wire(_buttonBack, () => PopupManager.Instance.PopupClose(this));
    }

    public void ReportError()
    {
        if (!ValidateForm()) return;
        SetSending(true);
        // The scene's popup manager runs the send, not the form: closing the form does not end it, and the
        // form shows how it went when it is opened again.
        PopupManager.Instance.StartCoroutine(SendForm());
    }

    /// <summary>
    /// The order decides which message the player sees: empty fields from the top of the form down,
    /// then the email's shape, then the lengths. A failed check selects its field and writes the
    /// status, and the || chain stops there, so no later check replaces the message.
    /// </summary>
    public bool ValidateForm()
    {
        Status("", ErrorColor);
        if (IsEmpty(inputName, "your Name") || IsEmpty(inputEmail, "your Email")
            || IsEmptyDropdown(inputType, "Error Type", TypePrompt)
            || IsEmpty(inputLevel, "Level Number") || IsEmpty(inputMessage, "your Message"))
            return false;
        if (!ValidateEmail(inputEmail))
        {
            inputEmail?.Select();
            Status("Please enter valid Email Address!", ErrorColor);
            return false;
        }
        return WithinLimits();
    }

    /// <summary>
    /// True means the field is empty and the player has been told. Text of only spaces counts as
    /// empty, and a null input is passed over.
    /// </summary>
    public bool IsEmpty(InputField? input, string name)
    {
        if (input == null || input.Text.Trim().Length > 0) return false;
        input.Select();
        Status("Please enter " + name + "!", ErrorColor);
        return true;
    }

    /// <summary>
    /// Nothing chosen covers both the prompt, handed in as notString, and the empty text that
    /// SelectedText gives for an index outside the options.
    /// </summary>
    public bool IsEmptyDropdown(Dropdown? input, string name, string notString)
    {
        if (input == null) return false;
        string chosen = SelectedText(input).Trim();
        if (chosen.Length > 0 && chosen != notString) return false;
        input.Select();
        Status("Please enter " + name + "!", ErrorColor);
        return true;
    }

    public static bool ValidateEmail(InputField? input) => input != null && IsEmailAddress(input.Text.Trim());

    public static bool IsEmailAddress(string text)
    {
        // A match that exceeds the pattern's 1000 ms limit counts as no address instead of
        // throwing into the form.
        try { return EmailForm().IsMatch(text); }
        catch (RegexMatchTimeoutException) { return false; }
    }

    /// <summary>
    /// The server refuses a report with a field over its limit; say so before sending, and keep the text.
    /// </summary>
    bool WithinLimits()
    {
        // Reports only the first field over its limit. If that limit were 1000 and 1234 characters
        // were typed, the line would read "1,234 characters, at most 1,000".
        foreach (var (input, name, label) in TextFields())
        {
            int max = Limit(name);
            int length = FieldValue(input, name).Length;
            if (length <= max) continue;
            input?.Select();
            Status(label + " is too long: " + length.ToString("N0", CultureInfo.InvariantCulture) + " characters, at most "
                + max.ToString("N0", CultureInfo.InvariantCulture) + "!", ErrorColor);
            return false;
        }
        return true;
    }

    /// <summary>
    /// The field name is the key by which Limit finds the maximum; the label only opens the message
    /// to the player.
    /// </summary>
    IEnumerable<(Selectable? input, string field, string label)> TextFields() =>
    [
        (inputName, "name", "Your Name"), (inputEmail, "email", "Your Email"), (inputLevel, "level", "The Level Number"),
        (inputMessage, "message", "Your Message"), (inputType, "type", "The Error Type"),
    ];

    static int Limit(string field) => ReportFormFields.MaxLength(field);

    /// <summary>
    /// Typed text is trimmed, so surrounding spaces neither count towards a limit nor get sent; a
    /// null input gives an empty text.
    /// </summary>
    static string FieldValue(Selectable? input, string field) => input switch
    {
        InputField i => i.Text.Trim(),
        Dropdown d => SelectedText(d),
        _ => "",
    };

    static string SelectedText(Dropdown d) => d.Value >= 0 && d.Value < d.Options.Count ? d.Options[d.Value] : "";

    /// <summary>The fields in the server's order, as the player filled them.</summary>
    public List<KeyValuePair<string, string>> FormFields()
    {
        var device = GameHost.Current.Services.DeviceInfo;
        // The first five values were measured by WithinLimits before sending, so only the two
        // device texts are cut here.
        return
        [
            new("name", FieldValue(inputName, "name")),
            new("email", FieldValue(inputEmail, "email")),
            new("level", FieldValue(inputLevel, "level")),
            new("message", FieldValue(inputMessage, "message")),
            new("type", FieldValue(inputType, "type")),
            new("deviceInfo", Clip(DeviceDescription(device), Limit("deviceInfo"))),
            new("resolution", Clip(Resolution(device), Limit("resolution"))),
            new("source", "Report Error"),
            new("gameID", "1"),
        ];
    }

    /// <summary>
    /// Each property becomes "key::value;;", the last one included, so two of them give
    /// "a::1;;b::2;;".
    /// </summary>
    public static string DeviceDescription(IDeviceInfo device) =>
        string.Concat(DeviceProperties.Of(device).Select(p => p.Key + "::" + p.Value + ";;"));

    /// <summary>
    /// Gives a text such as "1920 x 1080 @ 60Hz"; the invariant culture keeps the player's number
    /// format out of it.
    /// </summary>
    public static string Resolution(IDeviceInfo device) =>
        string.Format(CultureInfo.InvariantCulture, "{0} x {1} @ {2}Hz", device.ScreenWidth, device.ScreenHeight, device.ScreenRefreshRate);

    // Not the player's words: cut rather than have the whole report refused.
    static string Clip(string text, int max) => text.Length <= max ? text : text[..max];

    IEnumerator SendForm()
    {
        AudioManager.Click();
        // Must come before FormFields, which reads the device description that this fills in.
        GraphicsStrings.FillIn(GameHost.Current);
        // The fields are read here, before the wait, so text edited while the request runs is not
        // part of the report.
        var request = GameHost.Current.Services.WebClient.PostForm(ServerUrls.ReportError, FormFields()).Send();
        yield return request;
        SetSending(false);
        // Only the exact body "1" means stored. Another body, or an error status, goes to the
        // middle branch and keeps the text; any other result is shown as no connection.
        if (request.Result == WebResult.Success && request.Text == "1")
        {
            Status("Sent! Thanks for your Feedback.", SuccessColor);
            // Set without notifying, so clearing the form is not announced as a change by the
            // player; the list's shown caption is then refreshed by hand.
            foreach (var input in new[] { inputName, inputEmail, inputLevel, inputMessage }) input?.SetTextWithoutNotify("");
            inputType?.SetValueWithoutNotify(0);
            inputType?.RefreshShownValue();
        }
        else if (request.Result is WebResult.Success or WebResult.ProtocolError)
        {
            // The server was reached and did not keep the report (an error status included).
            FirebaseInit.LogError("Report Error Not Saved: " + request.Text);
            Config.Log(request.Text);
            Status("Something went wrong! Please try again.", ErrorColor);
        }
        else Status("No Internet Connection!", ErrorColor);
    }

    void SetSending(bool sending)
    {
        if (_buttonCaption != null) _buttonCaption.Value = sending ? "Sending..." : "Send";
        if (inputButton != null) inputButton.Interactable = !sending;
    }

    void Status(string text, Color color)
    {
        if (inputErrorMessage == null) return;
        inputErrorMessage.Value = text;
        inputErrorMessage.Color = color;
    }

    /// <summary>
    /// Word characters, dots and hyphens, an @, one label, then one or more endings of a dot and
    /// two or three word characters: in "mail.co.uk" the label is mail and the endings are .co and
    /// .uk. The anchors make the whole text count, so ValidateEmail trims it first.
    /// </summary>
    [GeneratedRegex(@"^([\w\.\-]+)@([\w\-]+)((\.(\w){2,3})+)$", RegexOptions.None, matchTimeoutMilliseconds: 1000)]
    private static partial Regex EmailForm();
}
