namespace Glimmerdot.Engine;

public enum RemoteSettingsOrigin { Default, Cached, Remote }
