/*
 * Tells whether the settings in force are defaults, cached or fetched.
 */
namespace Glimmerdot.Engine.Platform.Remote;

public enum RemoteSettingsOrigin { Default, Cached, Remote }
