namespace Glimmerdot.Content.Pictures;

/// <summary>
/// One way of showing a setting: its light, weather, composition and colour set, plus whether the set is mirrored and
/// how it is framed (see <see cref="Sets.Framing"/>).
/// </summary>
public readonly record struct SceneVariant(TimeOfDay Time, Weather Weather, int Set, int Palette, bool Mirrored)
{
    public int Frame { get; init; }

    public static SceneVariant Plain => new(TimeOfDay.Noon, Weather.Clear, 0, 0, false);

    public override string ToString()
        => $"{Time.ToString().ToLowerInvariant()}, {Weather.ToString().ToLowerInvariant()}, set {Set + 1}, palette {Palette + 1}{(Frame > 0 ? $", framing {Frame + 1}" : "")}{(Mirrored ? ", mirrored" : "")}";
}
