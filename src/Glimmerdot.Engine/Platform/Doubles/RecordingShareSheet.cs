/*
 * Keeps each share request in call order and shows nothing, so tests can inspect them.
 */
namespace Glimmerdot.Engine.Platform.Doubles;

public sealed class RecordingShareSheet : IShareSheet
{
    public List<ShareRequest> Requests { get; } = new();
    public void Share(ShareRequest request) => Requests.Add(request);
}
