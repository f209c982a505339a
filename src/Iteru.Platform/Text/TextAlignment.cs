namespace Iteru.Platform.Text;

/// <summary>Where each line sits across its box.</summary>
public enum HorizontalAlignment
{
    /// <summary>Against the left edge.</summary>
    Left,
    /// <summary>Centred between the edges.</summary>
    Center,
    /// <summary>Against the right edge.</summary>
    Right,
}

/// <summary>Where the block of lines sits in the height of its box.</summary>
public enum VerticalAlignment
{
    /// <summary>Against the top edge.</summary>
    Top,
    /// <summary>Centred between top and bottom.</summary>
    Middle,
    /// <summary>Against the bottom edge.</summary>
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
