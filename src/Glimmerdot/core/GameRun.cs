using System.Runtime.CompilerServices;
using Glimmerdot.Engine.Hosting;
using Glimmerdot.Engine.Runtime;

namespace Glimmerdot.Core;

/// <summary>
/// One run of the game: its settings, its log, its single instances and each room's own state. It belongs
/// to the host that runs it and is made the first time the host's run is asked for, so a fresh host is a
/// fresh run and nothing has to be put back between two.
/// </summary>
public sealed class GameRun
{
    static readonly ConditionalWeakTable<GameHost, GameRun> Runs = new();
    // The last lookup on this thread: almost every call asks for the same run as the one before.
    [ThreadStatic] static GameHost? _lastHost;
    [ThreadStatic] static GameRun? _lastRun;
    // Threads and tasks started from where a run was made belong to it too, as their log lines do.
    static readonly AsyncLocal<GameRun?> Flow = new();

    readonly Dictionary<Type, object> _state = new();

    GameRun(GameHost host)
    {
        Host = host;
        Log = new GameLog(this);
        Log.Follow(host.Log);
    }

    public GameHost Host { get; }
    public ConfigState Config { get; } = new();
    public GameLog Log { get; }
    /// <summary>The registered single instance of each component type.</summary>
    internal Dictionary<Type, Component> Instances { get; } = new();

    /// <summary>The run of the host running on this thread, or of the work that started this thread.</summary>
    /// <exception cref="InvalidOperationException">No game runs here.</exception>
    public static GameRun Current =>
        GameHost.HasCurrent ? Of(GameHost.Current) : Flow.Value ?? throw new InvalidOperationException("no game run here: no game host runs on this thread, and nothing started it from one");

    public static bool HasCurrent => GameHost.HasCurrent || Flow.Value != null;

    public static GameRun Of(GameHost host)
    {
        if (ReferenceEquals(host, _lastHost)) return _lastRun!;
        var run = Runs.GetValue(host, h => Flow.Value = new GameRun(h));
        _lastHost = host;
        _lastRun = run;
        return run;
    }

    /// <summary>A room's state for this run, made on first use.</summary>
    public T State<T>() where T : class, new()
    {
        if (_state.TryGetValue(typeof(T), out var s)) return (T)s;
        var made = new T();
        _state[typeof(T)] = made;
        return made;
    }
}
