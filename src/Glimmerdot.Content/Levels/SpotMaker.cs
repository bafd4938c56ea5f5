/*
 * Converts change rectangles in picture pixels into the parallel scene-unit arrays of a marker
 * record, and turns one entry back into pixels; index k means the same marker in each array.
 */
using Glimmerdot.Content.LevelData;
using SkiaSharp;
using Glimmerdot.Contracts;

namespace Glimmerdot.Content.Levels;

/// <summary>Turns difference rectangles of picture 1 into the marker record of the play scene.</summary>
public static class SpotMaker
{
    public static LevelSpotRecord FromDifferences(string image, IReadOnlyList<SKRectI> rects)
    {
        // Scene values keep three decimals, so a rectangle read back through MarkerRect can differ
        // slightly from the one given here.
        float R(float v) => MathF.Round(v, 3);
        return new LevelSpotRecord(image,
            rects.Select(r => R(ContentGeometry.SceneX(r.Left + r.Width / 2f))).ToArray(),
            rects.Select(r => R(ContentGeometry.SceneY(r.Top + r.Height / 2f))).ToArray(),
            rects.Select(r => R(ContentGeometry.MarkerScale(r.Width))).ToArray(),
            rects.Select(r => R(ContentGeometry.MarkerScale(r.Height))).ToArray(),
            rects.Select(_ => 0f).ToArray());
    }

    /// <summary>The picture-pixel rectangle a marker covers, without its margin.</summary>
    public static SKRect MarkerRect(LevelSpotRecord spot, int k)
    {
        // The record holds centres and extents, so the edges lie half an extent either side.
        float cx = ContentGeometry.PixelX(spot.X[k]), cy = ContentGeometry.PixelY(spot.Y[k]);
        float w = ContentGeometry.MarkerExtentPx(spot.Lx[k]), h = ContentGeometry.MarkerExtentPx(spot.Ly[k]);
        return new SKRect(cx - w / 2, cy - h / 2, cx + w / 2, cy + h / 2);
    }
}
