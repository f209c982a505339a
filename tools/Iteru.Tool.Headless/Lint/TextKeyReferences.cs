/*
 * Checks that text keys used outside the string tables can be looked up in them, and reports the
 * ones that can't as errors on the file that uses them. Run takes keys from three sources in turn:
 * the game's own constants, the configuration records and maps, and the keys scanned out of the
 * scripts. All of them end in KeyCheck.Key, which alone decides whether a key is missing and words
 * the finding. It reads content.Tables, which StringTables.Run fills, so that pass has to come
 * first.
 */
using Iteru.Models;
using Iteru.Persistence;
using Iteru.Text;

namespace Iteru.Tool.Lint;

/// <summary>
/// Every text key the game, the records and the scripts use is in every string table: a missing
/// one shows as the bare key on screen. A key start a script joins with ".." must begin at least
/// one key of each table. A credits row is held only to the languages it is shown in.
/// </summary>
internal static class TextKeyReferences
{
    public static void Run(ContentUnderLint content)
    {
        // Without tables there is nothing to compare with and Key could report nothing, so the
        // scan of records and scripts is skipped. StringTables reports the absent English table
        // itself.
        if (content.Tables.Count == 0)
        {
            return;
        }

        var check = new KeyCheck(content);
        // TurnButtonKey is an instance member, so a fresh UIModel is made just to read the value
        // it starts with.
        var ownKeys = new[]
        {
            LocalizationManager.THOUSAND_KEY, LocalizationManager.MILLION_KEY, LocalizationManager.BILLION_KEY,
            LocalizationManager.TRILLION_KEY, LocalizationManager.QUADRILLION_KEY, new UIModel().TurnButtonKey,
            GameStateController.QUICKSAVE_NAME, GameStateController.AUTOSAVE_NAME,
        };
        // OfType drops null entries, which lets the loop pass plain strings on.
        foreach (var key in ownKeys.OfType<string>())
        {
            // No content file names these keys, so the finding is placed on the English table's
            // file, where the key would have to be added.
            check.Key(StringTables.FileOf(StringTables.REFERENCE_LANGUAGE), "the game's own text", key, isPrefix: false, line: null);
        }

        CheckRecords(check, content.Records);
        foreach (var script in content.Scripts)
        {
            foreach (var use in LuaKeyScan.Of(script.Text).Uses)
            {
                // The owner is null because file and line already locate the use; the message then
                // starts without an "owner: " part.
                check.Key(script.File, null, use.Key, use.IsPrefix, script.LineOf(use.Position));
            }
        }
    }

    /// <summary>
    /// A record list that is null counts as empty here, so a configuration that did not load adds
    /// no findings about its keys.
    /// </summary>
    private static void CheckRecords(KeyCheck check, ConfigRecords records)
    {
        check.Record("global", nameof(GlobalConfig.CityName), records.Global?.CityName);
        foreach (var resource in records.Resources ?? new())
        {
            check.Record("resources", $"resource '{resource.ID}' {nameof(Resource.Name)}", resource.Name);
            check.Record("resources", $"resource '{resource.ID}' {nameof(Resource.Description)}", resource.Description);
        }

        foreach (var type in records.SourceTypes ?? new())
        {
            check.Record("source_types", $"source type '{type.ID}' {nameof(STConfig.Description)}", type.Description);
        }

        foreach (var type in records.CellTypes ?? new())
        {
            check.Record("cell_types", $"cell type '{type.ID}' {nameof(CellType.Name)}", type.Name);
        }

        foreach (var direction in records.Directions ?? new())
        {
            check.Record("directions", $"direction '{direction.ID}' {nameof(Direction.ExploreMessage)}", direction.ExploreMessage);
            check.Record("directions", $"direction '{direction.ID}' {nameof(Direction.ControlMessage)}", direction.ControlMessage);
        }

        foreach (var cult in records.TribeCults ?? new())
        {
            check.Record("tribe_cults", $"tribe cult '{cult.ID}' {nameof(TribeCult.Name)}", cult.Name);
        }

        foreach (var good in records.CultResources ?? new())
        {
            check.Record("cult_resources", $"trade good '{good.ID}' {nameof(CultResource.Description)}", good.Description);
        }

        foreach (var cult in records.Cults ?? new())
        {
            check.Record("cults", $"cult '{cult.ID}' {nameof(Cult.Name)}", cult.Name);
            check.Record("cults", $"cult '{cult.ID}' {nameof(Cult.ShortDescription)}", cult.ShortDescription);
            check.Record("cults", $"cult '{cult.ID}' {nameof(Cult.Requirement)}", cult.Requirement);
        }

        foreach (var tech in records.Techs ?? new())
        {
            check.Record("technologies", $"technology '{tech.ID}' {nameof(Tech.Name)}", tech.Name);
            check.Record("technologies", $"technology '{tech.ID}' {nameof(Tech.ShortDesciption)}", tech.ShortDesciption);
            check.Record("technologies", $"technology '{tech.ID}' {nameof(Tech.LongDescription)}", tech.LongDescription);
        }

        foreach (var building in records.Buildings ?? new())
        {
            check.Record("buildings", $"building '{building.ID}' {nameof(Building.Name)}", building.Name);
            check.Record("buildings", $"building '{building.ID}' {nameof(Building.Description)}", building.Description);
            // OfType skips null entries in the level list, which would otherwise fail on level.ID.
            foreach (var level in (building.Levels ?? new()).OfType<BuildingLevel>())
            {
                check.Record("buildings", $"building level '{level.ID}' {nameof(BuildingLevel.RequiredText)}", level.RequiredText);
                check.Record("buildings", $"building level '{level.ID}' {nameof(BuildingLevel.BonusDescription)}", level.BonusDescription);
            }
        }

        foreach (var bonus in records.Bonuses ?? new())
        {
            check.Record("bonuses", $"start bonus '{bonus.ID}' {nameof(StartBonus.Name)}", bonus.Name);
            check.Record("bonuses", $"start bonus '{bonus.ID}' {nameof(StartBonus.Description)}", bonus.Description);
        }

        // Only "text" and "header" rows have their value looked up as a key; rows of other types
        // are passed over.
        foreach (var row in (records.Credits ?? new()).Where(row => row.type is "text" or "header"))
        {
            // The filter is called with each table's language code, so a table whose language does
            // not show this row is not asked for its key.
            check.Record("credits", $"a {row.type} row", row.value, code => Credits.IsShownFor(row, code));
        }

        foreach (var (name, map) in records.Maps)
        {
            foreach (var cell in (map.Cells ?? new()).OfType<Cell>())
            {
                // Goes to Key directly because Record would build a config file path, while this
                // finding belongs to the map's own file.
                check.Key(ConfigurationFiles.MapFile(name), $"cell '{cell.ID}' {nameof(Cell.TooltipText)}", cell.TooltipText, isPrefix: false, line: null);
            }
        }
    }

    private sealed class KeyCheck
    {
        private readonly ContentUnderLint content;

        public KeyCheck(ContentUnderLint content)
        {
            this.content = content;
        }

        /// <summary>A key a configuration record names; empty for none.</summary>
        public void Record(string configName, string owner, string? key, Func<string, bool>? shownIn = null) =>
            Key(ConfigurationFiles.ConfigFile(configName), owner, key, isPrefix: false, line: null, shownIn);

        /// <summary>
        /// Reports <paramref name="key"/> (or a key start) on <paramref name="file"/> when a table it is
        /// shown in lacks it. A table that lacks a key the English table holds is left to the tables'
        /// own comparison, which reports it already.
        /// </summary>
        public void Key(string file, string? owner, string? key, bool isPrefix, int? line, Func<string, bool>? shownIn = null)
        {
            // An unset text is allowed, so callers pass optional fields without checking them
            // first.
            if (string.IsNullOrEmpty(key))
            {
                return;
            }

            var reference = content.Tables.GetValueOrDefault(StringTables.REFERENCE_LANGUAGE);
            // Stays false when there is no English table; each remaining table that lacks the key
            // is then reported here.
            var referenceHolds = reference != null && Holds(reference, key, isPrefix);
            var tables = content.Tables.Values.Where(table => shownIn?.Invoke(table.Code) ?? true).ToList();
            // Once English holds the key this list is empty, whatever the other tables lack. With
            // en_us, de and fr loaded, a key found only in de gives "en_us, fr"; a key found in
            // en_us alone gives nothing.
            var missing = tables.Where(table => !Holds(table, key, isPrefix) && !referenceHolds).Select(table => table.Code).ToList();
            if (missing.Count == 0)
            {
                return;
            }

            // Counted against the tables left after shownIn, not all that are loaded. With a
            // single table its code is named instead, which says more than "every string table".
            var everywhere = missing.Count == tables.Count && tables.Count > 1;
            var what = isPrefix
                ? $"no key begins with '{key}' in {(everywhere ? "any string table" : string.Join(", ", missing))}"
                : $"the key '{key}' is missing from {(everywhere ? "every string table" : string.Join(", ", missing))}";
            content.Findings.Error(file, owner == null ? what : $"{owner}: {what}", line);
        }

        /// <summary>
        /// A key start needs an entry longer than itself, since the script joins more text to it:
        /// "tech_" is held by "tech_1" but not by an entry that is just "tech_". Comparison is
        /// ordinal, so case counts.
        /// </summary>
        private static bool Holds(StringTable table, string key, bool isPrefix) =>
            isPrefix
                ? table.Entries.Keys.Any(entry => entry.Length > key.Length && entry.StartsWith(key, StringComparison.Ordinal))
                : table.Entries.ContainsKey(key);
    }
}
