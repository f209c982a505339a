using Iteru.Simulation;

namespace Iteru.Scripting;

/// <summary>One quest of the score screen: its name, how it ended, and the points that earned.</summary>
public sealed record QuestRow(string Name, string WinType, int Score)
{
    /// <summary>The points and the status text key of each way a quest can end; any other word counts as missed.</summary>
    public static QuestRow Of(string name, string winType) => winType switch
    {
        "gold" => new QuestRow(name, winType, 3),
        "silver" => new QuestRow(name, winType, 2),
        "bronze" => new QuestRow(name, winType, 1),
        _ => new QuestRow(name, winType, 0),
    };

    /// <summary>The text key of the quest's status.</summary>
    public string StatusKey => WinType switch
    {
        "gold" => "general_scores_descr3",
        "silver" => "general_scores_descr4",
        "bronze" => "general_scores_descr5",
        "fail" => "general_scores_descr6",
        _ => "general_scores_descr7",
    };
}

/// <summary>An optional icon beside the start bonuses of the score screen.</summary>
public sealed record ScoresExtraIcon(string Icon, string Tooltip);

/// <summary>
/// The score screen at the end of a game: the four start bonuses, the score they brought, a row
/// per quest and the total out of the maximum, with the rank the player reached. Rows, buttons and
/// the extra icon are added by the script before it queues the screen.
/// </summary>
public sealed class ScoresDialog : EventDialog
{
    private readonly List<QuestRow> rows = new();

    internal ScoresDialog(string? ownerId, IReadOnlyList<StartBonusContext?> bonuses, string fresc,
        int prologueScore, int total, int maximum, string whoAreYou)
        : base(ownerId, string.Empty, string.Empty, fresc, DialogLayout.Scores)
    {
        Bonuses = bonuses;
        PrologueScore = prologueScore;
        Total = total;
        Maximum = maximum;
        WhoAreYou = whoAreYou;
    }

    /// <summary>The four start bonuses; a missing one is null.</summary>
    public IReadOnlyList<StartBonusContext?> Bonuses { get; }

    /// <summary>The score of the start bonuses.</summary>
    public int PrologueScore { get; }

    /// <summary>The final score.</summary>
    public int Total { get; }

    /// <summary>The best score there is.</summary>
    public int Maximum { get; }

    /// <summary>The rank the score earned, as the script worded it.</summary>
    public string WhoAreYou { get; }

    /// <summary>The quests in the order they were added.</summary>
    public IReadOnlyList<QuestRow> Rows => rows;

    /// <summary>The extra icon, or null when it is hidden.</summary>
    public ScoresExtraIcon? ExtraIcon { get; internal set; }

    internal void AddQuestRow(string name, string winType) => rows.Add(QuestRow.Of(name, winType));
}
