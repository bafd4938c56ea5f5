using Glimmerdot.Content.Differences;
using SkiaSharp;

namespace Glimmerdot.Content.Pictures;

/// <summary>A prop as it appears in picture 1 and picture 2; the same instance twice unless it is a difference.</summary>
public sealed record ScenePair(PropInstance One, PropInstance Two, DifferenceKind? Kind, SKRect ChangeRect)
{
    public bool IsDifference => Kind is not null;
    /// <summary>The part of the change a player sees: the prop itself without its soft shadow; see <see cref="DifferenceMaker.SeenRect"/>.</summary>
    public SKRect SeenRect { get; init; }
    public PropInstance In(int picture) => picture == 1 ? One : Two;
    public PropInstance Either => One.Visible ? One : Two;
}
