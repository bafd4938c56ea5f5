namespace Glimmerdot.Engine.Platform;

public interface IAppLifetime
{
    /// <summary>Asks the app to quit after the current frame.</summary>
    void Quit();
    bool QuitRequested { get; }
    string Version { get; }
}
