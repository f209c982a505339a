using Iteru.Models;
using Iteru.Platform;
using Iteru.Platform.Assets;
using Iteru.Presentation;
using Iteru.Simulation;
using Iteru.Text;

namespace Iteru.Tool.Lint;

/// <summary>
/// Every picture key of the configuration and the maps finds its own picture through the sprite
/// provider the game asks for it (a provider answers a key it lacks with its default picture,
/// which counts as not found). Each provider is first asked for its default picture, and what it
/// logs while it is made (a broken picture, a missing linker, a missing default) are findings.
/// </summary>
internal static class PictureReferences
{
    private static readonly Provider Icons = new("icons", "icon_timer", IconProvider.GetIcon);
    private static readonly Provider TextIcons = new(ContentTextIcons.FOLDER, ContentTextIcons.DEFAULT_KEY, TextIconProvider.GetIcon, ContentTextIcons.PREFIX);
    private static readonly Provider Frescs = new("frescs", "tech_blank", FrescProvider.GetIcon);
    private static readonly Provider Logos = new("logos", "logo_morvane", LogoProvider.Get);
    private static readonly Provider BonusCards = new("bonuses", "start_ancestry_crafters", BonusProvider.GetIcon);
    private static readonly Provider WorkerBackgrounds = new("worker_backgrounds", "district_pasture", WorkerBackgroundProvider.GetSprite);
    private static readonly Provider BuildMenu = new("building_menu", "i_build_horus-path_wells", BuildingIconProvider.GetIcon);

    public static void Run(ContentUnderLint content)
    {
        var records = content.Records;
        if (records.Global == null)
        {
            // Every provider reads the picture set's postfix from the global settings.
            return;
        }

        var check = new PictureCheck(content.Findings);
        foreach (var resource in records.Resources ?? new())
        {
            var owner = $"resource '{resource.ID}' {nameof(Resource.IconId)}";
            check.Expect("resources", owner, Icons, resource.IconId == null ? null : "icon_" + resource.IconId);
            check.Expect("resources", owner, TextIcons, resource.IconId);
            check.Expect("resources", $"resource '{resource.ID}' {nameof(Resource.IconBackgroundId)}", Icons, resource.IconBackgroundId);
        }

        foreach (var cult in records.TribeCults ?? new())
        {
            check.Expect("tribe_cults", $"tribe cult '{cult.ID}' {nameof(TribeCult.IconId)}", Icons, cult.IconId);
        }

        foreach (var bonus in records.Bonuses ?? new())
        {
            check.Expect("bonuses", $"start bonus '{bonus.ID}' {nameof(StartBonus.IconID)}", Icons, bonus.IconID);
            check.Expect("bonuses", $"start bonus '{bonus.ID}' {nameof(StartBonus.ImageID)}", BonusCards, bonus.ImageID);
        }

        check.Expect("global", nameof(GlobalConfig.DefaultSocialIcon), Icons, records.Global.DefaultSocialIcon);
        foreach (var tech in records.Techs ?? new())
        {
            check.Expect("technologies", $"technology '{tech.ID}' {nameof(Tech.ImageId)}", Frescs, tech.ImageId);
        }

        foreach (var cult in records.Cults ?? new())
        {
            check.Expect("cults", $"cult '{cult.ID}' {nameof(Cult.ImageId)}", Frescs, cult.ImageId);
        }

        foreach (var building in records.Buildings ?? new())
        {
            check.Expect("buildings", $"building '{building.ID}' {nameof(Building.ImageId)}", Frescs, building.ImageId);
            check.Expect("buildings", $"building '{building.ID}' {nameof(Building.ImageId)}", BuildMenu, building.ImageId);
        }

        foreach (var type in records.CellTypes ?? new())
        {
            check.Expect("cell_types", $"cell type '{type.ID}' {nameof(CellType.WorkerBackground)}", WorkerBackgrounds, type.WorkerBackground);
        }

        foreach (var row in (records.Credits ?? new()).Where(row => row.type == "logo"))
        {
            check.Expect("credits", "a logo row", Logos, row.value);
        }

        foreach (var (file, map) in records.Maps)
        {
            foreach (var mapObject in (map.MapObjects ?? new()).OfType<MapObject>())
            {
                check.ExpectMapObject(file, map, mapObject);
            }

            foreach (var effect in (map.MapEffects ?? new()).OfType<MapEffect>())
            {
                check.ExpectMapEffect(file, effect, content.Tree);
            }
        }
    }

    /// <summary>
    /// One of the game's sprite providers: its folder, its default key, how to ask it, and the
    /// prefix its pictures' names carry before the key. The default keys are those the game's
    /// providers are made with.
    /// </summary>
    private sealed record Provider(string Folder, string DefaultKey, Func<string, Sprite?> Get, string Prefix = "");

    private sealed class PictureCheck
    {
        private readonly LintFindings findings;
        private readonly HashSet<Provider> made = new();

        public PictureCheck(LintFindings findings)
        {
            this.findings = findings;
        }

        public void Expect(string configName, string owner, Provider provider, string? key)
        {
            if (string.IsNullOrEmpty(key))
            {
                return;
            }

            Make(provider);
            if (!IsNamed(Quietly(() => provider.Get(key)), provider.Prefix + key))
            {
                findings.Error(
                    ConfigurationFiles.ConfigFile(configName),
                    $"{owner}: the picture '{provider.Prefix}{key}' is in neither {provider.Folder}/ nor its linkers");
            }
        }

        /// <summary>A map object's picture: through the map's linker, else the file under "maps/" and the map's name.</summary>
        public void ExpectMapObject(string file, Map map, MapObject mapObject)
        {
            if (Quietly(() => new MapObjectContext(mapObject, map.Name).sprite) == null)
            {
                findings.Error(
                    ConfigurationFiles.MapFile(file),
                    $"map object '{mapObject.ID}': the picture '{mapObject.Sprite}' is in neither the map's linker nor {Config.MAPS_FOLDER}/{map.Name}/");
            }
        }

        /// <summary>A map effect's picture: the file of its object's name under "effects/", as the map view draws it.</summary>
        public void ExpectMapEffect(string file, MapEffect effect, ContentTree tree)
        {
            if (!string.IsNullOrEmpty(effect.Object) && tree.LoadSprite(PictureFolders.Effects + "/" + effect.Object) == null)
            {
                findings.Error(
                    ConfigurationFiles.MapFile(file),
                    $"map effect '{effect.ID}': the picture '{effect.Object}' is not in {PictureFolders.Effects}/");
            }
        }

        /// <summary>A picture found under its own name; a linker's sprites and multiscale folders add the scale postfix.</summary>
        private static bool IsNamed(Sprite? sprite, string name) =>
            sprite != null && (sprite.Name == name || sprite.Name == name + SpriteProvider.ScalePostfix);

        /// <summary>The lookup with the game's log lines about misses left out: the finding says it once.</summary>
        private static T Quietly<T>(Func<T> lookup)
        {
            using var log = new LogCapture();
            return lookup();
        }

        /// <summary>Asks a provider for its default picture once, so that what it logs while it is made are findings.</summary>
        private void Make(Provider provider)
        {
            if (made.Add(provider))
            {
                using var log = new LogCapture();
                provider.Get(provider.DefaultKey);
                log.ReportTo(findings, provider.Folder + "/");
            }
        }
    }
}
