namespace Glimmerdot.Engine.Platform;

/// <summary>What prefs.json holds: each kind of value in its own table, so a key has one kind at a time.</summary>
internal sealed class PreferenceFile
{
    public SortedDictionary<string, int> Ints { get; set; } = new(StringComparer.Ordinal);
    public SortedDictionary<string, float> Floats { get; set; } = new(StringComparer.Ordinal);
    public SortedDictionary<string, string> Strings { get; set; } = new(StringComparer.Ordinal);
}
