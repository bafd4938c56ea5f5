namespace Glimmerdot.Content.Pictures;

/// <summary>
/// What a level shows: its setting, the variant of it, how many earlier levels used the setting, and the props it
/// would best change, in order, so that every kind of prop takes its turn across the game.
/// </summary>
public sealed record LevelPlan(int Level, Theme Theme, SceneVariant Variant, int Use, IReadOnlyList<PropModel> DifferenceModels)
{
    public string SetName => Theme.Sets[Variant.Set % Theme.Sets.Count].Name;
}
