using System.Reflection;
using System.Runtime.CompilerServices;
using Glimmerdot.Contracts;
using Glimmerdot.Engine.Runtime;

namespace Glimmerdot.Engine.Hosting;

/// <summary>
/// Compiles code ahead of its first call, on a background thread: the first time a scene is built its
/// methods are compiled in the frame that builds it, which a player sees as a stall. Warming them while a menu
/// idles moves that work off the game thread. Once per process, since compiled code is the process's.
/// </summary>
public static class CodeWarmup
{
    static int _started;

    /// <summary>Methods and constructors compiled by the last warm-up, once it has finished.</summary>
    public static int Compiled { get; private set; }

    /// <summary>Whether a warm-up has run to its end.</summary>
    public static bool IsDone { get; private set; }

    /// <summary>Starts compiling the non-generic code of the types chosen, unless a warm-up has started already.</summary>
    public static void Start(IEnumerable<Assembly> assemblies, Func<Type, bool> choose)
    {
        if (Interlocked.Exchange(ref _started, 1) == 1) return;
        var from = assemblies.ToArray();
        var thread = new Thread(() =>
        {
            // Nothing here may take the game down: what is not compiled now is compiled at its first call.
            try { Compile(from.SelectMany(Loadable).Where(t => !t.ContainsGenericParameters && choose(t))); }
            catch (Exception e) { Debug.LogWarning("code warm-up stopped: " + e.Message); }
            finally { IsDone = true; }
        }) { IsBackground = true, Name = "code warm-up" };
        thread.Start();
    }

    static void Compile(IEnumerable<Type> types)
    {
        // Below the game's frames, but not in the idle class: a thread there can wait for a core for long while it
        // holds what the game thread needs next (the code it is compiling, a collection waiting for it to stop).
        BackgroundPriority.Apply(spareTimeOnly: false);
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        int compiled = 0;
        foreach (var type in types)
        {
            MethodBase[] methods;
            try { methods = [.. type.GetMethods(all), .. type.GetConstructors(all & ~BindingFlags.Static)]; }
            catch (Exception e) when (e is TypeLoadException or FileNotFoundException) { continue; }
            foreach (var m in methods)
            {
                if (m.IsAbstract || m.ContainsGenericParameters || (m.MethodImplementationFlags & MethodImplAttributes.InternalCall) != 0
                    || (m.Attributes & MethodAttributes.PinvokeImpl) != 0) continue;
                try
                {
                    RuntimeHelpers.PrepareMethod(m.MethodHandle);
                    compiled++;
                }
                // Some methods cannot be prepared alone (they are compiled at their first call instead).
                catch (Exception e) when (e is ArgumentException or BadImageFormatException or TypeLoadException or MissingMethodException or NotSupportedException or InvalidProgramException) { }
            }
        }
        Compiled = compiled;
    }

    static IEnumerable<Type> Loadable(Assembly assembly)
    {
        try { return assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { return e.Types.Where(t => t != null)!; }
    }
}
