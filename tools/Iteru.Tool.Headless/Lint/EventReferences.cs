using Iteru.Models;
using Iteru.Scripting;
using Iteru.Simulation;

namespace Iteru.Tool.Lint;

/// <summary>
/// Every event id the game, the records and the scripts' literal calls name is an event of the
/// catalogue: the game's start events, the tribes' trade, a given-up construction and
/// overpopulation, the events of technologies, building levels, cults and start bonuses, a
/// resource's zero-level event, the global settings' events, the "_event" values handed to
/// scripts, and the literals scripts queue, ask about or give a task.
/// </summary>
internal static class EventReferences
{
    public static void Run(ContentUnderLint content)
    {
        var records = content.Records;
        var check = new EventCheck(content);
        foreach (var id in GameEventController.START_EVENTS)
        {
            check.Required("events/", "the game starts every game with it", id);
        }

        check.Required("events/", "the game gives every tribe's cell its trade task with it", CellContext.TRADE_EVENT_ID);
        check.Required("events/", "the game queues it when a construction is given up", GameContext.BUILD_CANCELED_EVENT);
        check.Required("events/", "the game queues it when the population passes its limit", GameContext.OVERPOPULATION_EVENT);
        foreach (var tech in records.Techs ?? new())
        {
            check.Required("technologies", $"technology '{tech.ID}' {nameof(Tech.EventId)}", tech.EventId);
            check.Values("technologies", $"technology '{tech.ID}'", tech.InitializationMap);
        }

        foreach (var building in records.Buildings ?? new())
        {
            check.Values("buildings", $"building '{building.ID}'", building.InitializationMap);
            foreach (var level in (building.Levels ?? new()).OfType<BuildingLevel>())
            {
                check.Required("buildings", $"building level '{level.ID}' {nameof(BuildingLevel.EventId)}", level.EventId);
            }
        }

        foreach (var cult in records.Cults ?? new())
        {
            check.Required("cults", $"cult '{cult.ID}' {nameof(Cult.EventId)}", cult.EventId);
        }

        foreach (var bonus in records.Bonuses ?? new())
        {
            check.Required("bonuses", $"start bonus '{bonus.ID}' {nameof(StartBonus.EventID)}", bonus.EventID);
        }

        foreach (var resource in records.Resources ?? new())
        {
            check.Optional("resources", $"resource '{resource.ID}' {nameof(Resource.ZeroLevelEventId)}", resource.ZeroLevelEventId);
        }

        if (records.Global is { } global)
        {
            check.Optional("global", nameof(GlobalConfig.TutorialDoneEvent), global.TutorialDoneEvent);
            check.Optional("global", nameof(GlobalConfig.CurrentBuildingNotEnoughResourcesEventId), global.CurrentBuildingNotEnoughResourcesEventId);
        }

        foreach (var script in content.Scripts)
        {
            foreach (var name in script.NamesOf(ScriptNameKind.Event))
            {
                if (!content.EventIds.Contains(name.Value))
                {
                    content.Findings.Error(script.File, $"the event '{name.Value}' has no script in events/", script.LineOf(name.Position));
                }
            }
        }
    }

    private sealed class EventCheck
    {
        private readonly ContentUnderLint content;

        public EventCheck(ContentUnderLint content)
        {
            this.content = content;
        }

        /// <summary>An event that must be given and must have a script; <paramref name="place"/> is a configuration file's name or a folder ending in "/".</summary>
        public void Required(string place, string owner, string? id)
        {
            if (string.IsNullOrEmpty(id))
            {
                content.Findings.Error(FileOf(place), $"{owner} names no event");
            }
            else
            {
                Optional(place, owner, id);
            }
        }

        /// <summary>An event that may be left empty for none, but must have a script when given.</summary>
        public void Optional(string place, string owner, string? id)
        {
            if (!string.IsNullOrEmpty(id) && !content.EventIds.Contains(id))
            {
                content.Findings.Error(FileOf(place), $"{owner}: the event '{id}' has no script in events/");
            }
        }

        /// <summary>The events among the values a record hands its script.</summary>
        public void Values(string configName, string owner, Dictionary<string, object?>? map)
        {
            foreach (var (name, value) in map == null ? Enumerable.Empty<(string, string)>() : InitializationValues.Naming(map, "event"))
            {
                Optional(configName, $"{owner} {nameof(Tech.InitializationMap)} {name}", value);
            }
        }

        private static string FileOf(string place) =>
            place.EndsWith('/') ? place : ConfigurationFiles.ConfigFile(place);
    }
}
