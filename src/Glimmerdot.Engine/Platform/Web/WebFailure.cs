namespace Glimmerdot.Engine.Platform.Web;

/// <summary>Why a transfer did not succeed, finer than its <see cref="WebResult"/>.</summary>
public enum WebFailure
{
    None,
    /// <summary>The server could not be reached, or the connection broke.</summary>
    Connection,
    /// <summary>No answer, or no more of the body, within the time allowed.</summary>
    TimedOut,
    /// <summary>The server answered with an error status.</summary>
    Http,
    /// <summary>The body went past the most bytes allowed.</summary>
    TooLarge,
    /// <summary>The body came slower than the least rate allowed.</summary>
    TooSlow,
    /// <summary>The request was aborted.</summary>
    Aborted,
    /// <summary>The body arrived but could not be used (a picture that does not decode).</summary>
    Unusable,
}
