namespace Glimmerdot.Engine.Tasks;

/// <summary>Resumes after this frame has been drawn, before objects queued for destruction go.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}
