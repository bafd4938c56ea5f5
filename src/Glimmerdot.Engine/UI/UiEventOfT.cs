/*
 * Keeps an ordered list of callbacks and hands each one the invoked value, working from an array
 * that is copied again only after the list has changed.
 */
using Glimmerdot.Engine.Runtime;

namespace Glimmerdot.Engine.UI;

/// <summary>A widget's event that carries a value (a new toggle state, slider value or option index).</summary>
public sealed class UiEvent<T>
{
    readonly List<Action<T>> _listeners = new();
    Action<T>[] _snapshot = Array.Empty<Action<T>>();
    bool _stale;

    public int ListenerCount => _listeners.Count;
    public void AddListener(Action<T> listener) { _listeners.Add(listener); _stale = true; }
    public void RemoveListener(Action<T> listener) { if (_listeners.Remove(listener)) _stale = true; }
    public void RemoveAllListeners() { _listeners.Clear(); _stale = true; }

    public void Invoke(T value)
    {
        // The array is replaced, not edited, so a listener that adds or removes others mid-call
        // affects the next Invoke, not this loop.
        if (_stale) { _snapshot = _listeners.ToArray(); _stale = false; }
        foreach (var l in _snapshot)
        {
            try { l(value); }
            catch (Exception e) { Debug.LogException(e); }
        }
    }
}
