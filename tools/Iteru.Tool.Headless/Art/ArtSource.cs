namespace Iteru.Tool.Art;

/// <summary>
/// One SVG source under the art folder: its path there without ".svg" ("icons/icon_timer",
/// "sheets/icons/icon_food"), the file for messages, its size at 1x and its text.
/// </summary>
internal sealed record ArtSource(string Name, string File, int Width, int Height, string Svg)
{
    /// <summary>The folder part of <see cref="Name"/> ("sheets/icons"), empty at the top.</summary>
    public string Folder => Name.Contains('/', StringComparison.Ordinal) ? Name[..Name.LastIndexOf('/')] : string.Empty;

    /// <summary>The last part of <see cref="Name"/>: the picture's key.</summary>
    public string Key => Name[(Name.LastIndexOf('/') + 1)..];

    /// <summary>The sheet an item source is packed into ("sheets/NAME/KEY"), else null.</summary>
    public string? Sheet => SubFolderOf("sheets");

    /// <summary>The map whose linker lists an object source ("maps/MAP/KEY"), else null.</summary>
    public string? Map => SubFolderOf("maps");

    /// <summary>The picture file of a source that is no sheet item, in the set with <paramref name="postfix"/>.</summary>
    public string PictureFile(string postfix) => Name + postfix + ".png";

    private string? SubFolderOf(string folder) =>
        Folder.StartsWith(folder + "/", StringComparison.Ordinal) && !Folder[(folder.Length + 1)..].Contains('/', StringComparison.Ordinal)
            ? Folder[(folder.Length + 1)..]
            : null;
}
