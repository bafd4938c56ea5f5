namespace Glimmerdot.Server.Store;

/// <summary>Reports on the reporting thread, in order; <see cref="Progress{T}"/> would post them to the pool.</summary>
public sealed class InlineProgress<T>(Action<T> report) : IProgress<T>
{
    public void Report(T value) => report(value);
}
