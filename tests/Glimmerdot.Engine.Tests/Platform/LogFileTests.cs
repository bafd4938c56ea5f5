/*
 * Checks that an attached log file receives lines while the earlier sink still gets them, and that
 * disposing it restores the earlier sink.
 */
using Glimmerdot.Engine.Platform;
using Glimmerdot.Engine.Runtime;

namespace Glimmerdot.Engine.Tests.Platform;

public class LogFileTests
{
    [Fact]
    public void Lines_go_to_the_file_and_on_to_the_previous_sink_and_the_last_run_is_kept()
    {
        using var dir = new TempDir();
        string path = dir.File("logs/glimmerdot.log");
        using var earlier = new CapturedLog();

        using (LogFile.Attach(path)) Debug.LogWarning("first run");
        // Attaching again moves the first run's file to ".1" and starts anew, so the two runs do
        // not mix.
        using (LogFile.Attach(path)) Debug.Log("second run");
        Debug.Log("after");

        Assert.EndsWith("warning: first run", File.ReadAllText(path + ".1").Trim());
        string current = File.ReadAllText(path);
        Assert.Contains("second run", current);
        Assert.DoesNotContain("after", current);
        Assert.Equal(["warning: first run", "second run", "after"], earlier.Lines.Select(l => l.Line));
    }
}
