/*
 * Builds canned web answers whose result, status and error text agree, so a test names only a
 * body, a status or a failure. ScriptedWebClient delivers an answer at once when DelayFrames is 0
 * or less.
 */
using System.Text;
using Glimmerdot.Engine.Platform.Web;

namespace Glimmerdot.Engine.Platform.Doubles;

/// <summary>What a <see cref="ScriptedWebClient"/> answers for one URL.</summary>
public sealed record ScriptedResponse(WebResult Result, long Status, byte[] Body, string Error = "", int DelayFrames = 0)
{
    public static ScriptedResponse Ok(string text, int delayFrames = 0) => Ok(Encoding.UTF8.GetBytes(text), delayFrames);
    public static ScriptedResponse Ok(byte[] body, int delayFrames = 0) => new(WebResult.Success, 200, body, "", delayFrames);
    /// <summary>
    /// Only 200 to 299 counts as success: 204 gives Success with no error, while 404 gives
    /// ProtocolError with "HTTP/1.1 404".
    /// </summary>
    public static ScriptedResponse WithStatus(long status, string text = "", int delayFrames = 0) =>
        new(status is >= 200 and < 300 ? WebResult.Success : WebResult.ProtocolError, status, Encoding.UTF8.GetBytes(text),
            status is >= 200 and < 300 ? "" : $"HTTP/1.1 {status}", delayFrames);
    public static ScriptedResponse Unreachable(int delayFrames = 0) =>
        new(WebResult.ConnectionError, 0, Array.Empty<byte>(), "Cannot connect to destination host", delayFrames);
}
