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

    readonly Dictionary<Type, object> _state = new();

    GameRun(GameHost host)
    {
        Host = host;
        Log = new GameLog(this);
    }

    public GameHost Host { get; }
    public ConfigState Config { get; } = new();
    public GameLog Log { get; }
    /// <summary>The registered single instance of each component type.</summary>
    internal Dictionary<Type, Component> Instances { get; } = new();

    /// <summary>The run of the host running on this thread.</summary>
    /// <exception cref="InvalidOperationException">No game host runs here.</exception>
    public static GameRun Current => Of(GameHost.Current);

    public static bool HasCurrent => GameHost.HasCurrent;

    public static GameRun Of(GameHost host)
    {
        if (ReferenceEquals(host, _lastHost)) return _lastRun!;
        var run = Runs.GetValue(host, h => new GameRun(h));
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
