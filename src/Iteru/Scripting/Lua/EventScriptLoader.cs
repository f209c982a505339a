using Iteru.Platform;
using MoonSharp.Interpreter;
using MoonSharp.Interpreter.Loaders;

namespace Iteru.Scripting;

/// <summary>
/// What <c>require</c>, <c>dofile</c> and <c>loadfile</c> of an event script can reach: the
/// scripts of the content tree's "events/" folder and nothing else. A name that leaves the folder
/// (an absolute path, "..") is not found.
/// </summary>
public sealed class EventScriptLoader : ScriptLoaderBase
{
    private const string FOLDER = "events/";

    /// <summary>Texts loaded by module or file name, shared by every event while the content tree stays the same.</summary>
    private static readonly Dictionary<string, string> utilsMap = new(StringComparer.Ordinal);

    /// <summary>The tree <see cref="utilsMap"/> was read from; another tree in use (the lint's, a test's) starts it afresh.</summary>
    private static ContentTree? cachedTree;

    private static readonly char[] ForbiddenCharacters = { '\\', ':', '\0' };

    /// <summary>A loader over the current content tree.</summary>
    public EventScriptLoader()
    {
        // Fixed patterns: a script must not widen the search through LUA_PATH.
        ModulePaths = new[] { "?", "?.lua" };
        IgnoreLuaPathGlobal = true;
    }

    /// <inheritdoc/>
    public override bool ScriptFileExists(string name) => TextOf(name) != null;

    /// <summary>
    /// The text of the script <paramref name="file"/>. A missing or precompiled script, or one nested
    /// too deep to parse safely, is a script error in the calling script, which it may catch with pcall.
    /// </summary>
    public override object LoadFile(string file, Table globalContext)
    {
        var text = TextOf(file) ?? throw new ScriptRuntimeException($"cannot open {file}: there is no such script in {FOLDER}");
        if (ScriptSandbox.IsBinaryChunk(text))
        {
            throw new ScriptRuntimeException($"cannot load {file}: precompiled chunks are not accepted, only Lua source");
        }

        if (SourceNesting.ChunkFault(text, file) is { } deep)
        {
            throw new SourceTooDeepException("cannot load " + deep);
        }

        return text;
    }

    /// <summary>Forgets the read scripts (the program's whole reset), so the next use reads the tree again.</summary>
    internal static void Forget()
    {
        utilsMap.Clear();
        cachedTree = null;
    }

    private static string? TextOf(string name)
    {
        if (!ReferenceEquals(cachedTree, ContentTree.Current))
        {
            utilsMap.Clear();
            cachedTree = ContentTree.Current;
        }

        if (utilsMap.TryGetValue(name, out var cached))
        {
            return cached;
        }

        if (!StaysInFolder(name))
        {
            return null;
        }

        var tree = ContentTree.Current;
        var text = tree.LoadText(FOLDER + name);

        // Assets are named without extension; "lib.lua" names the asset "lib".
        if (text == null && name.EndsWith(".lua", StringComparison.Ordinal))
        {
            text = tree.LoadText(FOLDER + name[..^".lua".Length]);
        }

        if (text != null)
        {
            utilsMap[name] = text;
        }

        return text;
    }

    private static bool StaysInFolder(string name)
    {
        if (string.IsNullOrEmpty(name) || Path.IsPathRooted(name) || name[0] == '/')
        {
            return false;
        }

        if (name.IndexOfAny(ForbiddenCharacters) >= 0)
        {
            return false;
        }

        return !name.Split('/').Any(segment => segment == "..");
    }
}
