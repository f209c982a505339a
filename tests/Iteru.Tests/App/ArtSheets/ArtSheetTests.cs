/*
 * Tests the contact sheet without a window, first over the shipped content and then over a small
 * temporary content tree with pictures left out. ArtSheet.Read gathers the pictures and the
 * missing names, and ArtSheetLayout.Pages spreads the pictures over pages of a given screen size.
 */
using System.Numerics;
using Iteru.App;
using Iteru.Platform;
using Iteru.Presentation;
using Iteru.Tests.Support;

namespace Iteru.Tests.App.ArtSheets;

/// <summary>The contact sheet's pictures over the shipped content, and its pages.</summary>
public sealed class ArtSheetTests
{
    [Fact]
    public void The_shipped_content_has_every_picture_it_names_at_its_kinds_size()
    {
        var sheet = ArtSheet.Read();

        Assert.True(sheet.Missing.Count == 0, "missing: " + string.Join(", ", sheet.Missing));
        var wrong = sheet.Pictures.Where(p => p.IsWrongSize).Select(p => $"{p.Entry.Label} {p.Sprite!.Width}x{p.Sprite.Height}").ToList();
        Assert.True(wrong.Count == 0, "wrong size: " + string.Join(", ", wrong));
        // An empty missing list would also come from a sheet that skipped a whole folder, so each
        // of these must have supplied at least one picture.
        foreach (var folder in new[] { "icons", "text_icons", "frescs", "logos", "buttons", "dialog", "grounds", "workers", "maps/nekhen" })
        {
            Assert.Contains(sheet.Pictures, p => p.Entry.Folder == folder);
        }
    }

    [Fact]
    public void A_missing_picture_is_listed_and_pages_hold_every_picture_once_within_the_screen()
    {
        var files = MiniContent.Files();
        // Read takes no path, so the temporary tree has to be in place before it is called.
        using var tree = new TempContentTree(files);
        var sheet = ArtSheet.Read();

        Assert.Contains("icons/icon_timer", sheet.Missing);
        Assert.Contains("buttons/menu_gold_disabled", sheet.Missing);
        var screen = new Vector2(1280f, 720f);
        var pages = ArtSheetLayout.Pages(sheet.Pictures, screen);
        // Compares the sequences in order, so a picture that is lost, repeated or moved on the way
        // into the pages fails.
        Assert.Equal(sheet.Pictures, pages.SelectMany(page => page).Select(tile => tile.Picture));
        Assert.All(pages.SelectMany(page => page), tile =>
        {
            Assert.InRange(tile.Area.X, 0f, screen.X - tile.Area.Width);
            // The label sits below the tile, so its height counts too: tile and label together
            // must end at or above 720.
            Assert.InRange(tile.Area.Y + tile.Area.Height + ArtSheetLayout.LabelHeight, 0f, screen.Y);
        });
        var fullScreen = pages.SelectMany(page => page).Single(tile => tile.Picture.Entry.Label == "full_screen/concept_temple");
        Assert.True(fullScreen.Shrunk);
        // A shrunk tile still reports the full size of its kind in Size; only Area holds the
        // reduced rectangle.
        Assert.Equal(new Vector2(PictureKind.FullScreen.Width, PictureKind.FullScreen.Height), fullScreen.Size);
    }
}
