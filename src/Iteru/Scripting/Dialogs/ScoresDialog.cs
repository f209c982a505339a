using Iteru.Models;
using Iteru.Simulation;
using Iteru.Text;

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

    /// <summary>The points as the row shows them: green with a plus sign when there are any.</summary>
    public string ScoreText => Score > 0 ? $"<color=green>+{Score}</color>" : "0";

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
        : base(ownerId, string.Empty, LocalizationManager.Get("general_scores_descr9", PlayerName(), whoAreYou), fresc, DialogLayout.Scores)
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

    /// <summary>The start bonuses' score: green with a plus sign above 0, red below.</summary>
    public string PrologueText => PrologueScore switch
    {
        > 0 => $"<color=green>+{PrologueScore}</color>",
        < 0 => $"<color=red>{PrologueScore}</color>",
        _ => "0",
    };

    /// <summary>The total line: its caption, then the score out of the maximum, green above 0, red below, white at 0.</summary>
    public string TotalText =>
        LocalizationManager.Get("general_scores_descr8")
        + $" <color={(Total > 0 ? "green" : Total < 0 ? "red" : "white")}>{Total}/{Maximum}</color>";

    /// <summary>The tooltip of a start bonus's icon: its name in blue over its description, both translated.</summary>
    public static string BonusTooltip(StartBonusContext bonus)
    {
        ArgumentNullException.ThrowIfNull(bonus);
        return $"<color=blue>{LocalizationManager.Get(bonus.Name)}</color>\n{LocalizationManager.Get(bonus.Description)}";
    }

    internal void AddQuestRow(string name, string winType) => rows.Add(QuestRow.Of(name, winType));

    private static string PlayerName() => GameModelProvider.HasGameModel ? GameModelProvider.GetGameModel().Username ?? string.Empty : string.Empty;
}
