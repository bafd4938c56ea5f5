namespace Glimmerdot.Engine.Input;

/// <summary>A modifier held with a key, either side of the keyboard.</summary>
public enum KeyModifier
{
    Shift,
    Control,
    Alt,
}
