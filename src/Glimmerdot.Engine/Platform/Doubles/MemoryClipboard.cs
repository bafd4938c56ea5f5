namespace Glimmerdot.Engine.Platform.Doubles;

/// <summary>A clipboard held in memory: pastes <see cref="Text"/>, and keeps everything written.</summary>
public sealed class MemoryClipboard : IClipboard
{
    public string? Text { get; set; }
    public List<string> Written { get; } = new();
    /// <summary>Thrown by writes, as a clipboard whose owner went away does.</summary>
    public Exception? WriteFailure { get; set; }

    public string? Read() => Text;

    public void Write(string text)
    {
        if (WriteFailure != null) throw WriteFailure;
        Written.Add(text);
        Text = text;
    }
}
