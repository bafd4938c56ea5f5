using Glimmerdot.Engine.Hosting;

namespace Glimmerdot.Engine.Tests.Hosting;

public class CodeWarmupTests
{
    [Fact]
    public void A_warm_up_compiles_the_chosen_code_in_the_background_once_per_process()
    {
        var chosen = new List<Type>();
        CodeWarmup.Start([typeof(GameHost).Assembly], t =>
        {
            lock (chosen) chosen.Add(t);
            return t.Namespace == "Glimmerdot.Engine.Hosting";
        });
        Assert.True(SpinWait.SpinUntil(() => CodeWarmup.IsDone, TimeSpan.FromSeconds(30)));
        // Open generics cannot be compiled alone and are never offered.
        Assert.DoesNotContain(chosen, t => t.ContainsGenericParameters);
        Assert.Contains(typeof(GameHost), chosen);
        Assert.InRange(CodeWarmup.Compiled, 20, int.MaxValue);

        // A second start does nothing more: the process's code is compiled once.
        int compiled = CodeWarmup.Compiled;
        bool asked = false;
        CodeWarmup.Start([typeof(GameHost).Assembly], _ => asked = true);
        Assert.False(asked);
        Assert.Equal(compiled, CodeWarmup.Compiled);
    }
}
