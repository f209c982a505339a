using Iteru.Models;

namespace Iteru.Simulation;

/// <summary>
/// A cult of the player's city. Honouring it starts its blessing event; the blessing is active
/// while that event's script holds a positive "Duration". Honouring a cult whose blessing runs
/// ends the blessing and starts it again.
/// </summary>
public class CultContext : Context, IComparable<CultContext>
{
    private readonly Cult _cult;

    /// <summary>A context over <paramref name="cult"/>.</summary>
    public CultContext(Cult cult)
    {
        _cult = cult ?? throw new ArgumentNullException(nameof(cult));
    }

    /// <summary>Identity of the cult record.</summary>
    public override Guid ModelID => _cult.ModelID;

    /// <inheritdoc cref="Cult.ID"/>
    public string? ID => _cult.ID;

    /// <inheritdoc cref="Cult.Name"/>
    public string? Name => _cult.Name;

    /// <inheritdoc cref="Cult.ImageId"/>
    public string? ImageId => _cult.ImageId;

    /// <inheritdoc cref="Cult.ShortDescription"/>
    public string? ShortDescription
    {
        get => _cult.ShortDescription;
        set => Set(ref _cult.ShortDescription, value);
    }

    /// <inheritdoc cref="Cult.Requirement"/>
    public string? Requirement
    {
        get => _cult.Requirement;
        set => Set(ref _cult.Requirement, value);
    }

    /// <summary>The blessing event.</summary>
    public string? EventId
    {
        get => _cult.EventId;
        set => Set(ref _cult.EventId, value);
    }

    /// <summary>Place in the cult panel.</summary>
    public int Position => _cult.Position;

    /// <summary>The cult may be honoured.</summary>
    public bool Available
    {
        get => _cult.Available;
        set => Set(ref _cult.Available, value);
    }

    /// <summary>What honouring requires in stock, by resource id (the cult panel pays it).</summary>
    public Dictionary<string, float> Prices => _cult.Prices;

    /// <summary>Every resource of the price is in stock (a stock equal to the price is enough).</summary>
    public bool IsEnoughResources => ResourcePrices.AreCovered(_cult.Prices, $"config/cults: cult {ID}");

    /// <summary>
    /// The blessing event's "Duration" is above 0 (a fraction of a turn counts as none). Without a
    /// running game, or for an event id that names no event, no blessing is active.
    /// </summary>
    public bool IsBlessingActive => BlessingTurnsLeft > 0;

    /// <summary>The whole turns the blessing still runs: its event's "Duration" cut to a whole number, 0 when none runs.</summary>
    internal int BlessingTurnsLeft => GameContext.Current?.EventStarter is { } events && !string.IsNullOrEmpty(_cult.EventId) ? Math.Max(0, (int)events.DurationOf(_cult.EventId)) : 0;

    /// <summary>
    /// Queues the blessing, if the cult is available and affordable; a blessing that runs is ended
    /// first (without its successors), so it starts again. Nothing is paid here. A failing script
    /// is logged and leaves the stocks as they were.
    /// </summary>
    public void Honor()
    {
        var events = GameContext.Current?.EventStarter;
        if (events == null || !Available || !IsEnoughResources)
        {
            return;
        }

        GameContext.Running.PlayerAction($"Honouring the cult {ID}", () =>
        {
            if (IsBlessingActive)
            {
                events.End(_cult.EventId!);
            }

            events.Start(_cult.EventId!);
        });
    }

    /// <summary><c>Position</c> compared with <c>other.Position</c>.</summary>
    public int CompareTo(CultContext? other) => other == null ? 1 : Position.CompareTo(other.Position);
}
