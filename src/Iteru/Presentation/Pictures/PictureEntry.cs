namespace Iteru.Presentation;

/// <summary>
/// One picture of the content: its kind, and where the game finds it: in one of <see cref="Linkers"/>
/// under <see cref="Key"/>, else in <see cref="Folder"/> as the file <see cref="FileName"/>. Named
/// entries are those the content or the screens ask for; the others were found in the tree.
/// </summary>
public sealed record PictureEntry(PictureKind Kind, string Folder, string Key, string FileName, IReadOnlyList<string> Linkers, bool Named)
{
    /// <summary>The name shown for the picture: "FOLDER/FILE".</summary>
    public string Label => Folder + "/" + FileName;
}
