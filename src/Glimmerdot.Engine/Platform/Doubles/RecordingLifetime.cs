namespace Glimmerdot.Engine.Platform.Doubles;

/// <summary>Quitting that only records the request, so tests can observe it.</summary>
public sealed class RecordingLifetime(string version = "1.0.0") : IAppLifetime
{
    public int QuitCalls { get; private set; }
    public bool QuitRequested => QuitCalls > 0;
    public string Version { get; set; } = version;
    public void Quit() => QuitCalls++;
}
