namespace Glimmerdot.Content.Pictures;

/// <summary>One way of showing a setting: its light, weather, framing and colour set, plus whether the backdrop is mirrored.</summary>
public readonly record struct SceneVariant(TimeOfDay Time, Weather Weather, Composition Composition, int Palette, bool Mirrored)
{
    public static SceneVariant Plain => new(TimeOfDay.Noon, Weather.Clear, Composition.Even, 0, false);

    public override string ToString()
        => $"{Time.ToString().ToLowerInvariant()}, {Weather.ToString().ToLowerInvariant()}, {Composition.ToString().ToLowerInvariant()}, palette {Palette + 1}{(Mirrored ? ", mirrored" : "")}";
}
