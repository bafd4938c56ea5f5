namespace Glimmerdot.Content.Pictures.Sets;

/// <summary>
/// One composition of a setting: where its horizon, landmark, path or main furniture stand. Its builder declares the
/// surfaces and paints the backdrop in the level's light; it must draw its random choices the same way whatever the light.
/// </summary>
public sealed record SetDesign(string Name, View View, Action<SetBuilder> Build);
