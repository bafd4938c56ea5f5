namespace Glimmerdot.Content.Store;

/// <summary>Another publish holds the store's lock; nothing was changed.</summary>
public sealed class StoreBusyException(string root)
    : IOException($"the store {Path.GetFullPath(root)} is busy: another publish holds {StoreLock.FileName} there; nothing was published, try again when it has finished")
{
    public string Root { get; } = root;
}
