using System.Globalization;
using System.Numerics;
using Iteru.Models;
using Iteru.Platform;
using Iteru.Platform.Input;
using Iteru.Platform.Text;
using Iteru.Platform.Widgets;
using Iteru.Presentation;
using Iteru.Text;

namespace Iteru.Persistence;

/// <summary>
/// One slot's row on the save/load screen: an empty slot says so; a used one shows its name, the date
/// and time it was saved, its turn, year and population and the four start bonuses' icons. The
/// pointer lights it up; a click selects it.
/// </summary>
public sealed class SaveLoadView : ContextView<SaveContext>, IPointerEnterHandler, IPointerExitHandler, IPointerClickHandler
{
    /// <summary>Height of a row, in interface units.</summary>
    public const float Height = 112f;

    private const float IconSize = 72f;
    private const float Pad = 20f;

    private SaveLoadController controller = null!;
    private Picture ground = null!;
    private Picture[] bonusIcons = null!;
    private LocalizeText nameText = null!, dateText = null!, turnText = null!, yearText = null!, populationText = null!, emptyText = null!;
    private bool hovered;

    /// <summary>Shown while the pointer is over the row.</summary>
    public SceneObject OnHover { get; private set; } = null!;

    /// <summary>Shown while the row's slot is the selected one.</summary>
    public SceneObject Selected { get; private set; } = null!;

    /// <summary>Shown for an empty slot.</summary>
    public SceneObject NoSaveState { get; private set; } = null!;

    /// <summary>Shown for a used slot.</summary>
    public SceneObject MainState { get; private set; } = null!;

    /// <summary>The name label's text.</summary>
    public string NameLabel => TextOf(nameText);

    /// <summary>The date and time label's text: "dd.MM.yyyy", a line break, "HH:mm".</summary>
    public string DateTimeLabel => TextOf(dateText);

    /// <summary>The turn label's text.</summary>
    public string TurnLabel => TextOf(turnText);

    /// <summary>The population label's text.</summary>
    public string PopulationLabel => TextOf(populationText);

    /// <summary>The pictures of the four bonus icons.</summary>
    public IReadOnlyList<Picture> BonusIcons => bonusIcons;

    /// <summary>A row of <paramref name="width"/> units for <paramref name="controller"/>, under <paramref name="parent"/>.</summary>
    public static SaveLoadView Create(SceneObject parent, float width, SaveLoadController controller)
    {
        var row = UiKit.Box("Slot", parent, UiPalette.EarthLight);
        row.RectTransform!.SizeDelta = new Vector2(width, Height - 8f);
        var view = row.AddComponent<SaveLoadView>();
        view.controller = controller;
        view.ground = row.GetComponent<Picture>()!;

        view.OnHover = Overlay("Hover", row, new Color(1f, 1f, 1f, 0.08f));
        view.Selected = Overlay("Selected", row, UiPalette.Gold);
        view.Selected.RectTransform!.PlaceAt(Vector2.Zero, new Vector2(10f, Height - 8f));

        view.NoSaveState = SceneObject.CreateUi("Empty", row);
        view.NoSaveState.RectTransform!.Stretch();
        view.emptyText = Label(view.NoSaveState, "EmptyLabel", new Vector2(Pad + 16f, 0f), new Vector2(width - 80f, Height - 8f), UiFonts.Normal, UiPalette.MutedOnEarth);
        view.emptyText.Key = "ui_save_slot_empty";

        var main = SceneObject.CreateUi("Used", row);
        main.RectTransform!.Stretch();
        view.MainState = main;
        var columns = width - (4 * (IconSize + 8f)) - Pad - 24f;
        var left = Pad + 16f;
        view.nameText = Label(main, "NameLabel", new Vector2(left, 6f), new Vector2(columns * 0.38f, 50f), UiFonts.Large, UiPalette.Gold);
        view.populationText = Label(main, "PopulationLabel", new Vector2(left, 54f), new Vector2(columns * 0.38f, 44f), UiFonts.Normal, UiPalette.Gypsum);
        view.dateText = Label(main, "DateTimeLabel", new Vector2(left + (columns * 0.40f), 8f), new Vector2(columns * 0.22f, 88f), UiFonts.Small, UiPalette.MutedOnEarth);
        view.dateText.Owner!.GetComponent<Label>()!.WordWrap = true;
        view.turnText = Label(main, "TurnLabel", new Vector2(left + (columns * 0.64f), 6f), new Vector2(columns * 0.36f, 48f), UiFonts.Normal, UiPalette.Gypsum);
        view.yearText = Label(main, "YearLabel", new Vector2(left + (columns * 0.64f), 54f), new Vector2(columns * 0.36f, 44f), UiFonts.Normal, UiPalette.Gypsum);
        view.bonusIcons = new Picture[4];
        for (var i = 0; i < 4; i++)
        {
            var icon = UiKit.Box($"Bonus{i + 1}", main, Color.White, blocksPointer: false);
            icon.RectTransform!.PlaceAt(new Vector2(width - Pad - ((4 - i) * (IconSize + 8f)), (Height - 8f - IconSize) / 2f), new Vector2(IconSize));
            view.bonusIcons[i] = icon.GetComponent<Picture>()!;
        }

        return view;
    }

    /// <inheritdoc/>
    protected override void InitState()
    {
        var slot = GetContext()!;
        nameText.Compose(() => SlotName(slot));
        dateText.Compose(() => FormatDateTime(slot.SaveDateTime));
        turnText.Compose(() => LocalizationManager.GetWithoutRounding("ui_save_turn", slot.Turn));
        yearText.Compose(() => YearOfTurn(slot.Turn) is { } year ? CalendarYear.Text(year) : string.Empty);
        populationText.Compose(() => LocalizationManager.GetWithoutRounding("ui_save_population", slot.Population));
    }

    /// <inheritdoc/>
    protected override void UpdateState()
    {
        var slot = GetContext()!;
        NoSaveState.SetActive(!slot.IsUsed);
        MainState.SetActive(slot.IsUsed);
        Selected.SetActive(ReferenceEquals(controller.SelectedSave, slot));
        OnHover.SetActive(hovered);
        ground.Color = ReferenceEquals(controller.SelectedSave, slot) ? UiPalette.Lapis : UiPalette.EarthLight;
        if (!slot.IsUsed)
        {
            return;
        }

        foreach (var text in new[] { nameText, dateText, turnText, yearText, populationText })
        {
            text.Refresh();
        }

        var icons = new[] { slot.FirstBonusIcon, slot.SecondBonusIcon, slot.ThirdBonusIcon, slot.FourthBonusIcon };
        for (var i = 0; i < bonusIcons.Length; i++)
        {
            bonusIcons[i].Sprite = string.IsNullOrEmpty(icons[i]) ? null : IconProvider.GetIcon(icons[i]!);
            bonusIcons[i].Owner!.SetActive(bonusIcons[i].Sprite != null);
        }
    }

    /// <summary>The slot's name as shown: the autosave's and quicksave's in the current language, a player's as stored (a save without a player's name by its slot).</summary>
    public static string SlotName(SaveContext slot)
    {
        ArgumentNullException.ThrowIfNull(slot);
        return slot.Name switch
        {
            GameStateController.AUTOSAVE_NAME or GameStateController.QUICKSAVE_NAME => LocalizationManager.Get(slot.Name),
            null or "" => LocalizationManager.GetWithoutRounding("ui_save_slot_number", slot.Number + 1),
            _ => slot.Name,
        };
    }

    /// <summary>A save's moment as the row shows it: "dd.MM.yyyy", a line break, "HH:mm".</summary>
    public static string FormatDateTime(DateTime time) => time.ToString("dd.MM.yyyy\nHH:mm", CultureInfo.InvariantCulture);

    /// <summary>
    /// The calendar year of <paramref name="turn"/>, counted from the start as the turns count it (the
    /// index keeps no year); null when the calendar cannot be read (logged by the configuration).
    /// </summary>
    public static int? YearOfTurn(int turn)
    {
        try
        {
            var config = GlobalConfig.Instance;
            var year = config.StartYear;
            for (var next = config.StartTurn + 1; next <= turn; next++)
            {
                year = Models.Calendar.YearOf(next, year);
            }

            return year;
        }
        catch (ContentException)
        {
            return null;
        }
    }

    /// <inheritdoc/>
    public void OnPointerEnter(PointerEventData data) => SetHover(true);

    /// <inheritdoc/>
    public void OnPointerExit(PointerEventData data) => SetHover(false);

    /// <inheritdoc/>
    public void OnPointerClick(PointerEventData data)
    {
        if (GetContext() is { } slot)
        {
            controller.Select(slot);
        }
    }

    private void SetHover(bool value)
    {
        hovered = value;
        OnHover.SetActive(value);
    }

    private static SceneObject Overlay(string name, SceneObject row, Color color)
    {
        var overlay = UiKit.Box(name, row, color, blocksPointer: false);
        overlay.RectTransform!.Stretch();
        overlay.SetActive(false);
        return overlay;
    }

    private static LocalizeText Label(SceneObject parent, string name, Vector2 topLeft, Vector2 size, float fontSize, Color color)
    {
        var label = UiKit.Text(name, parent, fontSize, color);
        label.WordWrap = false;
        label.Owner!.RectTransform!.PlaceAt(topLeft, size);
        return LocalizeText.On(label);
    }

    private static string TextOf(LocalizeText text) => text.Owner?.GetComponent<Label>()?.Text ?? string.Empty;
}
