namespace Glimmerdot.Contracts;

/// <summary>The problem-report form's fields: the names the game sends and the most characters the server keeps.</summary>
public static class ReportFormFields
{
    public readonly record struct Field(string Name, int MaxLength, bool Required);

    // The game's widgets fill the first five; the rest describe the player's machine.
    public static readonly Field[] All =
    [
        new("name", 200, true),
        new("email", 320, true),
        new("type", 200, true),
        new("level", 32, true),
        new("message", 10_000, true),
        new("deviceInfo", 8_000, false),
        new("resolution", 100, false),
        new("source", 100, false),
        new("gameID", 32, false),
    ];

    /// <summary>The most characters kept of the named field.</summary>
    public static int MaxLength(string name) =>
        Array.Find(All, f => f.Name == name).MaxLength is var max and > 0
            ? max
            : throw new ArgumentException("no report field " + name, nameof(name));
}
