using System.Text.RegularExpressions;
using Iteru.Models;

namespace Iteru.Tool.Lint;

/// <summary>
/// Reads every configuration file and every map through the game's own loaders, as a new game
/// reads them, and builds the source type registry and the calendar from them. A file that does
/// not read is an error naming the line and position where the reader stopped.
/// </summary>
internal static partial class ConfigurationFiles
{
    public static void Run(ContentUnderLint content)
    {
        var records = content.Records;
        var read = new HashSet<string>(StringComparer.Ordinal);
        records.Resources = Rows(content, read, "resources", Config.LoadResources);
        records.SourceTypes = Rows(content, read, "source_types", () => Config.LoadObject<List<STConfig>>("source_types"));
        records.TribeCults = Rows(content, read, "tribe_cults", Config.LoadTribeCults);
        records.CultResources = Rows(content, read, "cult_resources", Config.LoadCultResources);
        records.CellTypes = Rows(content, read, "cell_types", Config.LoadCellTypes);
        records.Cults = Rows(content, read, "cults", Config.LoadCults);
        records.Buildings = Rows(content, read, "buildings", Config.LoadBuildings);
        records.Techs = Rows(content, read, "technologies", Config.LoadTechs);
        records.Directions = Rows(content, read, "directions", Config.LoadDirections);
        records.Global = Read(content, read, Config.CONFIG_FOLDER + "/global", Config.LoadGlobalConfig);
        records.CityMapName = records.Global?.CityMap;
        records.Bonuses = Rows(content, read, "bonuses", Config.LoadBonuses);
        records.Calendar = Rows(content, read, "calendar", Config.LoadTurnAndYearMap);
        records.Credits = Rows(content, read, "credits", Config.LoadAuthors);

        BuildRegistries(content);
        ReadMaps(content);
        foreach (var (name, _) in content.Tree.LoadTexts(Config.CONFIG_FOLDER))
        {
            if (!read.Contains(Config.CONFIG_FOLDER + "/" + name))
            {
                content.Findings.Warning(ConfigFile(name), "the game reads no configuration file of this name");
            }
        }
    }

    /// <summary>The file that holds the JSON asset at <paramref name="path"/>, for findings.</summary>
    public static string JsonFile(string path) => path + ".json";

    /// <summary>The file of the configuration file <paramref name="name"/>, for findings.</summary>
    public static string ConfigFile(string name) => JsonFile(Config.CONFIG_FOLDER + "/" + name);

    /// <summary>The file of the map file <paramref name="name"/>, for findings.</summary>
    public static string MapFile(string name) => JsonFile(Config.MAPS_FOLDER + "/" + name);

    /// <summary>
    /// A loader's error as a finding on the file of <paramref name="path"/>: the message without the
    /// asset path it starts with, and the line where the JSON reader stopped as the finding's line.
    /// </summary>
    private static void Report(LintFindings findings, string path, ContentException e)
    {
        var message = e.Message.StartsWith(path + ": ", StringComparison.Ordinal) ? e.Message[(path.Length + 2)..] : e.Message;
        var place = JsonPlace().Match(message);
        if (place.Success)
        {
            findings.Error(JsonFile(path), $"position {place.Groups["position"].Value}: {place.Groups["message"].Value}", int.Parse(place.Groups["line"].Value, System.Globalization.CultureInfo.InvariantCulture));
        }
        else
        {
            findings.Error(JsonFile(path), message);
        }
    }

    /// <summary>A configuration file of rows; a row that is null is an error and left out.</summary>
    private static List<T>? Rows<T>(ContentUnderLint content, HashSet<string> read, string name, Func<List<T>> load)
        where T : class
    {
        var path = Config.CONFIG_FOLDER + "/" + name;
        var rows = Read(content, read, path, load);
        if (rows != null && rows.Contains(null!))
        {
            content.Findings.Error(JsonFile(path), "a row is null, not a record");
            rows.RemoveAll(row => row == null);
        }

        return rows;
    }

    private static T? Read<T>(ContentUnderLint content, HashSet<string> read, string path, Func<T> load)
        where T : class
    {
        read.Add(path);
        try
        {
            return load();
        }
        catch (ContentException e)
        {
            Report(content.Findings, path, e);
            return null;
        }
    }

    /// <summary>The registries the game builds once per run: a source type or a calendar turn listed twice is an error.</summary>
    private static void BuildRegistries(ContentUnderLint content)
    {
        var records = content.Records;
        if (records.SourceTypes != null)
        {
            var path = Config.CONFIG_FOLDER + "/source_types";
            try
            {
                records.SourceTypeIds = SourceType.map.Keys.ToHashSet(StringComparer.Ordinal);
            }
            catch (ContentException e)
            {
                Report(content.Findings, path, e);
            }
        }

        if (records.Calendar != null)
        {
            var path = Config.CONFIG_FOLDER + "/calendar";
            try
            {
                Calendar.Build(records.Calendar);
            }
            catch (ContentException e)
            {
                Report(content.Findings, path, e);
            }
        }
    }

    /// <summary>Every map file of "maps/"; the two the global settings name must be among them.</summary>
    private static void ReadMaps(ContentUnderLint content)
    {
        var files = content.Tree.LoadTexts(Config.MAPS_FOLDER).Select(asset => asset.Name).Where(name => !name.Contains('/', StringComparison.Ordinal)).ToList();
        foreach (var name in files)
        {
            var path = Config.MAPS_FOLDER + "/" + name;
            try
            {
                content.Records.Maps[name] = Config.LoadMap(name);
            }
            catch (ContentException e)
            {
                Report(content.Findings, path, e);
            }
        }

        if (content.Records.Global is not { } global)
        {
            return;
        }

        foreach (var (field, map) in new[] { (nameof(GlobalConfig.CityMap), global.CityMap), (nameof(GlobalConfig.EgyptMap), global.EgyptMap) })
        {
            if (string.IsNullOrEmpty(map) || !files.Contains(map))
            {
                content.Findings.Error(ConfigFile("global"), $"{field} names the map '{map}', which is not in {Config.MAPS_FOLDER}/");
            }
        }
    }

    [GeneratedRegex(@"^line (?<line>\d+), position (?<position>\d+): (?<message>.*)$", RegexOptions.Singleline)]
    private static partial Regex JsonPlace();
}
