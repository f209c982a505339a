using Iteru.Persistence;

namespace Iteru.Tool.SaveStress;

/// <summary>
/// Which slot each save of a run goes to: the player's twenty slots in turn from a random first one,
/// now and then the quicksave or the autosave instead, all drawn from the run's seed. Starting at a
/// different slot each run spreads the saves of short runs over every slot.
/// </summary>
public sealed class SaveRotation
{
    private const int PLAYER_SLOTS = GameStateController.AUTOSAVE_KEY;

    /// <summary>Of this many saves, about one is a quicksave and one an autosave.</summary>
    private const int SPECIAL_ODDS = 6;

    private readonly Random random;
    private int nextPlayerSlot;

    public SaveRotation(Random random)
    {
        this.random = random ?? throw new ArgumentNullException(nameof(random));
        nextPlayerSlot = random.Next(PLAYER_SLOTS);
    }

    /// <summary>The slot number of the next save.</summary>
    public int Next()
    {
        switch (random.Next(SPECIAL_ODDS))
        {
            case 0: return GameStateController.QUICKSAVE_KEY;
            case 1: return GameStateController.AUTOSAVE_KEY;
        }

        var slot = nextPlayerSlot;
        nextPlayerSlot = (nextPlayerSlot + 1) % PLAYER_SLOTS;
        return slot;
    }
}
