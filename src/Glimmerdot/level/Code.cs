namespace Glimmerdot.Level;

/// <summary>One level's code pieces: three for picture 1, three for picture 2.</summary>
public sealed class Code
{
    public string[] c1 = new string[3];
    public string[] c2 = new string[3];

    internal bool IsComplete => c1 is { Length: >= 3 } && c2 is { Length: >= 3 } && c1.Take(3).All(p => p != null) && c2.Take(3).All(p => p != null);
}
