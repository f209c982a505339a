using Iteru.Models;
using Iteru.Platform;

namespace Iteru.Presentation;

/// <summary>The records whose fields name pictures; a file that did not read stays null.</summary>
public sealed class PictureRecords
{
    /// <summary>The global settings, which name the picture sets and the player's icon.</summary>
    public GlobalConfig? Global { get; init; }

    /// <summary>The resources, with their icons.</summary>
    public IReadOnlyList<Resource>? Resources { get; init; }

    /// <summary>The tribes' cults, with their emblems.</summary>
    public IReadOnlyList<TribeCult>? TribeCults { get; init; }

    /// <summary>The start bonuses, with their icons and cards.</summary>
    public IReadOnlyList<StartBonus>? Bonuses { get; init; }

    /// <summary>The technologies, with their frescoes.</summary>
    public IReadOnlyList<Tech>? Techs { get; init; }

    /// <summary>The cults, with their frescoes.</summary>
    public IReadOnlyList<Cult>? Cults { get; init; }

    /// <summary>The buildings, with their pictures.</summary>
    public IReadOnlyList<Building>? Buildings { get; init; }

    /// <summary>The cell types, with their grounds, workers and worker backgrounds.</summary>
    public IReadOnlyList<CellType>? CellTypes { get; init; }

    /// <summary>The credits, whose logo rows name logos.</summary>
    public IReadOnlyList<AuthorsElement>? Credits { get; init; }

    /// <summary>Every map that read, as the game names it.</summary>
    public IReadOnlyList<Map> Maps { get; init; } = Array.Empty<Map>();

    /// <summary>The records of the current content tree; a file that does not read is logged and left out.</summary>
    public static PictureRecords Load() => new()
    {
        Global = Read("global", Config.LoadGlobalConfig),
        Resources = Read("resources", Config.LoadResources),
        TribeCults = Read("tribe_cults", Config.LoadTribeCults),
        Bonuses = Read("bonuses", Config.LoadBonuses),
        Techs = Read("technologies", Config.LoadTechs),
        Cults = Read("cults", Config.LoadCults),
        Buildings = Read("buildings", Config.LoadBuildings),
        CellTypes = Read("cell_types", Config.LoadCellTypes),
        Credits = Read("credits", Config.LoadAuthors),
        Maps = ContentTree.Current.LoadTexts(Config.MAPS_FOLDER)
            .Select(map => Read(map.Name, () => Config.LoadMap(map.Name)))
            .OfType<Map>()
            .ToList(),
    };

    private static T? Read<T>(string name, Func<T> load)
        where T : class
    {
        try
        {
            return load();
        }
        catch (ContentException e)
        {
            Log.Error($"Pictures: {name} does not read: {e.Message}");
            return null;
        }
    }
}
