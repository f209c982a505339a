namespace Iteru.Scripting;

/// <summary>The arrangements an event dialog can take; the screen draws each its own way.</summary>
public enum DialogLayout
{
    /// <summary>"top": the fresco above the text (also every name the game does not know).</summary>
    Top,

    /// <summary>"left": the fresco beside the text.</summary>
    Left,

    /// <summary>"tech": a technology's fresco.</summary>
    Tech,

    /// <summary>"no_fresc": text and buttons only.</summary>
    NoFresc,

    /// <summary>"raid": two frescoes, one on each side.</summary>
    Raid,

    /// <summary>The score screen at the end of a game.</summary>
    Scores,

    /// <summary>The battle screen: the two sides, their strengths and the balance between them.</summary>
    War,
}

/// <summary>How scripts name the layouts.</summary>
public static class DialogLayouts
{
    /// <summary>The layout a script names; an unknown or missing name gives <see cref="DialogLayout.Top"/>.</summary>
    public static DialogLayout FromName(string? name) => name switch
    {
        "left" => DialogLayout.Left,
        "tech" => DialogLayout.Tech,
        "no_fresc" => DialogLayout.NoFresc,
        "raid" => DialogLayout.Raid,
        _ => DialogLayout.Top,
    };

    /// <summary>Whether the layout shows the dialog's fresco.</summary>
    public static bool HasFresc(this DialogLayout layout) => layout != DialogLayout.NoFresc;
}
