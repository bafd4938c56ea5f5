namespace Glimmerdot.Engine.Platform.Remote;

/// <summary>How a fetch ended and where the values now in force came from.</summary>
public sealed record RemoteSettingsFetch(bool Succeeded, RemoteSettingsOrigin Origin, string Error = "");
