namespace Iteru.Models;

/// <summary>One slot of the save index; slots sort by <see cref="Number"/>.</summary>
public class Save : IComparable<Save>
{
    public int Number;
    public bool IsUsed;
    public string? Name;
    public int Turn;
    public int Population;
    public string? FirstBonusIcon;
    public string? SecondBonusIcon;
    public string? ThirdBonusIcon;
    public string? FourthBonusIcon;
    public string? SaveDateTime;
    public string? SocialIconID;
    public string? Filename;

    public Save(int number)
    {
        Number = number;
        IsUsed = false;
    }

    public int CompareTo(Save? other) => other == null ? 1 : Number.CompareTo(other.Number);
}
