namespace Glimmerdot.Engine.Platform;

/// <summary>What the share sheet offers: a file, a subject and a text.</summary>
public sealed record ShareRequest(string FilePath, string Subject, string Text);
