/*
 * Gives a test its own uniquely named directory under the system temp path, created on
 * construction and deleted with its contents on Dispose.
 */
namespace Glimmerdot.Content.Tests;

/// <summary>A fresh directory removed after the test.</summary>
public sealed class TempDir : IDisposable
{
    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "glimmerdot-content-" + Guid.NewGuid().ToString("N"));
    public TempDir() => Directory.CreateDirectory(Path);
    public string this[string relative] => System.IO.Path.Combine(Path, relative);
    /// <summary>
    /// An IOException, such as one from a file still open, is swallowed so that clean-up does not
    /// fail the test.
    /// </summary>
    public void Dispose() { try { Directory.Delete(Path, true); } catch (IOException) { } }
}
