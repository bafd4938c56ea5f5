namespace Glimmerdot.Engine.Platform.Web;

/// <summary>Makes web requests; a request starts when it is sent, not when it is made.</summary>
public interface IWebClient
{
    WebRequest Get(string url);
    /// <summary>A URL-encoded form POST, fields in the given order.</summary>
    WebRequest PostForm(string url, IEnumerable<KeyValuePair<string, string>> fields);
    /// <summary>Fetches and decodes a picture from an http(s) URL, a file:// URL or a local file path.</summary>
    TextureRequest GetTexture(string urlOrPath);
}
