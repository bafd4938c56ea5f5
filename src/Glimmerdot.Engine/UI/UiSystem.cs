namespace Glimmerdot.Engine;

/// <summary>The UI's per-frame work: pointer and key events before the per-frame steps, layout before drawing.</summary>
internal static class UiSystem
{
    internal static void ProcessInput(World world, Rect viewport)
    {
        foreach (var canvas in world.FindComponents<Canvas>(false)) canvas.Fit(viewport);
    }

    internal static void Layout(World world, Rect viewport)
    {
        foreach (var canvas in world.FindComponents<Canvas>(false)) canvas.Fit(viewport);
    }
}
