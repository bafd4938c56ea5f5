/*
 * Forwards static preference calls to the store of the current game host, keeping no values of its
 * own.
 */
using Glimmerdot.Engine.Hosting;
using Glimmerdot.Engine.Platform;

namespace Glimmerdot.Core;

/// <summary>The preference store of the running game.</summary>
public static class Prefs
{
    /// <summary>
    /// Looked up on every access instead of cached, so calls follow whichever host is current at
    /// that moment.
    /// </summary>
    static IPreferenceStore Store => GameHost.Current.Services.Preferences;
    public static bool HasKey(string key) => Store.HasKey(key);
    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);
    public static void SetInt(string key, int value) => Store.SetInt(key, value);
    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);
    public static void SetString(string key, string value) => Store.SetString(key, value);
    public static void DeleteKey(string key) => Store.DeleteKey(key);
    /// <summary>
    /// Takes the stars saved by LevelStars with it, so Best then gives 0.
    /// </summary>
    public static void DeleteAll() => Store.DeleteAll();
}
