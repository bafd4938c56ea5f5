using Glimmerdot.Engine.Runtime;
using Glimmerdot.Engine.UI;
using Glimmerdot.Level;

namespace Glimmerdot.Play;

/// <summary>Shows the level being played in the HUD.</summary>
public sealed class LevelLabel : Component
{
    // After the play controller, which turns level 0 into level 1.
    public override int StartOrder => 20;

    protected override void Start()
    {
        if (GetComponent<Text>() is { } text) text.Value = "Level " + Communicator.level;
    }
}
