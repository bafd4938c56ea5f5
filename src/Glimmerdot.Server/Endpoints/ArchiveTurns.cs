namespace Glimmerdot.Server.Endpoints;

/// <summary>
/// Archives are sent a few at a time, in the order they were asked for. Sending every one at once gains no
/// bytes per second (the copies are memory-bound) but lets some downloads starve for seconds while others run.
/// </summary>
public sealed class ArchiveTurns
{
    readonly SemaphoreSlim _turns = new(Math.Max(4, 2 * Environment.ProcessorCount));

    public async Task<IDisposable> WaitAsync(CancellationToken ct)
    {
        await _turns.WaitAsync(ct);
        return new Turn(_turns);
    }

    sealed class Turn(SemaphoreSlim turns) : IDisposable
    {
        int _done;

        public void Dispose()
        {
            if (Interlocked.Exchange(ref _done, 1) == 0) turns.Release();
        }
    }
}
