namespace Glimmerdot.Popups;

/// <summary>The side of the screen a popup slides in from or out to.</summary>
public enum AnimType
{
    Left = 0,
    Right = 1,
    Top = 2,
    Down = 3,
}
