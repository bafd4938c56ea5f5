namespace Glimmerdot.Content.Pictures;

/// <summary>What a level shows: its setting, the variant of it, and how many earlier levels used the setting.</summary>
public sealed record LevelPlan(int Level, Theme Theme, SceneVariant Variant, int Use);
