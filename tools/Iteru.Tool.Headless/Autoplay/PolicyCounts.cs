/*
 * Keeps the totals of one autoplay run as plain counters that start at zero and that only code of
 * this assembly can set; ToString writes them as space-separated name=value pairs.
 */
namespace Iteru.Tool.Autoplay;

/// <summary>What the policy did in a run.</summary>
public sealed class PolicyCounts
{
    public int WorkersCreated { get; internal set; }

    public int WorkersPlaced { get; internal set; }

    public int WorkersMoved { get; internal set; }

    public int BuildingsStarted { get; internal set; }

    public int TechsExplored { get; internal set; }

    public int CultsHonoured { get; internal set; }

    public int DialogsAnswered { get; internal set; }

    public int BattlesFought { get; internal set; }

    /// <summary>
    /// The first two pieces end in a space, which keeps the pairs apart once the three are joined
    /// into one line.
    /// </summary>
    public override string ToString() =>
        $"workers_created={WorkersCreated} workers_placed={WorkersPlaced} workers_moved={WorkersMoved} "
        + $"buildings_started={BuildingsStarted} techs_explored={TechsExplored} cults_honoured={CultsHonoured} "
        + $"dialogs_answered={DialogsAnswered} battles_fought={BattlesFought}";
}
