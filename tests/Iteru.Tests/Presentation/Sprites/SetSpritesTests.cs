/*
 * Checks how a sprite of the small set is swapped for its counterpart in a larger set through
 * SetSprites.In, which searches and loads, and SetSprites.Known, which repeats answers already
 * found. Most tests build a temporary content tree, write blank pictures of chosen sizes into it,
 * load the small sprite through ContentTree.Current and compare it with the sprite drawn for a
 * postfix. The tree has to exist before anything is loaded, because ContentTree.Current is shared
 * state that the tests read from. The last test runs without a temporary tree and checks the
 * game's own interface pictures.
 */
using System.Numerics;
using Iteru.Platform;
using Iteru.Platform.Assets;
using Iteru.Platform.Widgets;
using Iteru.Presentation;
using Iteru.Tests.Support;

namespace Iteru.Tests.Presentation.Sprites;

/// <summary>The pictures of the larger sets drawn for the small set's sprites: the same size in units, more pixels per unit.</summary>
public sealed class SetSpritesTests
{
    /// <summary>
    /// The scales here, 1.5 for "_md" and 2 for "_hd", must agree with the rows of LargerSets,
    /// which the theories use to work out expected pixels.
    /// </summary>
    private const string Global = """{"SDPostfix":"","MDPostfix":"_md","HDPostfix":"_hd","MDScale":1.5,"HDScale":2}""";

    // The larger sheets place their sprites apart, as a packer with padding would: found by name, not by scaling.
    private static readonly Dictionary<string, string> Linkers = new()
    {
        ["config/global.json"] = Global,
        ["linkers/icons.json"] = """{"Postfix":"","Sprites":[{"Path":"sheets/icons","Name":"coin","Region":{"X":0,"Y":0,"Width":4,"Height":4},"Pivot":{"X":0.5,"Y":1}},{"Path":"sheets/icons","Name":"grain","Region":{"X":4,"Y":0,"Width":4,"Height":4}}]}""",
        ["linkers/icons_md.json"] = """{"Postfix":"_md","Sprites":[{"Path":"sheets/icons_md","Name":"coin_md","Region":{"X":0,"Y":0,"Width":6,"Height":6},"Pivot":{"X":0.5,"Y":1}},{"Path":"sheets/icons_md","Name":"grain_md","Region":{"X":8,"Y":0,"Width":6,"Height":6}}]}""",
        ["linkers/icons_hd.json"] = """{"Postfix":"_hd","Sprites":[{"Path":"sheets/icons_hd","Name":"grain_hd","Region":{"X":10,"Y":2,"Width":8,"Height":8}},{"Path":"sheets/icons_hd","Name":"coin_hd","Region":{"X":0,"Y":0,"Width":8,"Height":8}}]}""",
    };

    /// <summary>
    /// Known may return null, the sprite itself or an earlier result of In, so the order of calls
    /// matters: the same question is asked before and after In has done the search.
    /// </summary>
    [Fact]
    public void Known_answers_only_what_was_found_and_never_reads_a_file()
    {
        using var tree = new TempContentTree(new Dictionary<string, string> { ["config/global.json"] = Global });
        TestPng.Write(Path.Combine(tree.Root, "ui", "frame.png"), 20, 12);
        TestPng.Write(Path.Combine(tree.Root, "ui", "frame_md.png"), 30, 18);
        var small = ContentTree.Current.LoadSprite("ui/frame")!;
        // A sprite built in memory has no content file behind it, so there is no larger picture to
        // look for and Known can answer with the sprite itself.
        var madeAtRunTime = new Sprite("fog", new PixelImage("fog", 1, 1, new byte[4]));

        // The file frame_md.png is already on disk, so null here shows that Known did not go
        // looking for it.
        Assert.Null(SetSprites.Known(small, "_md"));
        Assert.Same(small, SetSprites.Known(small, string.Empty));
        Assert.Same(madeAtRunTime, SetSprites.Known(madeAtRunTime, "_md"));

        // In performs the load and remembers the result; the 30 pixel width proves that the
        // picture came from frame_md.png and not from the 20 pixel one.
        var found = SetSprites.In(small, "_md");
        Assert.Equal(30, found.Image.Width);
        Assert.Same(found, SetSprites.Known(small, "_md"));
        // Nobody has asked In for "_hd", so the remembered "_md" answer must not leak into another
        // postfix.
        Assert.Null(SetSprites.Known(small, "_hd"));
    }

    /// <summary>
    /// Each row pairs a postfix with its pixels per unit, and the factor also predicts image widths
    /// and source rectangles below.
    /// </summary>
    public static TheoryData<string, float> LargerSets => new() { { "_md", 1.5f }, { "_hd", 2f } };

    [Theory]
    [MemberData(nameof(LargerSets))]
    public void A_larger_pictures_sprite_keeps_the_1x_size_in_units_and_its_slices_scale(string postfix, float scale)
    {
        using var tree = new TempContentTree(new Dictionary<string, string> { ["config/global.json"] = Global });
        // Gives pictures of 20x12, 30x18 and 40x24 pixels. The base size divides evenly at both
        // factors, so the int casts lose nothing and exact comparison is possible.
        foreach (var (name, factor) in new[] { ("frame", 1f), ("frame_md", 1.5f), ("frame_hd", 2f) })
        {
            TestPng.Write(Path.Combine(tree.Root, "ui", name + ".png"), (int)(20 * factor), (int)(12 * factor));
        }

        var small = ContentTree.Current.LoadSprite("ui/frame")!;
        var drawn = SetSprites.In(small, postfix);

        // For "_md" this expects an image 30 pixels wide, a size still 20x12 units and 1.5 pixels
        // per unit. Layout code can then swap the picture without moving anything.
        Assert.Equal(((int)(20 * scale), new Vector2(20f, 12f), new Vector2(scale)), (drawn.Image.Width, drawn.Size, drawn.PixelsPerUnit));
        Assert.Equal(small.LocalBounds, drawn.LocalBounds);
        Assert.Same(drawn, SetSprites.In(small, postfix));

        // Nine slices with edges of 4 units, drawn 2 target units per unit: the same targets, sources in the larger pixels.
        Span<PicturePiece> smallPieces = stackalloc PicturePiece[9];
        // Both buffers hold nine pieces, the full count for a sliced picture with four edges and a
        // centre, and Sliced returns how many it filled.
        Span<PicturePiece> drawnPieces = stackalloc PicturePiece[9];
        var target = new Rect(10f, 10f, 100f, 60f);
        var count = PicturePieces.Sliced(small, target, SliceBorder.All(4f), 2f, smallPieces);
        Assert.Equal(9, PicturePieces.Sliced(drawn, target, SliceBorder.All(4f), 2f, drawnPieces));
        Assert.Equal(9, count);
        for (var i = 0; i < count; i++)
        {
            Assert.Equal(smallPieces[i].Target, drawnPieces[i].Target);
            var s = smallPieces[i].Source;
            // Sources are in picture pixels, so they grow with the scale while the targets stay
            // put: a corner taken from 4x4 pixels of the small picture comes from 6x6 of the "_md"
            // one.
            Assert.Equal(new Rect(s.X * scale, s.Y * scale, s.Width * scale, s.Height * scale), drawnPieces[i].Source);
        }

        // Tiling must repeat at the size in units. If it used pixels, the larger picture would
        // give bigger and fewer tiles, and the target lists would differ.
        var smallTiles = new List<PicturePiece>();
        var drawnTiles = new List<PicturePiece>();
        PicturePieces.Tiled(small, target, 2f, smallTiles);
        PicturePieces.Tiled(drawn, target, 2f, drawnTiles);
        Assert.Equal(smallTiles.Select(t => t.Target), drawnTiles.Select(t => t.Target));
    }

    [Theory]
    [MemberData(nameof(LargerSets))]
    public void A_linkers_sprite_is_found_by_its_key_in_the_larger_sets_linker_with_the_1x_size_and_pivot(string postfix, float scale)
    {
        using var tree = new TempContentTree(Linkers);
        // The sheets are just large enough for the regions in Linkers. In the "_hd" sheet, for
        // example, grain starts at (10, 2) and is 8x8, so it ends at (18, 10).
        TestPng.Write(Path.Combine(tree.Root, "sheets", "icons.png"), 8, 4);
        TestPng.Write(Path.Combine(tree.Root, "sheets", "icons_md.png"), 14, 6);
        TestPng.Write(Path.Combine(tree.Root, "sheets", "icons_hd.png"), 18, 10);
        var list = ContentTree.Current.LoadSpriteList("linkers/icons")!;

        // Sizes come out as 4x4 units in both sets, from 6 / 1.5 and 8 / 2. The "_hd" linker gives
        // coin no pivot, so the expected (0.5, 1) has to be carried over from the small sprite.
        foreach (var small in list.Sprites)
        {
            var drawn = SetSprites.In(small, postfix);

            Assert.Equal(small.Name + postfix, drawn.Name);
            Assert.Equal((new Vector2(4f, 4f), new Vector2(scale), small.Pivot), (drawn.Size, drawn.PixelsPerUnit, drawn.Pivot));
        }

        // Scaling the small region's X of 4 would give 6 or 8, but the larger linkers put grain at
        // 8 and 10. The match therefore proves a lookup by name.
        Assert.Equal(postfix == "_md" ? new Rect(8f, 0f, 6f, 6f) : new Rect(10f, 2f, 8f, 8f), SetSprites.In(list.FindByName("grain")!, postfix).Region);
    }

    [Fact]
    public void A_cut_or_re_placed_sprite_is_drawn_from_the_same_part_of_the_larger_picture()
    {
        using var tree = new TempContentTree(Linkers);
        TestPng.Write(Path.Combine(tree.Root, "sheets", "icons.png"), 8, 4);
        TestPng.Write(Path.Combine(tree.Root, "sheets", "icons_hd.png"), 18, 10);
        var grain = ContentTree.Current.LoadSpriteList("linkers/icons")!.FindByName("grain")!;

        // The cut is given in sheet pixels. It starts (1, 1) inside grain, whose corner is (4, 0);
        // doubled, that is (2, 2), and added to the larger grain's corner (10, 2) it gives (12,
        // 4). The 2x3 size becomes 4x6 pixels but stays 2x3 units.
        var cut = SetSprites.In(grain.Cut(new Rect(5f, 1f, 2f, 3f)), "_hd");
        // A pivot set on the sprite at run time wins over whatever the larger linker says, while
        // the region is still the whole larger grain.
        var placed = SetSprites.In(grain.WithPivot(new Vector2(0.5f, 1f)), "_hd");

        Assert.Equal((new Rect(12f, 4f, 4f, 6f), new Vector2(2f, 3f)), (cut.Region, cut.Size));
        Assert.Equal((new Rect(10f, 2f, 8f, 8f), new Vector2(0.5f, 1f)), (placed.Region, placed.Pivot));
        // A cut shares the sheet's image with the uncut sprite, so cutting does not load the
        // larger sheet a second time.
        Assert.Same(SetSprites.In(grain, "_hd").Image, cut.Image);
    }

    [Fact]
    public void A_missing_larger_picture_falls_back_to_the_1x_one_with_one_log_line()
    {
        using var tree = new TempContentTree(Linkers);
        TestPng.Write(Path.Combine(tree.Root, "ui", "lone.png"), 6, 4);
        TestPng.Write(Path.Combine(tree.Root, "sheets", "icons.png"), 8, 4);
        // The log must be capturing before the first lookup, since the warning is written once and
        // later calls stay quiet.
        using var log = new CapturingLog();
        var lone = ContentTree.Current.LoadSprite("ui/lone")!;
        var coin = ContentTree.Current.LoadSpriteList("linkers/icons")!.FindByName("coin")!;
        var made = new Sprite("made", new PixelImage("made", 2, 2, new byte[16]));

        Assert.Same(lone, SetSprites.In(lone, "_md"));
        Assert.Same(lone, SetSprites.In(lone, "_md"));
        // Loading the key again checks that the single log line holds per picture key, even when
        // the lookup starts from a fresh load.
        var again = ContentTree.Current.LoadSprite("ui/lone")!;
        Assert.Same(again, SetSprites.In(again, "_md"));
        Assert.Same(coin, SetSprites.In(coin, "_md")); // the sheet of the larger linker is missing
        Assert.Same(made, SetSprites.In(made, "_md"));
        Assert.Same(lone, SetSprites.In(lone, string.Empty));

        // Assert.Single fails on zero matches as well as on two, so the repeated lookups above
        // must have produced exactly one line for each missing picture.
        Assert.Single(log.Lines, line => line.Message.Contains("'ui/lone_md'", StringComparison.Ordinal));
        Assert.Single(log.Lines, line => line.Message.Contains("linkers/icons_md coin", StringComparison.Ordinal));
    }

    [Theory]
    [MemberData(nameof(LargerSets))]
    public void Every_shipped_interface_picture_and_icon_has_its_larger_picture_at_the_sets_scale(string postfix, float scale)
    {
        using var log = new CapturingLog();
        // No temporary tree is made here, so the keys in UiArt.AllKeys and the icons linker are
        // read from the content tree in force. A key whose small picture is missing arrives as
        // null and fails in the loop below.
        var pictures = UiArt.AllKeys.Select(key => ContentTree.Current.LoadSprite(UiArt.Folder + "/" + key))
            .Concat(ContentTree.Current.LoadSpriteList("linkers/icons")!.Sprites)
            .ToList();

        Assert.All(pictures, small =>
        {
            Assert.NotNull(small);
            var drawn = SetSprites.In(small!, postfix);
            // In falls back to the small sprite when the larger picture is missing, so getting the
            // same object back means a picture was not shipped.
            Assert.NotSame(small, drawn);
            Assert.Equal(small!.Width, drawn.Width, 3);
            Assert.Equal(small.Height, drawn.Height, 3);
            // Five percent of slack allows for sizes that do not scale to whole pixels: 21 pixels
            // at 1.5 would be 31.5, and a picture of 32 gives about 1.524.
            Assert.InRange(drawn.PixelsPerUnit.X, scale * 0.95f, scale * 1.05f);
            Assert.InRange(drawn.PixelsPerUnit.Y, scale * 0.95f, scale * 1.05f);
        });
        Assert.DoesNotContain(log.Lines, line => line.Level != LogLevel.Info);
    }
}
