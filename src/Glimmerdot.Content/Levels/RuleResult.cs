namespace Glimmerdot.Content.Levels;

/// <summary>One rule of a run of levels: what it is, what was measured, whether it held.</summary>
public sealed record RuleResult(string Name, string Value, bool Held);
