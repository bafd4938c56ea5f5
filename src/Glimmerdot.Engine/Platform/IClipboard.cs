namespace Glimmerdot.Engine.Platform;

/// <summary>The system clipboard, which belongs to a window; a host without one pastes nothing.</summary>
public interface IClipboard
{
    string? Read();
    void Write(string text);
}
