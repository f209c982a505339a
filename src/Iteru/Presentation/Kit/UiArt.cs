using Iteru.Platform;
using Iteru.Platform.Assets;
using Iteru.Platform.Widgets;

namespace Iteru.Presentation;

/// <summary>
/// The pictures of the interface kit (folder "ui"), found through the content tree in the set the
/// game runs with. A missing picture is logged once and gives null, so the kit falls back to its
/// plain colours. Pictures are drawn <see cref="UnitsPerPixel"/> layer units per 1x pixel, which is
/// about one screen pixel per picture pixel at 720 lines.
/// </summary>
public static class UiArt
{
    /// <summary>The content folder of the interface pictures.</summary>
    public const string Folder = "ui";

    /// <summary>Layer units per pixel of a 1x interface picture.</summary>
    public const float UnitsPerPixel = 2f;

    /// <summary>The postfixes of a button's four state pictures, in the order of <see cref="ButtonState"/>.</summary>
    public static IReadOnlyList<string> StatePostfixes => PictureCatalog.ButtonStates;

    /// <summary>What the log says after the name of a missing picture.</summary>
    public const string MissingNote = "is missing; the kit draws plain colours instead.";

    private static readonly object Gate = new();
    private static readonly Dictionary<string, Sprite?> Found = new(StringComparer.Ordinal);
    private static ContentTree? foundIn;

    /// <summary>The frame of a window over the map: black earth inside a painted band with corner rosettes.</summary>
    public static readonly UiArtPiece PanelFrame = UiArtPiece.Sliced("panel_frame", 28f);
    /// <summary>The band behind a window's title.</summary>
    public static readonly UiArtPiece HeaderBand = UiArtPiece.Band("header_band", 20f);
    /// <summary>A linen card inside a panel, and a dialog's text area.</summary>
    public static readonly UiArtPiece Card = UiArtPiece.Sliced("card_linen", 10f);
    /// <summary>The dark box of a tooltip.</summary>
    public static readonly UiArtPiece Tooltip = UiArtPiece.Sliced("tooltip_box", 6f);
    /// <summary>A text button, one picture per state.</summary>
    public static readonly UiArtPiece TextButton = UiArtPiece.Sliced("text_button", 12f);
    /// <summary>A round icon button, one picture per state.</summary>
    public static readonly UiArtPiece RoundButton = new("icon_button_round");
    /// <summary>A square icon button, one picture per state.</summary>
    public static readonly UiArtPiece SquareButton = UiArtPiece.Sliced("icon_button_square", 10f);
    /// <summary>The close button of a window, one picture per state.</summary>
    public static readonly UiArtPiece CloseButton = new("close_button");
    /// <summary>The large end-turn button, one picture per state.</summary>
    public static readonly UiArtPiece EndTurnButton = new("end_turn");
    /// <summary>The strip repeated along the bottom bar.</summary>
    public static readonly UiArtPiece BottomBar = UiArtPiece.Strip("bar_bottom");
    /// <summary>The strip repeated along the top resource bar.</summary>
    public static readonly UiArtPiece TopBar = UiArtPiece.Strip("bar_top");
    /// <summary>The ground of a stock that lasts.</summary>
    public static readonly UiArtPiece SlotBlue = UiArtPiece.Sliced("slot_blue", 8f);
    /// <summary>The ground of a stock that will run out.</summary>
    public static readonly UiArtPiece SlotRed = UiArtPiece.Sliced("slot_red", 8f);
    /// <summary>The track of a scroll bar.</summary>
    public static readonly UiArtPiece ScrollTrack = new("scroll_track", PictureFill.Sliced, new SliceBorder(0f, 8f, 0f, 8f));
    /// <summary>The thumb of a scroll bar.</summary>
    public static readonly UiArtPiece ScrollThumb = new("scroll_thumb", PictureFill.Sliced, new SliceBorder(0f, 8f, 0f, 8f));
    /// <summary>The track of a slider.</summary>
    public static readonly UiArtPiece SliderTrack = UiArtPiece.Band("slider_track", 8f);
    /// <summary>The filled part of a slider's track.</summary>
    public static readonly UiArtPiece SliderFill = UiArtPiece.Band("slider_fill", 6f);
    /// <summary>The knob of a slider.</summary>
    public static readonly UiArtPiece SliderKnob = new("slider_knob");
    /// <summary>A switch that is off.</summary>
    public static readonly UiArtPiece ToggleOff = new("toggle_off");
    /// <summary>A switch that is on.</summary>
    public static readonly UiArtPiece ToggleOn = new("toggle_on");
    /// <summary>The ornament between sections.</summary>
    public static readonly UiArtPiece Divider = UiArtPiece.Band("divider", 40f);
    /// <summary>The mark of a locked item.</summary>
    public static readonly UiArtPiece Lock = new("mark_lock");
    /// <summary>The mark of a done item.</summary>
    public static readonly UiArtPiece Check = new("mark_check");

    /// <summary>The icons of the bar buttons, by the key passed to <see cref="UiKit.IconButton"/>.</summary>
    public static readonly IReadOnlyList<string> BarIcons = new[]
    {
        "icon_city_map", "icon_egypt_map", "icon_cults", "icon_technologies", "icon_buildings",
        "icon_menu", "icon_add_worker", "icon_dismiss_worker", "icon_add_warrior",
    };

    /// <summary>The pieces drawn in four states.</summary>
    public static IReadOnlyList<UiArtPiece> StatePieces { get; } = new[] { TextButton, RoundButton, SquareButton, CloseButton, EndTurnButton };

    /// <summary>The pieces drawn once.</summary>
    public static IReadOnlyList<UiArtPiece> SinglePieces { get; } = new[]
    {
        PanelFrame, HeaderBand, Card, Tooltip, BottomBar, TopBar, SlotBlue, SlotRed, ScrollTrack, ScrollThumb,
        SliderTrack, SliderFill, SliderKnob, ToggleOff, ToggleOn, Divider, Lock, Check,
    };

    /// <summary>Every picture key of the kit, states and icons included.</summary>
    public static IEnumerable<string> AllKeys =>
        SinglePieces.Select(piece => piece.Key)
            .Concat(StatePieces.SelectMany(piece => StatePostfixes.Select(state => piece.Key + state)))
            .Concat(BarIcons);

    /// <summary>The picture <paramref name="key"/> of the folder, or null (logged the first time) when the content lacks it.</summary>
    public static Sprite? Find(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (Gate)
        {
            var tree = ContentTree.Current;
            if (!ReferenceEquals(tree, foundIn))
            {
                Found.Clear();
                foundIn = tree;
            }

            if (!Found.TryGetValue(key, out var sprite))
            {
                sprite = tree.LoadSprite(Folder + "/" + key + SpriteProvider.ScalePostfix);
                if (sprite == null)
                {
                    Log.Warning($"Interface picture '{Folder}/{key}' {MissingNote}");
                }

                Found.Add(key, sprite);
            }

            return sprite;
        }
    }

    /// <summary>The picture of <paramref name="piece"/> in <paramref name="state"/>.</summary>
    public static Sprite? Find(UiArtPiece piece, ButtonState state) => Find(piece.Key + StatePostfixes[(int)state]);

    /// <summary>Forgets what was found, so the next look reads the content tree again.</summary>
    public static void Forget()
    {
        lock (Gate)
        {
            Found.Clear();
            foundIn = null;
        }
    }
}
