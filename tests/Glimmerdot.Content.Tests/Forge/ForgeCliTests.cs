/*
 * Runs the command line in-process and checks its exit codes, error text and files. Run and
 * ErrorOf redirect the console for the length of one call and put it back afterwards. The tests
 * cover bad arguments, a full round of build, verify, stats and preview on a temporary store, and
 * failures thrown from parallel work.
 */
using Glimmerdot.Content.Store;
using Glimmerdot.Forge;

namespace Glimmerdot.Content.Tests.Forge;

/// <summary>The command line swaps the process's console streams, so these run alone.</summary>
[CollectionDefinition(nameof(ForgeCliTests), DisableParallelization = true)]
public class ForgeCliCollection;

/// <summary>
/// Joins the collection defined above by its name, which is what keeps these tests from running
/// beside others.
/// </summary>
[Collection(nameof(ForgeCliTests))]
public class ForgeCliTests
{
    /// <summary>
    /// Returns the exit code with whatever went to the error stream; normal output is swallowed.
    /// </summary>
    static (int Code, string Error) Run(params string[] args)
    {
        var err = new StringWriter();
        var oldErr = Console.Error;
        var oldOut = Console.Out;
        Console.SetError(err);
        Console.SetOut(new StringWriter());
        // The tuple is evaluated from left to right, so the error text is read after the command
        // has finished. The finally restores the console even when the command throws.
        try { return (ForgeCli.Run(args), err.ToString()); }
        finally { Console.SetError(oldErr); Console.SetOut(oldOut); }
    }

    /// <summary>
    /// The first string is text the error must contain, the rest are the arguments. The cases sit
    /// on edges: 0.05 itself is refused because the scale must be above it, 99999999999 does not
    /// fit a 32-bit integer, and 1-150,300-400 adds up to 251 levels although neither range alone
    /// passes 200.
    /// </summary>
    [Theory]
    [InlineData("--store", "build")]
    [InlineData("--levels must be a whole number from 1 to 100000, not \"0\"", "build", "--store", "{tmp}/s", "--levels", "0")]
    [InlineData("--levels must be a whole number from 1 to 100000, not \"abc\"", "build", "--store", "{tmp}/s", "--levels", "abc")]
    [InlineData("not \"99999999999\"", "build", "--store", "{tmp}/s", "--levels", "99999999999")]
    [InlineData("--scale must be a number above 0.05 and at most 2, not \"NaN\"", "preview", "--levels", "1", "--scale", "NaN", "--out", "{tmp}/sheet.png")]
    [InlineData("not \"Infinity\"", "preview", "--levels", "1", "--scale", "Infinity", "--out", "{tmp}/sheet.png")]
    [InlineData("not \"x\"", "preview", "--levels", "1", "--scale", "x", "--out", "{tmp}/sheet.png")]
    [InlineData("not \"0.05\"", "preview", "--levels", "1", "--scale", "0.05", "--out", "{tmp}/sheet.png")]
    [InlineData("--columns must be a whole number from 1 to 8, not \"1.5\"", "preview", "--levels", "1", "--columns", "1.5", "--out", "{tmp}/sheet.png")]
    [InlineData("\"99999999999\" is not a level number", "preview", "--levels", "99999999999", "--out", "{tmp}/sheet.png")]
    [InlineData("--first-level must be a whole number from 1 to 100000, not \"x\"", "import", "--pairs", "{tmp}", "--out", "{tmp}/out", "--first-level", "x")]
    [InlineData("give --package DIR", "build", "--store", "{tmp}/s", "--levels", "2")]
    [InlineData("exclude each other", "build", "--store", "{tmp}/s", "--package", "{tmp}", "--no-package")]
    [InlineData("no levels.zip", "build", "--store", "{tmp}/s", "--package", "{tmp}")]
    [InlineData("no directory", "verify", "--store", "{tmp}/missing")]
    [InlineData("\"abc\" is not a level", "preview", "--levels", "abc", "--out", "{tmp}/sheet.png")]
    [InlineData("--levels: at most 200 levels on one sheet", "preview", "--levels", "1-999999999", "--out", "{tmp}/sheet.png")]
    [InlineData("--levels: at most 200 levels on one sheet", "preview", "--levels", "1-150,300-400", "--out", "{tmp}/sheet.png")]
    [InlineData("Unrecognized command or argument 'bogus'", "bogus")]
    [InlineData("no pairs", "import", "--pairs", "{tmp}", "--out", "{tmp}/out")]
    [InlineData("--band must be a whole number from 1 to 100000", "stats", "--levels", "3", "--band", "0")]
    [InlineData("no directory", "stats", "--store", "{tmp}/missing")]
    public void BadArgumentsGiveOneMessageAndNothingWritten(string message, params string[] args)
    {
        using var dir = new TempDir();
        // {tmp} becomes a fresh empty directory, which is why cases that pass it for --package or
        // --pairs find no levels.zip and no pairs.
        var (code, error) = Run(args.Select(a => a.Replace("{tmp}", dir.Path)).ToArray());
        Assert.Equal(Cli.BadInput, code);
        Assert.Contains(message, error);
        // Exactly one error line: a bad value must not set off a second complaint.
        Assert.Equal(1, error.Split('\n', StringSplitOptions.RemoveEmptyEntries).Count(l => l.StartsWith("forge: error:")));
        // Arguments have to be refused before any output is created, even a folder.
        Assert.Empty(Directory.EnumerateFileSystemEntries(dir.Path));
    }

    [Fact]
    public void BuildThenVerifyPassesAndDamageFails()
    {
        using var dir = new TempDir();
        Assert.Equal(0, Run("build", "--store", dir.Path, "--levels", "3", "--no-package").Code);
        // The first build into an empty store gets update id 1, the id used below to find the file
        // to damage.
        Assert.Equal(1, StoreBuilder.CurrentUpdateId(dir.Path));
        Assert.Equal(0, Run("verify", "--store", dir.Path).Code);
        Assert.Equal(0, Run("stats", "--store", dir.Path, "--band", "2").Code);
        // Level 2 exists and level 4 does not, so one level out of range is enough to refuse the
        // list.
        var beyond = Run("preview", "--store", dir.Path, "--levels", "2,4", "--out", Path.Combine(dir.Path, "beyond.png"));
        Assert.Equal((Cli.BadInput, "forge: error: --levels: the store holds levels 1 to 3"), (beyond.Code, beyond.Error.Trim()));
        File.WriteAllText(Path.Combine(StorePaths.Update(dir.Path, 1), "update.zip"), "not a zip");
        // A damaged store gives Failed, a different code from the BadInput of a wrong argument.
        Assert.Equal(Cli.Failed, Run("verify", "--store", dir.Path).Code);
        // No --store is given here, so the damaged store does not matter to this preview.
        Assert.Equal(0, Run("preview", "--levels", "1-2", "--out", Path.Combine(dir.Path, "sheet.png")).Code);
        Assert.True(new FileInfo(Path.Combine(dir.Path, "sheet.png")).Length > 10_000);
    }

    [Fact]
    public void AFailureInsideWorkSpreadOverTheCoresIsOneMessageToo()
    {
        int code = 0;
        var error = ErrorOf(() => code = Cli.Guard(() =>
        {
            // Parallel.For wraps what its bodies throw in an AggregateException, and several of
            // the four may fail before it stops. Guard must still report a single plain message.
            Parallel.For(0, 4, i => throw new InvalidDataException($"pair {i} is broken"));
            return 0;
        }));

        Assert.Equal(Cli.BadInput, code);
        // Which pair is reported depends on timing, hence \d; the anchors rule out a second
        // message.
        Assert.Matches(@"^forge: error: pair \d is broken\s*$", error);
    }

    /// <summary>
    /// Like Run, but for any action, and it redirects the error stream alone. The exit code comes
    /// back through the caller's captured variable.
    /// </summary>
    static string ErrorOf(Action action)
    {
        var err = new StringWriter();
        var oldErr = Console.Error;
        Console.SetError(err);
        try { action(); return err.ToString(); }
        finally { Console.SetError(oldErr); }
    }
}
