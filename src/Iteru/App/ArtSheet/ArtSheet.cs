using Iteru.Platform;
using Iteru.Platform.Assets;
using Iteru.Presentation;

namespace Iteru.App;

/// <summary>One picture of the contact sheet: its entry and its picture in the set the game shows, null when missing.</summary>
public sealed record ArtSheetPicture(PictureEntry Entry, Sprite? Sprite)
{
    /// <summary>Whether the content lacks the picture.</summary>
    public bool IsMissing => Sprite == null;

    /// <summary>A picture whose size is not the one its kind has at 1x.</summary>
    public bool IsWrongSize => Sprite != null && Entry.Kind.IsSized && ((int)Sprite.Width != Entry.Kind.Width || (int)Sprite.Height != Entry.Kind.Height);
}

/// <summary>
/// Every picture of the content, found in the set the game shows, for the contact sheet: those the
/// content names first, then the rest of each folder. A named picture that is not there is missing.
/// </summary>
public sealed class ArtSheet
{
    private ArtSheet(IReadOnlyList<ArtSheetPicture> pictures)
    {
        Pictures = pictures;
    }

    /// <summary>Every picture, in the catalogue's order.</summary>
    public IReadOnlyList<ArtSheetPicture> Pictures { get; }

    /// <summary>The labels of the pictures the content names but does not hold.</summary>
    public IReadOnlyList<string> Missing => Pictures.Where(p => p.IsMissing).Select(p => p.Entry.Label).ToList();

    /// <summary>The sheet of the current content tree; broken files are logged and their pictures count as missing.</summary>
    public static ArtSheet Read()
    {
        var tree = ContentTree.Current;
        var lookup = new PictureLookup(tree, SpriteProvider.ScalePostfix);
        var pictures = PictureCatalog.Of(PictureRecords.Load(), tree)
            .Select(entry => new ArtSheetPicture(entry, lookup.Find(entry)))
            .ToList();
        return new ArtSheet(pictures);
    }
}
