namespace Glimmerdot.Content.Pictures;

/// <summary>One way of showing a setting: its light, weather, composition and colour set, plus whether the set is mirrored.</summary>
public readonly record struct SceneVariant(TimeOfDay Time, Weather Weather, int Set, int Palette, bool Mirrored)
{
    public static SceneVariant Plain => new(TimeOfDay.Noon, Weather.Clear, 0, 0, false);

    public override string ToString()
        => $"{Time.ToString().ToLowerInvariant()}, {Weather.ToString().ToLowerInvariant()}, set {Set + 1}, palette {Palette + 1}{(Mirrored ? ", mirrored" : "")}";
}
