using System.Globalization;
using Iteru.Desktop;
using Iteru.Desktop.Logging;
using Iteru.Desktop.Scenes;
using Iteru.Persistence;
using Iteru.Persistence.Preferences;
using Iteru.Platform;

namespace Iteru.Tool;

/// <summary>
/// Opens the game's window on a named scene, draws a few frames and writes one of them as a PNG.
/// With --keep-open the window stays until it is closed, for a look at the live scene or a test
/// that drives it; --after-frames picks the frame that is written. --language shows the scene in
/// that language; --explore (with --keep-open) explores a hidden cell of the map a second after the
/// picture, for a test that watches its fog clear; --open shows the game screen's technology, cult or build window, the in-game menu,
/// the save/load screen or the settings;
/// --report-panels logs where the panels' stack, a cell and the build window's buttons are, and what changes;
/// --close-dialogs closes every event dialog as it opens, for the bare game screen.
/// </summary>
public sealed class ScreenshotVerb : IToolVerb
{
    private const string Usage = "usage: iteru-tool screenshot --scene NAME --out FILE [--map egypt] [--language CODE] [--width W --height H] [--page N] [--after-frames N] [--keep-open] [--explore] [--open techs|cults|build|menu|save|load|settings] [--report-panels] [--close-dialogs]";
    private const int MaxSize = 8192;
    private const int MaxFrames = 100000;
    private const int MaxPage = 10000;
    private const int DefaultAfterFrames = 3;

    public string Name => "screenshot";

    public string Summary => "renders a scene (" + string.Join(", ", DesktopScenes.Names) + ") in a real window to a PNG";

    public int Run(IReadOnlyList<string> args)
    {
        if (!TryParse(args, out var request, out var problem))
        {
            Console.Error.WriteLine($"screenshot: {problem}");
            Console.Error.WriteLine(Usage);
            return 2;
        }

        var scene = DesktopScenes.Create(request.Map == null ? request.Scene : $"{request.Scene}-{request.Map}", request.Page);
        if (scene == null)
        {
            Console.Error.WriteLine($"screenshot: unknown scene '{request.Scene}'{(request.Map == null ? string.Empty : $" on the map '{request.Map}'")}; scenes: {string.Join(", ", DesktopScenes.Names)}");
            return 2;
        }

        DesktopLog.Start();

        // As the game does at its start: a new game's city is named from the string table.
        ServiceHooks.Install();
        if (request.Language != null)
        {
            // The tool keeps its preferences in memory: the player's own choice is left as it is.
            GlobalState.Instance.SelectedLanguageCode = request.Language;
        }

        try
        {
            var capture = new FrameCapture(request.OutputFile, request.Width, request.Height, request.AfterFrames, request.KeepOpen);
            using (var game = new IteruGame(scene, request.Width, request.Height, capture))
            {
                if (request.Explore)
                {
                    // A second after the picture, so the picture shows the cell still hidden.
                    game.FrameDrawn += new ExploreOnCue(request.AfterFrames + IteruGame.FramesPerSecond).AfterFrame;
                }

                if (request.Open != null)
                {
                    game.FrameDrawn += new OpenOnCue(request.Open).AfterFrame;
                }

                if (request.CloseDialogs)
                {
                    game.FrameDrawn += CloseDialogsOnCue.AfterFrame;
                }

                if (request.ReportPanels)
                {
                    game.FrameDrawn += new PanelReport(request.AfterFrames + 1).AfterFrame;
                }

                game.Run();
            }

            if (!capture.Written)
            {
                return 1;
            }

            Console.WriteLine($"screenshot: {request.OutputFile} ({request.Width}x{request.Height})");
            return 0;
        }
        catch (Exception e)
        {
            // Typically no display or no OpenGL; the whole exception goes to the console and the log file.
            Log.Error($"screenshot: the game window could not run: {e}");
            return 1;
        }
        finally
        {
            DesktopLog.Stop();
        }
    }

    private static bool TryParse(IReadOnlyList<string> args, out Request request, out string problem)
    {
        request = new Request(string.Empty, string.Empty, null, IteruGame.DefaultWidth, IteruGame.DefaultHeight, DefaultAfterFrames, false, 1, null, false, null);
        problem = string.Empty;
        for (var i = 0; i < args.Count; i++)
        {
            if (args[i] == "--explore")
            {
                request = request with { Explore = true };
                continue;
            }

            if (args[i] == "--report-panels")
            {
                request = request with { ReportPanels = true };
                continue;
            }

            if (args[i] == "--close-dialogs")
            {
                request = request with { CloseDialogs = true };
                continue;
            }

            if (args[i] == "--keep-open")
            {
                request = request with { KeepOpen = true };
                continue;
            }

            if (i + 1 >= args.Count)
            {
                problem = $"'{args[i]}' needs a value";
                return false;
            }

            var value = args[++i];
            switch (args[i - 1])
            {
                case "--scene":
                    request = request with { Scene = value };
                    break;
                case "--out":
                    request = request with { OutputFile = value };
                    break;
                case "--map":
                    request = request with { Map = value };
                    break;
                case "--open" when OpenOnCue.Names.Contains(value):
                    request = request with { Open = value };
                    break;
                case "--open":
                    problem = $"--open takes {string.Join(" or ", OpenOnCue.Names)}, not '{value}'";
                    return false;
                case "--language":
                    request = request with { Language = value };
                    break;
                case "--width" when TryParseSize(value, out var width):
                    request = request with { Width = width };
                    break;
                case "--height" when TryParseSize(value, out var height):
                    request = request with { Height = height };
                    break;
                case "--width" or "--height":
                    problem = $"{args[i - 1]} must be a whole number from 1 to {MaxSize}, not '{value}'";
                    return false;
                case "--after-frames" when TryParseNumber(value, MaxFrames, out var frames):
                    request = request with { AfterFrames = frames };
                    break;
                case "--page" when TryParseNumber(value, MaxPage, out var page):
                    request = request with { Page = page };
                    break;
                case "--page":
                    problem = $"--page must be a whole number from 1 to {MaxPage}, not '{value}'";
                    return false;
                case "--after-frames":
                    problem = $"--after-frames must be a whole number from 1 to {MaxFrames}, not '{value}'";
                    return false;
                default:
                    problem = $"unknown option '{args[i - 1]}'";
                    return false;
            }
        }

        problem = request.Scene.Length == 0 ? "--scene is required"
            : request.OutputFile.Length == 0 ? "--out is required"
            : string.Empty;
        return problem.Length == 0;
    }

    private static bool TryParseSize(string text, out int size) => TryParseNumber(text, MaxSize, out size);

    private static bool TryParseNumber(string text, int max, out int number) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out number) && number >= 1 && number <= max;

    private sealed record Request(string Scene, string OutputFile, string? Map, int Width, int Height, int AfterFrames, bool KeepOpen, int Page, string? Language, bool Explore, string? Open, bool ReportPanels = false, bool CloseDialogs = false);
}
