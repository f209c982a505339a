namespace Iteru.Scripting;

/// <summary>
/// The global "Steam": store statistics and achievements. The game reports none, so scripts may
/// call these freely and nothing happens.
/// </summary>
public sealed class SteamWrapper
{
    /// <summary>Accepted and ignored.</summary>
    public void SetStat(string stat, int data)
    {
    }

    /// <summary>Accepted and ignored.</summary>
    public void SetAchievement(string achievement)
    {
    }
}
