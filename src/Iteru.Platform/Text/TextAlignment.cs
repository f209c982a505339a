namespace Iteru.Platform.Text;

public enum HorizontalAlignment
{
    Left,
    Center,
    Right,
}

public enum VerticalAlignment
{
    Top,
    Middle,
    Bottom,
}

/// <summary>What happens to lines that do not fit the box's height.</summary>
public enum TextOverflow
{
    /// <summary>They are laid out below the box anyway.</summary>
    Overflow,

    /// <summary>They are dropped, with their characters.</summary>
    Truncate,
}
