using Glimmerdot.Engine.Runtime;

namespace Glimmerdot.Core;

/// <summary>
/// Analytics call points. The game collects no analytics: they send nothing anywhere. An error reported
/// here is still one a player's problem report needs, so it goes into the game's own log.
/// </summary>
public sealed class FirebaseInit : SingletonDontDestroy<FirebaseInit>
{
    public static void SetScreen(string screenName, string? className) { }
    public static void LogEvent(string name, string parameter, string value) { }
    public static void LogScore(int score) { }
    public static void LogError(string message) => GameRun.Current.Log.Report(LogType.Error, message);
}
