using Glimmerdot.Engine.Hosting;
using Glimmerdot.Engine.Rendering;

namespace Glimmerdot.Engine.Platform.Web;

/// <summary>A request whose bytes are decoded into a texture on its web client's host's thread before it reports done.</summary>
public sealed class TextureRequest : WebRequest
{
    readonly HostLink _link;

    internal TextureRequest(string url, Action<WebRequest> start, HostLink link) : base("GET", url, start)
    {
        _link = link;
    }

    /// <summary>The decoded picture once the request succeeded; null otherwise.</summary>
    public Texture2D? Texture { get; private set; }

    internal override void Complete(WebResult result, long responseCode, byte[] data, string error, WebFailure failure = WebFailure.None)
    {
        // Textures belong to the game thread; without a host (plain tests) decode where we are.
        if (!_link.Post(() => Finish(result, responseCode, data, error, failure))) Finish(result, responseCode, data, error, failure);
    }

    private protected override void OnFinishing()
    {
        if (Result != WebResult.Success) return;
        var texture = new Texture2D(2, 2) { Name = Path.GetFileName(Url) };
        if (texture.LoadImage(Data)) { Texture = texture; return; }
        texture.Dispose();
        Fail(WebResult.DataProcessingError, "the data is not a PNG or JPEG picture");
    }
}
