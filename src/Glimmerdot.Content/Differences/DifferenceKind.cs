/*
 * Names the kinds of change between two pictures, which Difficulty.KindWeight weighs by level.
 */
namespace Glimmerdot.Content.Differences;

public enum DifferenceKind
{
    Missing,
    Added,
    Recoloured,
    Resized,
    Mirrored,
    Turned,
    DetailChanged,
}
