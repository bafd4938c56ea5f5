/*
 * Collects a verification's counts and fault messages; a single recorded fault turns Ok false.
 */
namespace Glimmerdot.Content.Store;

/// <summary>What a verification looked at and every fault it found.</summary>
public sealed class VerifyReport
{
    readonly List<string> _faults = new();
    public int UpdateId { get; set; }
    public int Levels { get; set; }
    public int PicturesRestored;
    public int ArchivesChecked;
    public int PackageLevels { get; set; }
    public int PackageFiles { get; set; }
    /// <summary>
    /// Copies the list under the lock, so a caller can enumerate it while other threads add faults.
    /// </summary>
    public IReadOnlyList<string> Faults { get { lock (_faults) return _faults.ToArray(); } }
    public bool Ok => Faults.Count == 0;
    public void Fault(string message) { lock (_faults) _faults.Add(message); }
}
