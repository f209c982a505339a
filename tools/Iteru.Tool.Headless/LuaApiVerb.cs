using Iteru.Tool.LuaApi;

namespace Iteru.Tool;

/// <summary>
/// "lua-api": writes the reference of everything event scripts reach (the per-event globals, the
/// standard modules, every registered type's members) as Markdown, generated from the
/// registrations so that it follows every change to them.
/// </summary>
public sealed class LuaApiVerb : IToolVerb
{
    private const string Usage = "usage: lua-api [--out FILE]";

    /// <summary>Where the reference goes when no file is named, from the repository's root.</summary>
    public const string DEFAULT_OUT = "docs/lua-api.md";

    public string Name => "lua-api";

    public string Summary => "write the scripting reference generated from the registrations (--out docs/lua-api.md)";

    public int Run(IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        string path;
        switch (args.Count)
        {
            case 0: path = DEFAULT_OUT; break;
            case 2 when args[0] == "--out" && args[1].Length > 0: path = args[1]; break;
            default:
                Console.Error.WriteLine(Usage);
                return 2;
        }

        try
        {
            var api = ApiCollector.Collect();
            File.WriteAllText(path, ApiMarkdown.Write(api));
            Console.WriteLine($"lua-api: wrote {api.Globals.Count} globals and {api.Rows.Count} registry rows to {path}");
            return 0;
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine($"lua-api: cannot describe the scripting surface: {e.Message}");
            return 1;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"lua-api: cannot write {path}: {e.Message}");
            return 1;
        }
    }
}
