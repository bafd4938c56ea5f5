namespace Glimmerdot.Level;

/// <summary>One level's five differences: marker centres on picture 1 in scene units, marker scales and turns.</summary>
public sealed class LevelSpot
{
    public string image = "";
    public float[] x = new float[5];
    public float[] y = new float[5];
    public float[] lx = new float[5];
    public float[] ly = new float[5];
    public float[] rz = new float[5];

    /// <summary>A record the game can play: a picture name and five entries in every array.</summary>
    internal bool IsComplete =>
        !string.IsNullOrEmpty(image) && Has5(x) && Has5(y) && Has5(lx) && Has5(ly) && Has5(rz);

    static bool Has5(float[]? a) => a is { Length: >= 5 };
}
