/*
 * Turns the command line into the settings GameApp.Run works from. Parse goes through the
 * arguments once, left to right, and stops at the first it cannot accept. It returns either the
 * options or an error text, with the other one null; GameApp prints that text with Usage and exits
 * with 2.
 */
namespace Glimmerdot;

/// <summary>The game's command line.</summary>
public sealed class GameOptions
{
    public bool Debug { get; private set; }
    public bool Headless { get; private set; }
    public bool Help { get; private set; }
    public long? Frames { get; private set; }
    public string? DataDir { get; private set; }
    public string? Server { get; private set; }
    /// <summary>
    /// Null when not given; GameApp then loads the Main scene instead of starting a level.
    /// </summary>
    public int? Level { get; private set; }
    public bool Autoplay { get; private set; }

    public const string Usage =
        "Usage: Glimmerdot [options]\n" +
        "  --debug           turn on the debug switch (log, debug console on F1, test adverts)\n" +
        "  --data-dir DIR    keep progress and level content in DIR\n" +
        "  --headless        run without a window\n" +
        "  --frames N        quit cleanly after N frames\n" +
        "  --server URL      use the game server at URL instead of the built-in one\n" +
        "  --level N         start level N straight away, from the levels on this machine\n" +
        "  --autoplay        with --headless --level N: play the level through to a win and say so\n" +
        "  --help            show this text";

    /// <summary>Parses the arguments; an error text for anything it does not understand.</summary>
    public static (GameOptions? options, string? error) Parse(IReadOnlyList<string> args)
    {
        var o = new GameOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            // Moves i on to the value, so the loop does not read it again as an option. The end of
            // the list or a following "--" gives null: in "--frames --debug" the value counts as
            // missing and --debug is not swallowed.
            string? Value()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--")) return null;
                return args[++i];
            }
            switch (a)
            {
                case "--debug": o.Debug = true; break;
                case "--headless": o.Headless = true; break;
                case "--help" or "-h": o.Help = true; break;
                case "--frames":
                    var n = Value();
                    // NumberStyles.None takes digits only, so "+5", "-5" and " 5" are refused, as
                    // is a number too large for a long.
                    if (n == null || !long.TryParse(n, System.Globalization.NumberStyles.None, null, out var frames) || frames <= 0)
                        return (null, "--frames needs a whole number of frames above 0");
                    o.Frames = frames;
                    break;
                case "--level":
                    var l = Value();
                    if (l == null || !int.TryParse(l, System.Globalization.NumberStyles.None, null, out var level) || level <= 0)
                        return (null, "--level needs a level number above 0");
                    o.Level = level;
                    break;
                case "--autoplay": o.Autoplay = true; break;
                case "--data-dir":
                    o.DataDir = Value();
                    if (string.IsNullOrWhiteSpace(o.DataDir)) return (null, "--data-dir needs a directory");
                    break;
                case "--server":
                    var url = Value();
                    if (url == null || !Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != "http" && uri.Scheme != "https"))
                        return (null, "--server needs an http or https address");
                    o.Server = url.EndsWith('/') ? url : url + "/";
                    break;
                default:
                    return (null, $"unknown option: {a}");
            }
        }
        // Checked after the loop so that the three options may come in any order.
        if (o.Autoplay && (o.Level == null || !o.Headless)) return (null, "--autoplay needs --headless and --level N");
        return (o, null);
    }
}
