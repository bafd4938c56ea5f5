/*
 * Checks which addresses DesktopUrlOpener hands to its launcher and which it refuses with a
 * warning. The launcher is passed in as a delegate, so the tests record calls or throw from it and
 * no program is started.
 */
using System.ComponentModel;
using Glimmerdot.Engine.Platform;
using Glimmerdot.Engine.Platform.Doubles;

namespace Glimmerdot.Engine.Tests.Platform;

public class DesktopUrlOpenerTests
{
    /// <summary>
    /// The scheme is matched without regard to case, and the address reaches the launcher
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/glimmerdot")]
    [InlineData("http://127.0.0.1:5000/privacy?x=1&y=2#top")]
    [InlineData("HTTPS://EXAMPLE.ORG")]
    [InlineData("mailto:support@example.org")]
    [InlineData("mailto:?subject=Play%20this&body=a%26b")]
    public void Web_and_mail_addresses_are_opened(string url)
    {
        var launched = new List<string>();
        Assert.True(new DesktopUrlOpener(launched.Add).Open(url));
        Assert.Equal([url], launched);
    }

    /// <summary>
    /// The rows cover other schemes, a missing scheme or host, option-like text, spaces and control
    /// characters.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("file:///etc/passwd")]
    [InlineData("/etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("JavaScript:alert(1)")]
    [InlineData("data:text/html,<b>x</b>")]
    [InlineData("ftp://example.org/x")]
    [InlineData("smb://host/share")]
    [InlineData("example.org")]
    [InlineData("--help")]
    [InlineData("http://")]
    [InlineData("https://example.org/a b")]
    [InlineData("https://example.org/\nrm -rf ~")]
    [InlineData("https://example.org/\u0000")]
    [InlineData("https://example.org/\u001b[31m")]
    [InlineData(" https://example.org")]
    public void Anything_else_is_refused_without_launching(string url)
    {
        var launched = new List<string>();
        // Has to be in place before Open is called, or the warning goes elsewhere.
        using var log = new CapturedLog();
        Assert.False(new DesktopUrlOpener(launched.Add).Open(url));
        Assert.Empty(launched);
        Assert.Single(log.Warnings);
        // The warning must not carry raw control characters from the address, which could break
        // log lines or reach a terminal.
        Assert.DoesNotContain(log.Warnings, w => w.Any(c => c is '\n' or '\u0000' or '\u001b'));
    }

    [Fact]
    public void A_missing_opener_program_is_reported_not_thrown()
    {
        using var log = new CapturedLog();
        // Process.Start throws this exception type when the program cannot be found.
        var opener = new DesktopUrlOpener(_ => throw new Win32Exception(2, "No such file or directory"));
        Assert.False(opener.Open("https://example.org"));
        Assert.Single(log.Warnings);
    }

    [Fact]
    public void The_recording_double_applies_the_same_rules()
    {
        var opener = new RecordingUrlOpener();
        Assert.True(opener.Open("https://example.org"));
        Assert.False(opener.Open("file:///etc/passwd"));
        Assert.Equal(["https://example.org"], opener.Opened);
        // Refused addresses are kept in a list of their own, so tests can tell a refusal from a
        // call never made.
        Assert.Equal(["file:///etc/passwd"], opener.Refused);
    }
}
