namespace Glimmerdot.Core;

/// <summary>Analytics call points. They record nothing: the game collects no analytics.</summary>
public sealed class FirebaseInit : SingletonDontDestroy<FirebaseInit>
{
    public static void SetScreen(string screenName, string? className) { }
    public static void LogEvent(string name, string parameter, string value) { }
    public static void LogScore(int score) { }
    public static void LogError(string message) { }
}
