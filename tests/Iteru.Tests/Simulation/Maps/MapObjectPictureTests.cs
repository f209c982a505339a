/*
 * Checks where a MapObjectContext gets its picture from, given a map name and a sprite name. The
 * city, nekhen, asks its linker first and falls back to the map folder; delta goes straight to the
 * folder. When nothing is found the object is still built, with a null sprite and one warning. The
 * constructor registers the pictures before a test builds its object, as the lookup happens while
 * the object is constructed.
 */
using System.Numerics;
using Iteru.Models;
using Iteru.Platform;
using Iteru.Simulation;

namespace Iteru.Tests.Simulation.Maps;

/// <summary>Where a map object finds its picture: the linker of the city and Egypt maps, else "maps/{map}/{sprite}".</summary>
public sealed class MapObjectPictureTests : IDisposable
{
    /// <summary>
    /// The city's linker gives the name "boat" to a picture stored as "shared", so that name can
    /// only be resolved through the linker. Egypt's linker is present but empty.
    /// </summary>
    private readonly RunningGame game = new(files =>
    {
        files["linkers/nekhen.json"] = """{"Postfix":"","Sprites":[{"Path":"maps/nekhen/shared","Name":"boat","Pivot":{"X":0.5,"Y":1}}]}""";
        files["linkers/egypt.json"] = """{"Postfix":"","Sprites":[]}""";
    });

    public MapObjectPictureTests()
    {
        game.AddPicture("maps/nekhen/shared");
        game.AddPicture("maps/nekhen/palm");
        game.AddPicture("maps/delta/palm");
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_map_other_than_the_city_and_egypt_loads_its_pictures_from_its_folder()
    {
        var palm = Build("delta", "palm");

        Assert.Equal("palm", palm.sprite?.Name);
        Assert.Equal(new Vector3(3, 4, 0), palm.Position);
        Assert.Equal((2, "MapObjects"), (palm.Order, palm.LayerName));
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void The_city_finds_its_pictures_through_its_linker_first()
    {
        var boat = Build("nekhen", "boat");

        Assert.Equal("boat", boat.sprite?.Name);
        // The pivot comes from the linker entry, which shows that the entry was used and not just
        // its path.
        Assert.Equal(new Vector2(0.5f, 1f), boat.sprite!.Pivot);
    }

    [Fact]
    public void A_picture_the_linker_lacks_is_taken_from_the_map_folder()
    {
        var palm = Build("nekhen", "palm");

        Assert.Equal("palm", palm.sprite?.Name);
        // Falling back from the linker to the folder is normal and must not log an error.
        Assert.Empty(game.Log.Errors);
    }

    [Theory]
    [InlineData("nekhen", "no_such_id")]
    [InlineData("nekhen", "")]
    [InlineData("egypt", "no_such_id")]
    [InlineData("delta", "")]
    public void A_picture_no_set_holds_is_one_warning_naming_the_map_and_the_object(string mapName, string sprite)
    {
        var lost = Build(mapName, sprite);

        Assert.Null(lost.sprite);
        // Single runs over the whole log, so a lookup that tries both linker and folder may still
        // write only one line.
        var line = Assert.Single(game.Log.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.StartsWith($"Map object o of the map {mapName} has no picture \"{sprite}\"", line.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_map_object_without_a_picture_is_kept_and_its_picture_name_logged()
    {
        var ruin = Build("delta", "ruin");

        Assert.Null(ruin.sprite);
        // Sprite keeps the requested name, while the lower-case sprite is the loaded picture and
        // stays null.
        Assert.Equal("ruin", ruin.Sprite);
        Assert.Contains(game.Log.Lines, line => line.Message.Contains("ruin", StringComparison.Ordinal));
    }

    private static MapObjectContext Build(string mapName, string sprite) =>
        new(new MapObject { ID = "o", Sprite = sprite, X = 3, Y = 4, Order = 2, LayerName = "MapObjects" }, mapName);
}
