using System.Globalization;
using Iteru.Models;
using Iteru.Platform;

namespace Iteru.Simulation;

/// <summary>
/// One technology of the tree: what it requires, whether it can be explored now, and exploring
/// it, which hands its initialisation values to its event and runs that event. Paying its price
/// is the technology panel's part. Every technology of the game is registered by id.
/// </summary>
public class TechContext : Context, IComparable<TechContext>
{
    private const string FILE = "config/technologies";

    private static readonly Dictionary<string, TechContext> allTechs = new(StringComparer.Ordinal);

    private readonly Tech _tech;

    /// <summary>The required technologies, looked up on first use.</summary>
    private List<TechContext>? _requirements;

    /// <summary>Over <paramref name="tech"/>, registered under its id (an id used twice is an error).</summary>
    public TechContext(Tech tech)
    {
        _tech = tech ?? throw new ArgumentNullException(nameof(tech));
        if (tech.ID == null || !allTechs.TryAdd(tech.ID, this))
        {
            throw new ContentException($"{FILE}: the technology id '{tech.ID}' is missing or used twice");
        }
    }

    /// <summary>Identity of the technology record.</summary>
    public override Guid ModelID => _tech.ModelID;

    /// <inheritdoc cref="Tech.ID"/>
    public string? ID => _tech.ID;

    /// <inheritdoc cref="Tech.ImageId"/>
    public string? ImageId => _tech.ImageId;

    /// <inheritdoc cref="Tech.EventId"/>
    public string? EventId => _tech.EventId;

    /// <summary>Column in the technology panel, from 1.</summary>
    public int X => _tech.X;

    /// <summary>Row in the technology panel, 1 to 3.</summary>
    public int Y => _tech.Y;

    /// <summary>Place in the technology panel, column by column with three rows per column.</summary>
    public int Index => Y + (3 * X) - 4;

    /// <inheritdoc cref="Tech.Name"/>
    public string? Name
    {
        get => _tech.Name;
        set => Set(ref _tech.Name, value);
    }

    /// <inheritdoc cref="Tech.ShortDesciption"/>
    public string? ShortDescription
    {
        get => _tech.ShortDesciption;
        set => Set(ref _tech.ShortDesciption, value);
    }

    /// <inheritdoc cref="Tech.LongDescription"/>
    public string? LongDescription
    {
        get => _tech.LongDescription;
        set => Set(ref _tech.LongDescription, value);
    }

    /// <summary>What exploring costs, by resource id.</summary>
    public Dictionary<string, float> Prices => _tech.Prices;

    /// <summary>Values handed to the technology's event as script globals when it is explored.</summary>
    public Dictionary<string, object?> InitializationMap => _tech.InitializationMap;

    /// <summary>
    /// The technologies this one requires, in order. A required id without a technology fails the
    /// first reading; the list keeps those found before it and is not looked up again.
    /// </summary>
    public List<TechContext> Requirements
    {
        get
        {
            if (_requirements == null)
            {
                _requirements = new List<TechContext>();
                foreach (var id in _tech.Requirements)
                {
                    _requirements.Add(Find(id) ?? throw new KeyNotFoundException($"{FILE}: {ID} requires the technology '{id}', which does not exist"));
                }
            }

            return _requirements;
        }
    }

    /// <summary>
    /// Every required technology is explored. If the requirements cannot be read, that is logged
    /// and they count as done; later readings test only those found before the broken one.
    /// </summary>
    public bool AllRequirementsDone
    {
        get
        {
            try
            {
                return Requirements.TrueForAll(requirement => requirement.Explored);
            }
            catch (KeyNotFoundException)
            {
                Log.Error(string.Format(CultureInfo.InvariantCulture, "Error reading requirements for {0} technology!", ID));
                return true;
            }
        }
    }

    /// <summary>Every resource of the price is in stock (a stock equal to the price is enough).</summary>
    public bool IsEnoughResources => ResourcePrices.AreCovered(_tech.Prices, $"{FILE}: technology {ID}");

    /// <summary><c>AllRequirementsDone</c> and <c>IsEnoughResources</c> and not <c>Explored</c>.</summary>
    public bool CanBeExplored => AllRequirementsDone && IsEnoughResources && !Explored;

    /// <summary>
    /// Whether the technology is explored. The first time it becomes explored its event gets the
    /// initialisation values and is queued (should a script fail meanwhile, it stays unexplored and
    /// the failure is logged); any other write only stores and notifies.
    /// </summary>
    public bool Explored
    {
        get => _tech.Explored;
        set
        {
            if (value && !_tech.Explored)
            {
                GameContext.Running.PlayerAction($"Exploring the technology {ID}", () =>
                {
                    RunEvent();
                    Set(ref _tech.Explored, value);
                });
                return;
            }

            Set(ref _tech.Explored, value);
        }
    }

    /// <summary>The technology registered under <paramref name="id"/>, or null.</summary>
    internal static TechContext? Find(string? id) => id != null && allTechs.TryGetValue(id, out var tech) ? tech : null;

    /// <summary>Forgets every technology (game reset).</summary>
    public static new void Flush() => allTechs.Clear();

    /// <summary>Sets or adds an initialisation value for the event, without notifying.</summary>
    public void Set(string key, object? value) => _tech.InitializationMap[key] = value;

    /// <summary>Orders by <c>Index</c>.</summary>
    public int CompareTo(TechContext? other) => other == null ? 1 : Index.CompareTo(other.Index);

    /// <summary>The event learns the initialisation values before it is queued, so they are there when it begins.</summary>
    private void RunEvent()
    {
        var eventId = _tech.EventId;
        if (string.IsNullOrEmpty(eventId))
        {
            return;
        }

        var game = GameContext.Running;
        if (game.EventStarter is not { } events)
        {
            return;
        }

        if (!events.Has(eventId))
        {
            Log.Error($"{FILE}: technology {ID} names the event \"{eventId}\", which the game does not have");
            return;
        }

        foreach (var (key, value) in _tech.InitializationMap)
        {
            events.SetValue(eventId, key, ScriptValues.FromRecord(value));
        }

        game.RunEvent(eventId);
    }
}
