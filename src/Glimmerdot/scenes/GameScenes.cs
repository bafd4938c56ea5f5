/*
 * Ties each scene name to the method that builds it; the names must match the strings used for
 * loading, such as "Main" in the level menu.
 */
using Glimmerdot.Engine.Runtime;

namespace Glimmerdot.Scenes;

/// <summary>The game's scenes by name.</summary>
public static class GameScenes
{
    public static void Register(World world)
    {
        world.RegisterScene("Main", MainScene.Build);
        world.RegisterScene("Game", GameScene.Build);
        world.RegisterScene("LevelMenu", LevelMenuScene.Build);
        world.RegisterScene("GameEnd", GameEndScene.Build);
    }
}
