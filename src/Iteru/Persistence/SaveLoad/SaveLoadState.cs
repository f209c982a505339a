namespace Iteru.Persistence;

/// <summary>What the save/load screen was opened for.</summary>
public enum SaveLoadState
{
    /// <summary>Saving the running game into a player's slot.</summary>
    Save = 0,
    /// <summary>Loading a saved game.</summary>
    Load = 1,
}
