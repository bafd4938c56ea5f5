using Glimmerdot.Content.Store;
using Glimmerdot.Forge;

namespace Glimmerdot.Content.Tests.Forge;

/// <summary>The command line swaps the process's console streams, so these run alone.</summary>
[CollectionDefinition(nameof(ForgeCliTests), DisableParallelization = true)]
public class ForgeCliCollection;

[Collection(nameof(ForgeCliTests))]
public class ForgeCliTests
{
    static (int Code, string Error) Run(params string[] args)
    {
        var err = new StringWriter();
        var oldErr = Console.Error;
        var oldOut = Console.Out;
        Console.SetError(err);
        Console.SetOut(new StringWriter());
        try { return (ForgeCli.Run(args), err.ToString()); }
        finally { Console.SetError(oldErr); Console.SetOut(oldOut); }
    }

    [Theory]
    [InlineData("--store", "build")]
    [InlineData("--levels must be between", "build", "--store", "{tmp}/s", "--levels", "0")]
    [InlineData("give --package DIR", "build", "--store", "{tmp}/s", "--levels", "2")]
    [InlineData("exclude each other", "build", "--store", "{tmp}/s", "--package", "{tmp}", "--no-package")]
    [InlineData("no levels.zip", "build", "--store", "{tmp}/s", "--package", "{tmp}")]
    [InlineData("no directory", "verify", "--store", "{tmp}/missing")]
    [InlineData("\"abc\" is not a level", "preview", "--levels", "abc", "--out", "{tmp}/sheet.png")]
    [InlineData("Unrecognized command or argument 'bogus'", "bogus")]
    [InlineData("no pairs", "import", "--pairs", "{tmp}", "--out", "{tmp}/out")]
    [InlineData("--band must be at least 1", "stats", "--levels", "3", "--band", "0")]
    [InlineData("no directory", "stats", "--store", "{tmp}/missing")]
    public void BadArgumentsGiveOneMessageAndNothingWritten(string message, params string[] args)
    {
        using var dir = new TempDir();
        var (code, error) = Run(args.Select(a => a.Replace("{tmp}", dir.Path)).ToArray());
        Assert.Equal(Cli.BadInput, code);
        Assert.Contains(message, error);
        Assert.Equal(1, error.Split('\n', StringSplitOptions.RemoveEmptyEntries).Count(l => l.StartsWith("forge: error:")));
        Assert.Empty(Directory.EnumerateFileSystemEntries(dir.Path));
    }

    [Fact]
    public void BuildThenVerifyPassesAndDamageFails()
    {
        using var dir = new TempDir();
        Assert.Equal(0, Run("build", "--store", dir.Path, "--levels", "3", "--no-package").Code);
        Assert.Equal(1, StoreBuilder.CurrentUpdateId(dir.Path));
        Assert.Equal(0, Run("verify", "--store", dir.Path).Code);
        Assert.Equal(0, Run("stats", "--store", dir.Path, "--band", "2").Code);
        File.WriteAllText(Path.Combine(StorePaths.Update(dir.Path, 1), "update.zip"), "not a zip");
        Assert.Equal(Cli.Failed, Run("verify", "--store", dir.Path).Code);
        Assert.Equal(0, Run("preview", "--levels", "1-2", "--out", Path.Combine(dir.Path, "sheet.png")).Code);
        Assert.True(new FileInfo(Path.Combine(dir.Path, "sheet.png")).Length > 10_000);
    }
}
