namespace Glimmerdot.Engine.Platform.Doubles;

/// <summary>A request a <see cref="ScriptedWebClient"/> was sent.</summary>
public sealed record ScriptedCall(string Method, string Url, IReadOnlyList<KeyValuePair<string, string>> Fields);
