/*
 * Carries an import's outcome: accepted levels or reasons for refusal, the other list being empty.
 */
namespace Glimmerdot.Content.Finder;

public sealed record ImportResult(IReadOnlyList<(string Name, int Level)> Accepted, IReadOnlyList<string> Refused);
