using Glimmerdot.Content.Store;

namespace Glimmerdot.Content.Tests.Store;

/// <summary>Reports on the build's own thread, as it happens.</summary>
sealed class InlineProgress(Action<StoreProgress> report) : IProgress<StoreProgress>
{
    public void Report(StoreProgress value) => report(value);
}
