using Glimmerdot.Engine;

namespace Glimmerdot;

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
