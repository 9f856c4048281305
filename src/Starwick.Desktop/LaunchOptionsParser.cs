/*
 * Turns the argument list into one LaunchOptions, and stops with a UsageException at the first
 * argument it rejects. Parse splits each argument into a name and an optional inline value,
 * refuses repeats, and picks the helper that checks the value. Value may take the following
 * argument as well, moving the loop index on. The path helpers look at the disk but create
 * nothing.
 */
using System.Globalization;

namespace Starwick.Desktop;

/// <summary>Parses the command line: "--name value" or "--name=value", each option at most once.</summary>
internal static class LaunchOptionsParser
{
    public const string Usage = """
        Usage: Starwick.Desktop [options]

          --frames N         run N frames, then exit with code 0
          --screenshot FILE  write the canvas of the last frame to FILE as PNG
          --data-dir DIR     keep saves and settings in DIR
                             (default: $XDG_DATA_HOME/starwick, else ~/.local/share/starwick)
          --window WxH       open the window at W by H pixels (default 540x960)
          --offscreen        render without a window or display (SDL offscreen driver over EGL)
          --layout-view      start with the layout debug view on (outlines and sizes of the UI)
          --help             show this text
        """;

    private const int MinWindowSide = 100;
    private const int MaxWindowSide = 8192;

    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var options = new LaunchOptions();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string name = arg;
            string? inlineValue = null;
            // Only the first '=' splits: --data-dir=a=b gives the value "a=b", and --frames= gives
            // an empty value, not null.
            int equals = arg.IndexOf('=', StringComparison.Ordinal);
            if (arg.StartsWith("--", StringComparison.Ordinal) && equals > 0)
            {
                name = arg[..equals];
                inlineValue = arg[(equals + 1)..];
            }

            // Renamed before the repeat check, so -h together with --help counts as given twice.
            if (name == "-h")
            {
                name = "--help";
            }

            if (!seen.Add(name))
            {
                throw new UsageException($"option {name} was given more than once");
            }

            // A stray word that no option took as its value also ends in the last case.
            options = name switch
            {
                "--help" => options with { Help = NoValue(name, inlineValue) },
                "--offscreen" => options with { Offscreen = NoValue(name, inlineValue) },
                "--layout-view" => options with { LayoutView = NoValue(name, inlineValue) },
                "--frames" => options with { Frames = ParseFrames(Value(args, ref i, name, inlineValue)) },
                "--screenshot" => options with { ScreenshotPath = ParseScreenshot(Value(args, ref i, name, inlineValue)) },
                "--data-dir" => options with { DataDirectory = ParseDirectory(Value(args, ref i, name, inlineValue)) },
                "--window" => ParseWindow(options, Value(args, ref i, name, inlineValue)),
                _ => throw new UsageException($"unknown option '{arg}' (see --help)"),
            };
        }

        return options;
    }

    /// <summary>
    /// Even --help= fails, because its inline value is empty rather than null.
    /// </summary>
    private static bool NoValue(string name, string? inlineValue) =>
        inlineValue is null ? true : throw new UsageException($"option {name} takes no value");

    private static string Value(IReadOnlyList<string> args, ref int i, string name, string? inlineValue)
    {
        if (inlineValue is not null)
        {
            return inlineValue;
        }

        // An argument starting with "--" is read as the next option, so such a value needs the "="
        // form. A single dash passes: "--frames -5" gets as far as ParseFrames, which refuses the
        // sign.
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            throw new UsageException($"option {name} needs a value");
        }

        // The index is the loop's own, passed by ref, so Parse doesn't read the value again as an
        // option.
        return args[++i];
    }

    /// <summary>
    /// NumberStyles.None takes digits only: "+5", " 5" and "1,000" fail, as does a number too big
    /// for an int. "0" parses but fails the lower bound.
    /// </summary>
    private static int ParseFrames(string value) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int frames) && frames >= 1
            ? frames
            : throw new UsageException($"--frames needs a whole number of at least 1, not '{value}'");

    private static string ParseScreenshot(string value)
    {
        if (value.Length == 0)
        {
            throw new UsageException("--screenshot needs a file name");
        }

        string full = Path.GetFullPath(value);
        string? folder = Path.GetDirectoryName(full);
        // An existing file passes; its folder must already exist. GetDirectoryName gives null for
        // a root such as "/".
        if (Directory.Exists(full) || folder is null || !Directory.Exists(folder))
        {
            throw new UsageException($"--screenshot cannot write '{value}': its folder does not exist or it is a folder");
        }

        return full;
    }

    private static string ParseDirectory(string value)
    {
        if (value.Length == 0)
        {
            throw new UsageException("--data-dir needs a folder");
        }

        // A folder that does not exist yet is accepted, since Program creates it.
        string full = Path.GetFullPath(value);
        return File.Exists(full) ? throw new UsageException($"--data-dir '{value}' is a file, not a folder") : full;
    }

    private static LaunchOptions ParseWindow(LaunchOptions options, string value)
    {
        // The split is case-sensitive: "540x960" gives two parts, but "540X960" gives one and
        // "1x2x3" three, and both are refused. The bounds are inclusive, so 100x8192 passes and
        // 99x500 does not.
        string[] parts = value.Split('x');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int height)
            && width is >= MinWindowSide and <= MaxWindowSide
            && height is >= MinWindowSide and <= MaxWindowSide)
        {
            return options with { WindowWidth = width, WindowHeight = height, WindowSizeGiven = true };
        }

        throw new UsageException($"--window needs WIDTHxHEIGHT with sides from {MinWindowSide} to {MaxWindowSide}, not '{value}'");
    }
}
