using Glimmerdot.Engine;

namespace Glimmerdot;

/// <summary>The play controller of the "Game" scene.</summary>
public sealed partial class GameManager : Singleton<GameManager>
{
    /// <summary>Picture 1 (upper) or 2 (lower) of the current level, restored.</summary>
    internal Sprite? LoadSprite(int no) => LevelPicture.Load(Communicator.level, no);
}
