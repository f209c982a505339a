namespace Iteru.Models;

/// <summary>One slot of the save index; slots sort by <see cref="Number"/>.</summary>
public class Save : IComparable<Save>
{
    /// <summary>Slot number; slots sort by it.</summary>
    public int Number;
    /// <summary>The slot holds a save; false when made.</summary>
    public bool IsUsed;
    /// <summary>Name shown on the slot.</summary>
    public string? Name;
    /// <summary>Turn of the saved game.</summary>
    public int Turn;
    /// <summary>Population of the saved game.</summary>
    public int Population;
    /// <summary>Icon of the first chosen start bonus.</summary>
    public string? FirstBonusIcon;
    /// <summary>Icon of the second.</summary>
    public string? SecondBonusIcon;
    /// <summary>Icon of the third.</summary>
    public string? ThirdBonusIcon;
    /// <summary>Icon of the fourth.</summary>
    public string? FourthBonusIcon;
    /// <summary>When it was saved, as the 14-digit date-time text.</summary>
    public string? SaveDateTime;
    /// <summary>The player's icon.</summary>
    public string? SocialIconID;
    /// <summary>Store key under which the save text lies.</summary>
    public string? Filename;

    /// <summary>An unused slot numbered <paramref name="number"/>.</summary>
    public Save(int number)
    {
        Number = number;
        IsUsed = false;
    }

    /// <summary>Orders by <see cref="Number"/>; any slot sorts after null.</summary>
    public int CompareTo(Save? other) => other == null ? 1 : Number.CompareTo(other.Number);
}
