/*
 * Holds a task while a condition, evaluated on each read, stays true.
 */
namespace Glimmerdot.Engine.Tasks;

public sealed class WaitWhile(Func<bool> condition) : IWait
{
    public bool KeepWaiting => condition();
}
