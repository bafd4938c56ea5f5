using System.Globalization;
using Glimmerdot.Play;

namespace Glimmerdot.Bench.Play;

/// <summary>
/// "picture-area": each picture's area on screen in the play scene's layout (<see cref="PlayLayout.Choose"/>)
/// against the phone column the game used to show in every window: the scene letterboxed to 9:16, the camera's
/// half height 9.6 units, so a picture stood at the column's height / 19.2 pixels a unit. From the layout code.
/// </summary>
public static class PictureAreaBench
{
    const double TargetRatio = 2;
    const float ColumnAspect = 9f / 16f;
    const float ColumnUnitsHigh = 2 * 9.6f;

    public static void RegisterCommands() => BenchCommands.Register("picture-area", Run);

    static int Run(string[] args)
    {
        var targets = new[] { (1920, 1080), (1280, 720) };
        var context = new[] { (1600, 900), (1280, 500), (540, 960) };
        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine("window      layout               picture now (px)   column (px)   area now / column");
        bool ok = true;
        foreach (var (w, h) in targets.Concat(context))
        {
            var fit = PlayLayout.Choose(w, h);
            var now = fit.PictureOnScreen(1);
            float column = MathF.Min(h, w / ColumnAspect) / ColumnUnitsHigh;
            var old = PlayLayout.PictureSize * column;
            double ratio = now.Width * now.Height / (old.X * old.Y);
            bool target = targets.Contains((w, h));
            if (target) ok &= ratio >= TargetRatio;
            Console.WriteLine(string.Create(inv,
                $"{w + "x" + h,-11} {fit.Arrangement,-20} {now.Width,6:F0} x {now.Height,-6:F0}   {old.X,4:F0} x {old.Y,-4:F0}   {ratio:F2}{(target ? $" (target at least {TargetRatio:F0})" : "")}"));
        }
        return ok ? 0 : 1;
    }
}
