using Iteru.Text;

namespace Iteru.Scripting;

/// <summary>Which of its three screens a battle shows.</summary>
public enum BattleStage
{
    /// <summary>The two sides before the battle, with attack and cancel.</summary>
    Preparation,

    /// <summary>The battle itself, one step at a time, with retreat.</summary>
    Battle,

    /// <summary>The losses of both sides, with close.</summary>
    Result,
}

/// <summary>
/// The battle screen of an event: the two sides with their names, icons and strengths, the
/// balance of forces, and the stage the battle is in. The event's script computes the battle;
/// the dialog controller runs its steps and changes the stage (EventDialogController.Battles.cs).
/// </summary>
public sealed class BattleDialog : EventDialog
{
    internal BattleDialog(string? ownerId, BattleSides sides, string forecastLabel)
        : base(ownerId, sides.Header, $"{sides.Description}\n{forecastLabel}: {sides.Forecast}", sides.PreparationFresc, DialogLayout.War)
    {
        PlayerName = sides.PlayerName;
        EnemyName = sides.EnemyName;
        PlayerIcon = sides.PlayerIcon;
        EnemyIcon = sides.EnemyIcon;
        PlayerStrength = PlayerStartStrength = sides.PlayerStrength;
        EnemyStrength = EnemyStartStrength = sides.EnemyStrength;
        ShowBalance();
    }

    /// <summary>The screen the battle is on.</summary>
    public BattleStage Stage { get; internal set; }

    /// <summary>The player's side's name.</summary>
    public string PlayerName { get; }

    /// <summary>The enemy's name.</summary>
    public string EnemyName { get; }

    /// <summary>The player's side's icon key.</summary>
    public string PlayerIcon { get; }

    /// <summary>The enemy's icon key.</summary>
    public string EnemyIcon { get; }

    /// <summary>The player's side's fresco during the battle; empty before and after.</summary>
    public string PlayerFresc { get; internal set; } = string.Empty;

    /// <summary>The enemy's fresco during the battle; empty before and after.</summary>
    public string EnemyFresc { get; internal set; } = string.Empty;

    /// <summary>The player's strength now.</summary>
    public float PlayerStrength { get; internal set; }

    /// <summary>The enemy's strength now.</summary>
    public float EnemyStrength { get; internal set; }

    /// <summary>The player's strength when the battle was prepared.</summary>
    public float PlayerStartStrength { get; }

    /// <summary>The enemy's strength when the battle was prepared.</summary>
    public float EnemyStartStrength { get; }

    /// <summary>The figure under the player's side: its strength, or its losses on the result screen.</summary>
    public int PlayerFigure { get; private set; }

    /// <summary>The figure under the enemy: its strength, or its losses on the result screen.</summary>
    public int EnemyFigure { get; private set; }

    /// <summary>The player's share of the two strengths (of the two losses on the result screen), 0 to 1; even when both are 0.</summary>
    public float Balance { get; private set; }

    /// <summary>The game year shown during the battle; null before and after.</summary>
    public int? Year { get; internal set; }

    /// <summary>The year as the battle screen shows it, never abbreviated: as the calendar reads it; empty when no year is shown.</summary>
    public string YearText => Year is { } year ? CalendarYear.Text(year) : string.Empty;

    /// <summary>Seconds between two battle steps.</summary>
    public float StepTime { get; internal set; }

    /// <summary>The script function called when the battle ends by itself.</summary>
    public string FinishCallback { get; internal set; } = string.Empty;

    /// <summary>The battle is over or was left: no further steps run.</summary>
    public bool IsOver { get; internal set; }

    /// <summary>The share in percent as the balance caption shows it, rounded half to even.</summary>
    public int BalancePercent => RoundEven(Balance * 100f);

    /// <summary>Shows both strengths and the player's share of them.</summary>
    internal void ShowBalance() => Show(PlayerStrength, EnemyStrength);

    /// <summary>Shows both sides' losses (a strength below 0 counts as 0) and the player's share of them.</summary>
    internal void ShowLosses()
    {
        PlayerStrength = Math.Max(0f, PlayerStrength);
        EnemyStrength = Math.Max(0f, EnemyStrength);
        Show(PlayerStartStrength - PlayerStrength, EnemyStartStrength - EnemyStrength);
    }

    private void Show(float player, float enemy)
    {
        PlayerFigure = RoundEven(player);
        EnemyFigure = RoundEven(enemy);
        Balance = player + enemy == 0f ? 0.5f : player / (player + enemy);
    }

    private static int RoundEven(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);
}
