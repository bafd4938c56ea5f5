namespace Glimmerdot.Engine.Platform;

/// <summary>The share sheet: showing returns at once and its outcome is not reported.</summary>
public interface IShareSheet
{
    void Share(ShareRequest request);
}
