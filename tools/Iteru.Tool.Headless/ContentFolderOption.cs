namespace Iteru.Tool;

/// <summary>The one option of the content generators: <c>[--content CONTENT_FOLDER]</c>, "content" by default.</summary>
internal static class ContentFolderOption
{
    /// <summary>The content folder the arguments name; null (after printing <paramref name="usage"/>) when they are not understood.</summary>
    public static string? Parse(IReadOnlyList<string> args, string usage)
    {
        if (args.Count == 0)
        {
            return "content";
        }

        if (args.Count == 2 && args[0] == "--content")
        {
            return args[1];
        }

        Console.Error.WriteLine(usage);
        return null;
    }
}
