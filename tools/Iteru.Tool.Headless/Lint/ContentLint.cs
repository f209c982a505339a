namespace Iteru.Tool.Lint;

/// <summary>
/// Checks a whole content tree the way the game reads it: every file reads, every id, event,
/// picture, sound and text key named resolves. The checks run in order, each using what the ones
/// before it read; while they run the game's readers look at the tree under lint.
/// </summary>
public static class ContentLint
{
    private static readonly (string Name, Action<ContentUnderLint> Run)[] Checks =
    {
        ("configuration", ConfigurationFiles.Run),
        ("string table", StringTables.Run),
        ("event script", EventScripts.Run),
        ("script top level", ScriptTopLevels.Run),
        ("library call", LibraryCallReferences.Run),
        ("record reference", RecordReferences.Run),
        ("event reference", EventReferences.Run),
        ("source type", SourceTypeReferences.Run),
        ("picture", PictureReferences.Run),
        ("picture size", PictureSizes.Run),
        ("picture source", PictureSources.Run),
        ("sound", SoundReferences.Run),
        ("text key", TextKeyReferences.Run),
    };

    /// <summary>The findings of every check over the content tree at <paramref name="contentRoot"/>.</summary>
    public static LintFindings Run(string contentRoot)
    {
        var content = new ContentUnderLint(contentRoot);
        if (!Directory.Exists(content.Tree.Root))
        {
            content.Findings.Error(content.Tree.Root, "there is no content folder here");
            return content.Findings;
        }

        using var scope = new GameContentScope(content.Tree);
        foreach (var (name, run) in Checks)
        {
            try
            {
                run(content);
            }
            catch (Exception e)
            {
                // Content no check foresaw: the run goes on with the next check and this one counts as failed.
                content.Findings.Error(".", $"the {name} check stopped: {e.GetType().Name}: {e.Message}");
            }
        }

        return content.Findings;
    }
}
