using Glimmerdot.Engine.Runtime;

namespace Glimmerdot.Engine.UI;

/// <summary>A widget's event: listeners added and removed in code, called in the order added.</summary>
public sealed class UiEvent
{
    readonly List<Action> _listeners = new();
    Action[] _snapshot = Array.Empty<Action>();
    bool _stale;

    public int ListenerCount => _listeners.Count;
    public void AddListener(Action listener) { _listeners.Add(listener); _stale = true; }
    public void RemoveListener(Action listener) { if (_listeners.Remove(listener)) _stale = true; }
    public void RemoveAllListeners() { _listeners.Clear(); _stale = true; }

    /// <summary>Calls every listener; one that throws is logged and the rest still run.</summary>
    public void Invoke()
    {
        if (_stale) { _snapshot = _listeners.ToArray(); _stale = false; }
        foreach (var l in _snapshot)
        {
            try { l(); }
            catch (Exception e) { Debug.LogException(e); }
        }
    }
}
