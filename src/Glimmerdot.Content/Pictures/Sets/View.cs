namespace Glimmerdot.Content.Pictures.Sets;

/// <summary>How close the eye is to a set: nearer shows fewer, bigger things.</summary>
public enum View
{
    Near,
    Even,
    Far,
}
