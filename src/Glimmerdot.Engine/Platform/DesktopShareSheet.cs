using Glimmerdot.Engine.Runtime;
using Glimmerdot.Engine.UI;

namespace Glimmerdot.Engine.Platform;

/// <summary>
/// The desktop share sheet: shows the in-game sheet (<see cref="ShareSheetOverlay"/>) with the request,
/// whose actions are the ones a desktop has: copy the text, or open a mail draft. <see cref="Requested"/>
/// tells anyone watching.
/// </summary>
public sealed class DesktopShareSheet(IUrlOpener urlOpener) : IShareSheet
{
    public event Action<ShareRequest>? Requested;

    public void Share(ShareRequest request)
    {
        Requested?.Invoke(request);
        if (World.HasCurrent) ShareSheetOverlay.Present(request, this);
        else if (Requested == null) Debug.Log($"Share requested with no sheet to show it: {request.Subject}");
    }

    /// <summary>Puts the text (which carries the link) on the clipboard; false when nothing can write it.</summary>
    public bool CopyText(ShareRequest request)
    {
        if (UiSystem.ClipboardWriter is not { } write) return false;
        try
        {
            write(request.Text);
            return true;
        }
        catch (Exception e)
        {
            Debug.LogWarning("Clipboard not written: " + e.Message);
            return false;
        }
    }

    public bool MailDraft(ShareRequest request) => urlOpener.Open(MailDraftAddress(request));

    public static string MailDraftAddress(ShareRequest request) =>
        $"mailto:?subject={Uri.EscapeDataString(request.Subject)}&body={Uri.EscapeDataString(request.Text)}";
}
