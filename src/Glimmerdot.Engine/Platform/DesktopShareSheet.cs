using Glimmerdot.Engine.Hosting;
using Glimmerdot.Engine.Runtime;

namespace Glimmerdot.Engine.Platform;

/// <summary>
/// The desktop share sheet: shows the in-game sheet (<see cref="ShareSheetOverlay"/>) with the request,
/// whose actions are the ones a desktop has: copy the text, or open a mail draft. <see cref="Requested"/>
/// tells anyone watching.
/// </summary>
public sealed class DesktopShareSheet(IUrlOpener urlOpener) : IShareSheet, IHostBound
{
    public event Action<ShareRequest>? Requested;

    public HostLink Link { get; } = new();

    /// <summary>Shows the sheet in the host's game, on its thread.</summary>
    public void Share(ShareRequest request)
    {
        Requested?.Invoke(request);
        if (Link.Invoke(() => ShareSheetOverlay.Present(request, this))) return;
        if (Requested == null) Debug.Log($"Share requested with no sheet to show it: {request.Subject}");
    }

    /// <summary>Puts the text (which carries the link) on the clipboard; false when nothing can write it.</summary>
    public bool CopyText(ShareRequest request)
    {
        if (Link.Host?.Clipboard is not { } clipboard) return false;
        try
        {
            clipboard.Write(request.Text);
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
