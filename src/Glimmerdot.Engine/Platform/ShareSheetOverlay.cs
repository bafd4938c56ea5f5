using System.Numerics;
using Glimmerdot.Engine.Input;
using Glimmerdot.Engine.Rendering;
using Glimmerdot.Engine.Runtime;
using Glimmerdot.Engine.Tweens;
using Glimmerdot.Engine.UI;

namespace Glimmerdot.Engine.Platform;

/// <summary>
/// The desktop's share sheet, drawn inside the game: the picture, subject and text of the request, and
/// what a desktop user can do with them: copy the text with its link, open a mail draft, or close.
/// It slides up over a dimmed backdrop; a tap on the backdrop or the back key closes it.
/// </summary>
public sealed class ShareSheetOverlay : Component
{
    public const float SlideSeconds = 0.25f;
    const float SheetWidth = 1000, SheetHeight = 1300;

    static readonly Color Cream = Color.FromBytes(0xFF, 0xF8, 0xEC);
    static readonly Color Ink = Color.FromBytes(0x3A, 0x2E, 0x2A);
    static readonly Color Orange = Color.FromBytes(0xFF, 0x8A, 0x3D), OrangeEdge = Color.FromBytes(0xD9, 0x65, 0x2A);
    static readonly Color Blue = Color.FromBytes(0x3D, 0xB2, 0xFF), BlueEdge = Color.FromBytes(0x2A, 0x8A, 0xD9);
    static readonly Color Red = Color.FromBytes(0xF0, 0x54, 0x4F);

    DesktopShareSheet? _sheet;
    RectTransform? _panel;
    bool _closing;

    public static bool IsShowing => Showing != null;
    /// <summary>The sheet on screen now in the current world (tests press its buttons).</summary>
    public static ShareSheetOverlay? Showing => World.HasCurrent ? ShowingIn(World.Current) : null;

    // The sheet is a root of the scene it was shown in: a look at the few roots finds it without state of its own.
    static ShareSheetOverlay? ShowingIn(World world)
    {
        foreach (var root in world.ActiveScene.RootObjects)
            if (root.GetComponent<ShareSheetOverlay>() is { IsAlive: true, _closing: false } sheet) return sheet;
        return null;
    }

    public ShareRequest Request { get; private set; } = new("", "", "");
    public Button CopyButton { get; private set; } = null!;
    public Button MailButton { get; private set; } = null!;
    public Button CloseButton { get; private set; } = null!;
    /// <summary>What the last action did, for the player.</summary>
    public Text Status { get; private set; } = null!;
    public bool HasPicture { get; private set; }

    /// <summary>Shows the sheet for the request in the current scene; the one already showing takes it instead.</summary>
    internal static ShareSheetOverlay Present(ShareRequest request, DesktopShareSheet sheet)
    {
        if (Showing is { } open)
        {
            open.Status.Value = "";
            return open;
        }
        var root = new SceneObject("Share Sheet", ui: true);
        root.AddComponent<Canvas>().SortingOrder = 4000;
        // A short window shrinks the sheet rather than cutting off its title and close button.
        root.AddComponent<CanvasScaler>().FitHeight = SheetHeight + 40;
        var overlay = root.AddComponent<ShareSheetOverlay>();
        overlay._sheet = sheet;
        overlay.Request = request;
        overlay.Build();
        return overlay;
    }

    /// <summary>Called by the host before the frame's steps: the sheet takes the back key from the scene below.</summary>
    internal static void TakeBackKey(World world)
    {
        if (ShowingIn(world) is { } sheet && world.Input.TakeKeyDown(KeyCode.Escape)) sheet.Close();
    }

    void Build()
    {
        var back = Child("Backdrop", Transform);
        back.RectTransform.Stretch();
        var dim = back.AddComponent<Image>();
        dim.Color = Color.FromBytes(0x10, 0x13, 0x2A, 170);
        back.AddComponent<Button>().OnClick.AddListener(Close);

        var panel = Child("Sheet", Transform, new Vector2(0.5f, 0), new Vector2(0, SheetHeight / 2 + 20), new Vector2(SheetWidth, SheetHeight));
        _panel = panel.RectTransform;
        var face = panel.AddComponent<Image>();
        face.Color = Cream;
        face.CornerRadius = 40;
        face.OutlineColor = Color.FromBytes(0xE8, 0xD9, 0xC0);
        face.OutlineWidth = 6;
        face.ShadowColor = new Color(0, 0, 0, 0.35f);
        // The panel takes the pointer, so taps on it do not reach the backdrop.
        face.RaycastTarget = true;
        var p = panel.Transform;

        Label(p, "Title", "Share", 64, Ink, new Vector2(0, 570), new Vector2(700, 90));
        CloseButton = RoundButton(p, "Close", "\u00D7", Red, Red.Scale(0.8f), new Vector2(SheetWidth / 2 - 80, 570), 104);
        CloseButton.OnClick.AddListener(Close);

        var frame = Child("Picture Frame", p, new Vector2(0.5f, 0.5f), new Vector2(0, 245), new Vector2(912, 486));
        var frameFace = frame.AddComponent<Image>();
        frameFace.Color = Color.White;
        frameFace.CornerRadius = 24;
        frameFace.RaycastTarget = false;
        if (LoadPicture(Request.FilePath) is { } sprite)
        {
            var art = Child("Picture", frame.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(888, 462));
            var image = art.AddComponent<Image>();
            image.Sprite = sprite;
            image.PreserveAspect = true;
            image.RaycastTarget = false;
            HasPicture = true;
        }

        Label(p, "Subject", Request.Subject, 46, Ink, new Vector2(0, -50), new Vector2(900, 70));
        var box = Child("Text Box", p, new Vector2(0.5f, 0.5f), new Vector2(0, -200), new Vector2(900, 210));
        var boxFace = box.AddComponent<Image>();
        boxFace.Color = Color.FromBytes(0xF3, 0xE9, 0xD8);
        boxFace.CornerRadius = 24;
        boxFace.RaycastTarget = false;
        var body = Label(box.Transform, "Text", Request.Text, 34, Ink, Vector2.Zero, new Vector2(850, 190));
        body.Alignment = Alignment.MiddleLeft;

        CopyButton = WideButton(p, "Copy", "Copy text & link", Orange, OrangeEdge, new Vector2(-235, -405));
        CopyButton.OnClick.AddListener(Copy);
        MailButton = WideButton(p, "Mail", "Send by email", Blue, BlueEdge, new Vector2(235, -405));
        MailButton.OnClick.AddListener(Mail);
        Status = Label(p, "Status", "", 34, Ink.WithAlpha(0.8f), new Vector2(0, -560), new Vector2(900, 60));

        // Slide up from below the window.
        _panel.AnchoredPosition = new Vector2(0, -SheetHeight / 2);
        Tween.AnchorPos(_panel, new Vector2(0, SheetHeight / 2 + 20), SlideSeconds);
    }

    Sprite? LoadPicture(string path)
    {
        try
        {
            if (path.Length == 0 || !File.Exists(path)) return null;
            var texture = new Texture2D(2, 2) { Name = Path.GetFileName(path) };
            if (!texture.LoadImage(File.ReadAllBytes(path)))
            {
                texture.Dispose();
                return null;
            }
            SceneObject.Scene.Own(texture);
            return Sprite.Whole(texture);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning("Share picture not read: " + e.Message);
            return null;
        }
    }

    /// <summary>Puts the text, which carries the link, on the clipboard.</summary>
    public void Copy()
    {
        bool copied = _sheet?.CopyText(Request) ?? false;
        Status.Value = copied ? "\u2713 Copied. Paste it wherever you like." : "Copying is not available here.";
    }

    /// <summary>Opens a mail draft with the subject and text in the system's mail program.</summary>
    public void Mail()
    {
        bool opened = _sheet?.MailDraft(Request) ?? false;
        Status.Value = opened ? "\u2713 Opening your mail program..." : "No mail program could be opened.";
    }

    public void Close()
    {
        if (_closing || !IsAlive) return;
        _closing = true;
        if (_panel == null) { SceneObject.Destroy(SceneObject); return; }
        Tween.AnchorPos(_panel, new Vector2(0, -SheetHeight / 2), SlideSeconds * 0.8f)
            .OnComplete(() => { if (IsAlive) SceneObject.Destroy(SceneObject); });
    }

    static SceneObject Child(string name, Transform parent, Vector2? anchor = null, Vector2 position = default, Vector2 size = default)
    {
        var o = new SceneObject(name, ui: true);
        o.Transform.SetParent(parent, false);
        var rt = o.RectTransform;
        rt.AnchorMin = rt.AnchorMax = anchor ?? new Vector2(0.5f, 0.5f);
        rt.AnchoredPosition = position;
        rt.SizeDelta = size;
        return o;
    }

    static Text Label(Transform parent, string name, string value, float size, Color color, Vector2 position, Vector2 box)
    {
        var t = Child(name, parent, new Vector2(0.5f, 0.5f), position, box).AddComponent<Text>();
        t.Value = value;
        t.FontSize = size;
        t.Color = color;
        t.Alignment = Alignment.MiddleCenter;
        t.Overflow = TextOverflow.Shrink;
        t.RichText = false;
        return t;
    }

    static Button WideButton(Transform parent, string name, string caption, Color face, Color edge, Vector2 position)
    {
        var button = Face(parent, name, face, edge, position, new Vector2(430, 130));
        var label = Label(button.Transform, "Text", caption, 44, Color.White, Vector2.Zero, new Vector2(390, 110));
        label.WordWrap = false;
        return button;
    }

    static Button RoundButton(Transform parent, string name, string glyph, Color face, Color edge, Vector2 position, float diameter)
    {
        var button = Face(parent, name, face, edge, position, new Vector2(diameter, diameter));
        Label(button.Transform, "X", glyph, diameter * 0.7f, Color.White, new Vector2(0, 4), new Vector2(diameter, diameter));
        return button;
    }

    static Button Face(Transform parent, string name, Color face, Color edge, Vector2 position, Vector2 size)
    {
        var o = Child(name, parent, new Vector2(0.5f, 0.5f), position, size);
        var image = o.AddComponent<Image>();
        image.Color = face;
        image.CornerRadius = size.Y * 0.4f;
        image.EdgeColor = edge;
        image.EdgeDepth = 8;
        var button = o.AddComponent<Button>();
        button.TargetGraphic = image;
        return button;
    }
}
