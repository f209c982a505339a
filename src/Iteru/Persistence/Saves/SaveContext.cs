using System.Globalization;
using Iteru.Models;
using Iteru.Simulation;

namespace Iteru.Persistence;

/// <summary>
/// One save slot as the save/load screen shows it. Its date and time are kept as a 14-digit text
/// (year, month, day, hour, minute, second), which is also the store key of a player's save.
/// </summary>
public sealed class SaveContext : Context
{
    private const string DATE_TIME_FORMAT = "{0:D4}{1:D2}{2:D2}{3:D2}{4:D2}{5:D2}";
    private const int DATE_TIME_LENGTH = 14;

    private readonly Save save;

    /// <summary>A context over the slot <paramref name="save"/>.</summary>
    public SaveContext(Save save)
    {
        this.save = save ?? throw new ArgumentNullException(nameof(save));
    }

    /// <summary>A slot is no record of the game; it has no identity.</summary>
    public override Guid ModelID => Guid.Empty;

    /// <summary>The slot record itself, as the index holds it.</summary>
    public Save Save => save;

    /// <inheritdoc cref="Save.Number"/>
    public int Number
    {
        get => save.Number;
        set => Change(() => save.Number = value);
    }

    /// <inheritdoc cref="Save.IsUsed"/>
    public bool IsUsed
    {
        get => save.IsUsed;
        set => Change(() => save.IsUsed = value);
    }

    /// <summary>The player's name, or the key "ui_quicksave" / "ui_autosave".</summary>
    public string? Name
    {
        get => save.Name;
        set => Change(() => save.Name = value);
    }

    /// <inheritdoc cref="Save.Turn"/>
    public int Turn
    {
        get => save.Turn;
        set => Change(() => save.Turn = value);
    }

    /// <inheritdoc cref="Save.Population"/>
    public int Population
    {
        get => save.Population;
        set => Change(() => save.Population = value);
    }

    /// <inheritdoc cref="Save.FirstBonusIcon"/>
    public string? FirstBonusIcon
    {
        get => save.FirstBonusIcon;
        set => Change(() => save.FirstBonusIcon = value);
    }

    /// <inheritdoc cref="Save.SecondBonusIcon"/>
    public string? SecondBonusIcon
    {
        get => save.SecondBonusIcon;
        set => Change(() => save.SecondBonusIcon = value);
    }

    /// <inheritdoc cref="Save.ThirdBonusIcon"/>
    public string? ThirdBonusIcon
    {
        get => save.ThirdBonusIcon;
        set => Change(() => save.ThirdBonusIcon = value);
    }

    /// <inheritdoc cref="Save.FourthBonusIcon"/>
    public string? FourthBonusIcon
    {
        get => save.FourthBonusIcon;
        set => Change(() => save.FourthBonusIcon = value);
    }

    /// <inheritdoc cref="Save.SocialIconID"/>
    public string? SocialIconID
    {
        get => save.SocialIconID;
        set => Change(() => save.SocialIconID = value);
    }

    /// <summary>The store key of the slot's save text.</summary>
    public string? Filename
    {
        get => save.Filename;
        set => Change(() => save.Filename = value);
    }

    /// <summary>When the slot was saved. Setting it also makes its date-time text the slot's <see cref="Filename"/>.</summary>
    public DateTime SaveDateTime
    {
        get => StringToDateTime(save.SaveDateTime);
        set => Change(() =>
        {
            save.SaveDateTime = DateTimeToString(value);
            save.Filename = save.SaveDateTime;
        });
    }

    /// <summary>"20190307140509" for 7 March 2019, 14:05:09.</summary>
    public static string DateTimeToString(DateTime time) =>
        string.Format(CultureInfo.InvariantCulture, DATE_TIME_FORMAT, time.Year, time.Month, time.Day, time.Hour, time.Minute, time.Second);

    /// <summary>The date and time of a 14-digit text; a text that is no such date gives the present moment.</summary>
    public static DateTime StringToDateTime(string? text)
    {
        if (text is not { Length: DATE_TIME_LENGTH } || !text.All(char.IsAsciiDigit))
        {
            return GameStateController.Now();
        }

        var year = Part(text, 0, 4);
        var month = Part(text, 4, 2);
        var day = Part(text, 6, 2);
        var hour = Part(text, 8, 2);
        var minute = Part(text, 10, 2);
        var second = Part(text, 12, 2);
        var valid = year >= 1 && month is >= 1 and <= 12 && day >= 1 && day <= DateTime.DaysInMonth(year, month)
            && hour < 24 && minute < 60 && second < 60;
        return valid ? new DateTime(year, month, day, hour, minute, second, DateTimeKind.Local) : GameStateController.Now();
    }

    private static int Part(string text, int start, int length) =>
        int.Parse(text.AsSpan(start, length), NumberStyles.None, CultureInfo.InvariantCulture);

    private void Change(Action write)
    {
        write();
        NotifySubscribers();
    }
}
