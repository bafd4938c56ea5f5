namespace Glimmerdot.Engine.Window;

/// <summary>The window could not open: no display to open it on, or the display refused.</summary>
public sealed class DisplayUnavailableException : InvalidOperationException
{
    public DisplayUnavailableException(string message) : base(message) { }
}
