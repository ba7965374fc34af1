/*
 * Turns the process arguments into a DesktopOptions, or decides that the process should stop and
 * with which exit code. Parse declares the options, attaches validators to the frame count and
 * window size, and lets System.CommandLine parse the arguments. Errors are dealt with first, then
 * a built-in action such as help, and only then are values read into the record. TryParseSize
 * serves both the size validator and that last step, so the two agree on which sizes are valid. No
 * state is kept between calls.
 */
using System.CommandLine;

namespace CubeMerge.Desktop.CommandLine;

/// <summary>Reads the command line. Usage errors exit with <see cref="UsageExitCode"/>.</summary>
public static class OptionsParser
{
    public const int UsageExitCode = 2;

    /// <summary>Parses <paramref name="args"/>. Returns the options to run with, or null and the exit code
    /// when the process should stop here (help shown, or a usage error printed).</summary>
    public static DesktopOptions? Parse(string[] args, TextWriter output, TextWriter error, out int exitCode)
    {
        var profile = new Option<string>("--profile")
        {
            Description = "Folder for preferences and logs (default: the user's data folder).",
            HelpName = "DIR",
        };
        var standalone = new Option<bool>("--standalone") { Description = "Run without a host application." };
        var developer = new Option<bool>("--developer")
        {
            Description = "Developer mode: the developer keys work (P unlocks launching; K, S, D, L, O as the game defines).",
        };
        var screenshot = new Option<string>("--screenshot")
        {
            Description = "Draw --frames frames, save a PNG to FILE and exit.",
            HelpName = "FILE",
        };
        var frames = new Option<int>("--frames")
        {
            Description = "Frames to draw before the screenshot.",
            HelpName = "N",
            DefaultValueFactory = _ => 60,
        };
        // Rejects zero and negative counts, so --frames 0 fails here, while --frames abc fails
        // TryParse and adds no second message. With the option absent, the default of 60 applies.
        frames.Validators.Add(r =>
        {
            // Read the token itself: a value that is not a number already carries its own parse error.
            if (r.Tokens.Count > 0 && int.TryParse(r.Tokens[^1].Value, out int n) && n < 1)
                r.AddError("--frames must be at least 1.");
        });

        var size = new Option<string>("--size")
        {
            Description = $"Window size in pixels, each side 1 to {DesktopOptions.MaxWindowSide} " +
                "(default: the largest that fits the screen, or the size it had last time).",
            HelpName = "WxH",
        };
        size.Validators.Add(r =>
        {
            // An option given without a value has no token to check, so the count is tested before
            // indexing the last one.
            if (r.Tokens.Count > 0 && !TryParseSize(r.Tokens[^1].Value, out _, out _))
                r.AddError($"--size must be WIDTHxHEIGHT, each 1 to {DesktopOptions.MaxWindowSide} (e.g. 1080x1920).");
        });

        var verbose = new Option<bool>("--verbose")
        {
            Description = "Print every log line and the window library's messages (otherwise they go to the log file only).",
        };

        var root = new RootCommand(Description);
        root.Options.Add(profile);
        root.Options.Add(standalone);
        root.Options.Add(developer);
        root.Options.Add(screenshot);
        root.Options.Add(frames);
        root.Options.Add(size);
        root.Options.Add(verbose);

        var config = new InvocationConfiguration { Output = output, Error = error };
        var result = root.Parse(args);
        // Comes before the action check, so a bad command line ends with UsageExitCode and not
        // with the code of some action.
        if (result.Errors.Count > 0)
        {
            foreach (var e in result.Errors) error.WriteLine(e.Message);
            error.WriteLine();
            // Parses a fresh --help to print the usage text under the messages. Both writers point
            // at error, which keeps output free of text when the call fails; the result of Invoke
            // is dropped in favour of UsageExitCode.
            root.Parse("--help").Invoke(new InvocationConfiguration { Output = error, Error = error });
            exitCode = UsageExitCode;
            return null;
        }
        // The root has no action of its own: any action here is a built-in one (help, version).
        if (result.Action != null)
        {
            exitCode = result.Invoke(config);
            return null;
        }

        exitCode = 0;
        int width = DesktopOptions.DefaultWindowWidth, height = DesktopOptions.DefaultWindowHeight;
        var sizeText = result.GetValue(size);
        // The result can be ignored because the validator has already accepted this text. A
        // failure would leave 0 by 0, not the defaults, so the validator must stay in step.
        if (sizeText != null) TryParseSize(sizeText, out width, out height);
        // An absent or empty --profile falls back to the default folder. SizeGiven records that
        // --size was present, even when it names the default 540x960.
        return new DesktopOptions
        {
            ProfileFolder = result.GetValue(profile) is { Length: > 0 } dir ? dir : DesktopOptions.DefaultProfileFolder(),
            Standalone = result.GetValue(standalone),
            Developer = result.GetValue(developer),
            ScreenshotFile = result.GetValue(screenshot),
            Frames = result.GetValue(frames),
            WindowWidth = width,
            WindowHeight = height,
            SizeGiven = sizeText != null,
            Verbose = result.GetValue(verbose),
        };
    }

    const string Description = """
        CubeMerge: slide, launch and merge numbered cubes.

        Keys:
          Left, Right      move the aim
          Space, Enter     launch
          M                sound and music off and on
          Escape           back
          F11, Alt+Enter   fullscreen and back
          P, K, S, D, L, O developer keys (with --developer)

        Environment:
          CUBEMERGE_SCENARIO  a starting state for screenshots: board, burst, milestone, gameover, packed, pile,
                              sideways; video, rewarddialog and withdrawal open the host's cards
        """;

    /// <summary>Reads "WxH" (either 'x' or 'X'), both sides positive and at most <see cref="DesktopOptions.MaxWindowSide"/>.</summary>
    public static bool TryParseSize(string text, out int width, out int height)
    {
        // Both sides are zero on every failing return; they are set together only after all checks
        // pass.
        width = height = 0;
        int x = text.IndexOfAny(['x', 'X']);
        if (x < 0) return false;
        // Digits only: signs, spaces and separators are refused, so "-5x10" and "10 x 20" fail.
        const System.Globalization.NumberStyles Digits = System.Globalization.NumberStyles.None;
        var culture = System.Globalization.CultureInfo.InvariantCulture;
        // Splits at the first x: "1080x1920" gives 1080 and 1920, while "10x20x30" leaves "20x30"
        // for the height and fails. An empty side or a number too large for int also returns
        // false.
        if (!int.TryParse(text.AsSpan(0, x), Digits, culture, out int w) ||
            !int.TryParse(text.AsSpan(x + 1), Digits, culture, out int h)) return false;
        if (w < 1 || h < 1 || w > DesktopOptions.MaxWindowSide || h > DesktopOptions.MaxWindowSide) return false;
        width = w;
        height = h;
        return true;
    }
}
