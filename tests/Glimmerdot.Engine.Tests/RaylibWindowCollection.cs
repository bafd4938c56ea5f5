namespace Glimmerdot.Engine.Tests;

/// <summary>
/// Tests that open a real raylib window: a process holds one window at a time, and their frame timings want
/// the machine to themselves, so they run one after another once the rest of the suite (in parallel, every
/// run on a host of its own) is done. Other test processes keep their windows off the display meanwhile.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RaylibWindowCollection : ICollectionFixture<RaylibWindowCollection.Display>
{
    public const string Name = "raylib window";

    public sealed class Display : IDisposable
    {
        readonly Glimmerdot.Engine.Platform.Doubles.DisplayLock _lock = Glimmerdot.Engine.Platform.Doubles.DisplayLock.Take();

        public void Dispose() => _lock.Dispose();
    }
}
