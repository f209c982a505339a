/*
 * Looks up the picture keys of the shipped configuration and maps through the same providers the
 * game uses, and compares the name of each picture found with the name expected. The Fields table
 * drives this: one test looks up each value of the listed fields, and another scans the
 * configuration for picture fields that the table lacks. The providers hold static state, so
 * Forget runs before and after each test. A log captured in between must stay empty, which also
 * catches lookups that log a problem.
 */
using System.Text.RegularExpressions;
using Iteru.App;
using Iteru.Models;
using Iteru.Platform;
using Iteru.Platform.Assets;
using Iteru.Presentation;
using Iteru.Simulation;
using Iteru.Tests.Support;
using Iteru.Text;
using Newtonsoft.Json.Linq;

namespace Iteru.Tests.Presentation.Sprites;

/// <summary>Every picture key that the shipped configuration and maps name, and every provider's default, is in the content.</summary>
public sealed class ContentPicturesTests : IDisposable
{
    /// <summary>Where the game looks each configuration field up: (file, field, lookup, the picture name the key must find).</summary>
    private static readonly (string File, string Field, Func<string, Sprite?> Lookup, Func<string, string> Name)[] Fields =
    {
        ("resources", "IconId", key => IconProvider.GetIcon("icon_" + key), key => "icon_" + key),
        ("resources", "IconId", TextIconProvider.GetIcon, key => "text_" + key),
        ("resources", "IconBackgroundId", IconProvider.GetIcon, key => key),
        ("tribe_cults", "IconId", IconProvider.GetIcon, key => key),
        ("bonuses", "IconID", IconProvider.GetIcon, key => key),
        ("bonuses", "ImageID", BonusProvider.GetIcon, key => key),
        ("global", "DefaultSocialIcon", IconProvider.GetIcon, key => key),
        ("technologies", "ImageId", FrescProvider.GetIcon, key => key),
        ("cults", "ImageId", FrescProvider.GetIcon, key => key),
        ("buildings", "ImageId", FrescProvider.GetIcon, key => key),
        ("buildings", "ImageId", BuildingIconProvider.GetIcon, key => key),
        ("cell_types", "WorkerBackground", WorkerBackgroundProvider.GetSprite, key => key),
    };

    private readonly CapturingLog log;

    public ContentPicturesTests()
    {
        Forget();
        // Started after the reset, so it holds only what the test itself causes.
        log = new CapturingLog();
    }

    public void Dispose()
    {
        log.Dispose();
        Forget();
    }

    [Fact]
    public void Every_picture_key_of_the_configuration_finds_its_own_picture()
    {
        // Misses are collected and checked at the end, so one run reports all the missing pictures
        // and not just the first.
        var misses = new List<string>();
        foreach (var (file, field, lookup, name) in Fields)
        {
            foreach (var key in Values(file, field))
            {
                // A field may have more than one row. A resource's IconId is looked up once with
                // "icon_" put before it and once through TextIconProvider, which must find the
                // "text_" picture of the same key.
                Expect(misses, $"{file}.{field} '{key}'", lookup(key), name(key));
            }
        }

        // Only entries of type "logo" hold a picture key in their value, so the others are left
        // out.
        foreach (var logo in Config("credits").Children<JObject>().Where(entry => (string?)entry["type"] == "logo"))
        {
            Expect(misses, $"credits logo '{logo["value"]}'", LogoProvider.Get((string)logo["value"]!), (string)logo["value"]!);
        }

        Assert.Empty(misses);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Every_provider_has_its_default_picture_and_the_map_icons_their_fixed_backgrounds()
    {
        var misses = new List<string>();
        Expect(misses, "icons", IconProvider.GetIcon("icon_timer"), "icon_timer");
        foreach (var background in new[] { "work_purple", "work_azure", "work_yellow", "work_red" })
        {
            Expect(misses, "icons", IconProvider.GetIcon(background), background);
        }

        Expect(misses, "frescs", FrescProvider.GetIcon("tech_blank"), "tech_blank");
        Expect(misses, "logos", LogoProvider.Get("logo_morvane"), "logo_morvane");
        Expect(misses, "bonuses", BonusProvider.GetIcon("start_ancestry_crafters"), "start_ancestry_crafters");
        // The button provider takes the bare key and adds the state itself, so "menu_gold" must
        // give four differently named pictures.
        Expect(misses, "buttons", ButtonProvider.GetRegular("menu_gold"), "menu_gold_regular");
        Expect(misses, "buttons", ButtonProvider.GetMouseover("menu_gold"), "menu_gold_mouseover");
        Expect(misses, "buttons", ButtonProvider.GetMousedown("menu_gold"), "menu_gold_mousedown");
        Expect(misses, "buttons", ButtonProvider.GetDisabled("menu_gold"), "menu_gold_disabled");
        Expect(misses, "text icons", TextIconProvider.GetIcon("timer"), "text_timer");
        Expect(misses, "worker backgrounds", WorkerBackgroundProvider.GetSprite("district_pasture"), "district_pasture");
        Expect(misses, "build menu", BuildingIconProvider.GetIcon("i_build_horus-path_wells"), "i_build_horus-path_wells");
        Expect(misses, "full screen", FullScreenProvider.GetSprite("concept_temple"), "concept_temple");

        Assert.Empty(misses);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Every_map_object_of_the_shipped_maps_finds_its_picture_without_a_log_line()
    {
        var objects = 0;
        foreach (var (_, text) in ContentTree.Current.LoadTexts("maps"))
        {
            var map = ModelJson.Deserialize<Map>(text, "map");
            foreach (var mapObject in map.MapObjects)
            {
                Assert.NotNull(new MapObjectContext(mapObject, map.Name).sprite);
                objects++;
            }
        }

        // Without maps or map objects the loops above would check nothing and still pass.
        Assert.True(objects > 0);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Every_picture_field_of_the_configuration_is_one_whose_lookup_is_checked()
    {
        var checkedFields = Fields.Select(f => (f.File, f.Field)).Append(("credits", "value")).ToHashSet();
        // Matches any property name that contains one of these words in this case, so
        // "WorkerBackground" counts and "background" does not.
        var pictureField = new Regex("Icon|Image|Background|Sprite|Logo|Fresc|Picture");
        var seen = new HashSet<(string, string)>();
        // The underscore is needed because unchecked is a C# keyword.
        var unchecked_ = new List<string>();
        foreach (var (file, text) in ContentTree.Current.LoadTexts("config"))
        {
            // Walks all the values at any depth and keeps those that sit directly under a named
            // property. An element of an array has the array as its parent and is dropped.
            foreach (var property in JToken.Parse(text).SelectTokens("$..*").OfType<JValue>().Select(v => v.Parent).OfType<JProperty>())
            {
                // Numbers and nulls are passed over, but an empty string still counts, so its
                // field has to be in the table too.
                if (pictureField.IsMatch(property.Name) && property.Value.Type == JTokenType.String)
                {
                    seen.Add((file, property.Name));
                    if (!checkedFields.Contains((file, property.Name)))
                    {
                        unchecked_.Add($"{file}.{property.Name}");
                    }
                }
            }
        }

        // Proves that the scan really found picture fields and that file names have the same form
        // as in the table; otherwise an empty result would mean nothing.
        Assert.Contains(("buildings", "ImageId"), seen);
        Assert.Empty(unchecked_.Distinct());
    }

    private static void Forget()
    {
        ProgramState.ResetAll();
        TextIconProvider.Use(null);
    }

    /// <summary>
    /// The name is given without folder or extension. A missing file throws here with its name
    /// instead of failing later in the parser.
    /// </summary>
    private static JToken Config(string file) => JToken.Parse(ContentTree.Current.LoadText("config/" + file) ?? throw new FileNotFoundException(file));

    /// <summary>
    /// Finds the field at any depth of the file. Entries with a null or empty key have no picture
    /// to find and are left out, and repeated keys are looked up once.
    /// </summary>
    private static IEnumerable<string> Values(string file, string field) =>
        Config(file).SelectTokens("$.." + field).Select(token => (string?)token).Where(key => !string.IsNullOrEmpty(key)).Select(key => key!).Distinct();

    private static void Expect(List<string> misses, string what, Sprite? found, string name)
    {
        // Comparing names catches both a missing picture and another one returned in its place,
        // which a null check would let through.
        if (found?.Name != name)
        {
            misses.Add($"{what}: expected the picture {name}, found {found?.Name ?? "none"}");
        }
    }
}
