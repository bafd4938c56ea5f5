using Raylib_cs;

namespace Glimmerdot.Engine;

/// <summary>
/// The desktop share sheet: <see cref="Requested"/> lets the game show its own sheet, which then offers
/// the actions a desktop has: copy the text, or open a mail draft.
/// </summary>
public sealed class DesktopShareSheet(IUrlOpener urlOpener) : IShareSheet
{
    public event Action<ShareRequest>? Requested;

    public void Share(ShareRequest request)
    {
        if (Requested == null) Debug.Log($"Share requested with no sheet to show it: {request.Subject}");
        Requested?.Invoke(request);
    }

    /// <summary>Puts the text (which carries the link) on the clipboard; false when there is no window to own it.</summary>
    public bool CopyText(ShareRequest request)
    {
        if (!Raylib.IsWindowReady()) return false;
        Raylib.SetClipboardText(request.Text);
        return true;
    }

    public bool MailDraft(ShareRequest request) => urlOpener.Open(MailDraftAddress(request));

    public static string MailDraftAddress(ShareRequest request) =>
        $"mailto:?subject={Uri.EscapeDataString(request.Subject)}&body={Uri.EscapeDataString(request.Text)}";
}
