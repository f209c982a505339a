using System.Numerics;
using Iteru.Models;
using Iteru.Platform;
using Iteru.Platform.Scenes;
using Iteru.Platform.Widgets;
using Iteru.Presentation;
using Iteru.Text;

namespace Iteru.Persistence;

/// <summary>
/// The save/load screen: every slot of the shared index as a row, in save mode the player's slots
/// to save the running game into (asking before one is overwritten), in load mode also the autosave
/// and quicksave once written. A slot can be deleted after a question. A save that cannot be read
/// is named with what is wrong and the running game goes on; a damaged newest autosave offers the
/// newest readable one before it. Opened in any scene with <see cref="Open"/>.
/// </summary>
public sealed class SaveLoadController : Component
{
    /// <summary>Name of the screen's layer.</summary>
    public const string LayerName = "SaveLoadScreen";

    /// <summary>Drawing order of the screen's layer, above the game's panels and menu.</summary>
    public const int LayerOrder = 60;

    /// <summary>Size of the screen's window, in interface units.</summary>
    public static readonly Vector2 WindowSize = new(1560f, 1180f);

    /// <summary>Size of the buttons under the list.</summary>
    public static readonly Vector2 ButtonSize = new(340f, 80f);

    private readonly List<SaveLoadView> rows = new();
    private ModalWindow window = null!;
    private ScrollView list = null!;
    private LocalizeText mainText = null!;
    private List<Save>? saveCollection;

    /// <summary>The mode the screen was opened in.</summary>
    public SaveLoadState State { get; private set; }

    /// <summary>The selected slot, or null.</summary>
    public SaveContext? SelectedSave { get; private set; }

    /// <summary>Saves or loads the selected slot, by the mode.</summary>
    public Button MainButton { get; private set; } = null!;

    /// <summary>Deletes the selected slot after a question.</summary>
    public Button DeleteButton { get; private set; } = null!;

    /// <summary>Closes the screen.</summary>
    public Button CloseButton { get; private set; } = null!;

    /// <summary>The question before overwriting or deleting, and the messages of what failed.</summary>
    public ConfirmBox Confirmation { get; private set; } = null!;

    /// <summary>Every slot's row, in the order of the index.</summary>
    public IReadOnlyList<SaveLoadView> Rows => rows;

    /// <summary>The row of the autosave slot, or null before the screen was first shown.</summary>
    public SaveLoadView? AutosaveView => RowOf(GameStateController.AUTOSAVE_KEY);

    /// <summary>The row of the quicksave slot, or null before the screen was first shown.</summary>
    public SaveLoadView? QuickSaveView => RowOf(GameStateController.QUICKSAVE_KEY);

    /// <summary>The screen is shown.</summary>
    public bool IsOpen => window.IsOpen;

    /// <summary>Raised after the screen was closed (not after a load, which leaves the scene).</summary>
    public event Action? Closed;

    /// <summary>Shows the screen in <paramref name="scene"/> in <paramref name="state"/>'s mode, building it there on first use.</summary>
    public static SaveLoadController Open(Scene scene, SaveLoadState state)
    {
        var screen = In(scene);
        if (state == SaveLoadState.Save)
        {
            screen.ShowSave();
        }
        else
        {
            screen.ShowLoad();
        }

        return screen;
    }

    /// <summary>The screen of <paramref name="scene"/>, built hidden on first use.</summary>
    public static SaveLoadController In(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        return scene.Find(LayerName)?.GetComponent<SaveLoadController>() ?? Build(scene);
    }

    /// <summary>Load mode: the saves to load, the autosave and quicksave among them once written.</summary>
    public void ShowLoad() => ShowIn(SaveLoadState.Load, "ui_load", "ui_load_button");

    /// <summary>Save mode: the player's slots to save the running game into.</summary>
    public void ShowSave() => ShowIn(SaveLoadState.Save, "ui_save", "ui_save_button");

    /// <summary>Closes the screen.</summary>
    public void Hide()
    {
        Confirmation.Hide();
        window.Hide();
    }

    /// <summary>Selects <paramref name="save"/>: its row shows the mark, the previous one's drops it.</summary>
    public void Select(SaveContext? save)
    {
        var previous = SelectedSave;
        SelectedSave = save;
        previous?.NotifySubscribers();
        save?.NotifySubscribers();
        UpdateButtons();
    }

    /// <summary>Saves into or loads the selected slot, by the mode.</summary>
    public void MainButtonClicked()
    {
        if (State == SaveLoadState.Load)
        {
            LoadSelected();
        }
        else
        {
            SaveSelected();
        }
    }

    /// <summary>Asks before deleting the selected slot; without one only updates the buttons.</summary>
    public void DeleteButtonClicked()
    {
        if (SelectedSave is not { IsUsed: true } slot)
        {
            UpdateButtons();
            return;
        }

        Confirmation.Ask(() => LocalizationManager.Get("ui_want_to_delete"), () => Delete(slot), "ui_delete_button", "ui_cancel");
    }

    /// <summary>The delete button needs a used slot; the main button is usable in save mode always, in load mode on a used slot.</summary>
    public void UpdateButtons()
    {
        var used = SelectedSave is { IsUsed: true };
        DeleteButton.Usable = used;
        MainButton.Usable = State == SaveLoadState.Save || used;
    }

    private static SaveLoadController Build(Scene scene)
    {
        var layer = scene.Add(UiKit.Layer(LayerName, LayerOrder));
        var screen = layer.AddComponent<SaveLoadController>();
        var window = ModalWindow.Create("Window", layer, WindowSize, "ui_load");
        window.Closed += screen.OnWindowClosed;
        screen.window = window;

        var listSize = new Vector2(WindowSize.X - (2 * ModalWindow.Margin), WindowSize.Y - ModalWindow.HeaderHeight - ButtonSize.Y - 64f);
        screen.list = ScrollView.Create("List", window.Panel);
        screen.list.WheelStep = SaveLoadView.Height;
        ModalWindow.Place(screen.list.Owner!, new Vector2(ModalWindow.Margin, 0f), listSize);

        var top = listSize.Y + 24f;
        var gap = (WindowSize.X - (2 * ModalWindow.Margin) - (3 * ButtonSize.X)) / 2f;
        screen.MainButton = ModalWindow.TextButton("MainButton", window.Panel, "ui_load_button", ButtonSize, screen.MainButtonClicked);
        ModalWindow.Place(screen.MainButton.Owner!, new Vector2(ModalWindow.Margin, top), ButtonSize);
        screen.mainText = LocalizeText.On(screen.MainButton.Owner!.GetComponentInChildren<Iteru.Platform.Text.Label>()!);
        screen.DeleteButton = ModalWindow.TextButton("DeleteButton", window.Panel, "ui_delete_button", ButtonSize, screen.DeleteButtonClicked);
        ModalWindow.Place(screen.DeleteButton.Owner!, new Vector2(ModalWindow.Margin + ButtonSize.X + gap, top), ButtonSize);
        screen.CloseButton = ModalWindow.TextButton("CloseButton", window.Panel, "ui_close_button", ButtonSize, screen.Hide);
        ModalWindow.Place(screen.CloseButton.Owner!, new Vector2(WindowSize.X - ModalWindow.Margin - ButtonSize.X, top), ButtonSize);
        screen.Confirmation = ConfirmBox.Create(layer);
        return screen;
    }

    private void ShowIn(SaveLoadState state, string header, string mainKey)
    {
        State = state;
        window.Header.Key = header;
        mainText.Key = mainKey;
        if (saveCollection == null)
        {
            MakeRows();
        }

        Select(null);
        LayOutRows();
        window.Show();
        UpdateButtons();
        if (saveCollection == null)
        {
            Confirmation.Tell(() => LocalizationManager.Get("ui_save_index_damaged"));
        }
    }

    /// <summary>One row per slot of the shared index; an index that cannot be read leaves the list empty (logged, and told when shown).</summary>
    private void MakeRows()
    {
        try
        {
            saveCollection = GameStateController.SaveMap;
        }
        catch (InvalidDataException e)
        {
            Log.Error(e.Message);
            return;
        }

        saveCollection.Sort();
        var width = list.Owner!.RectTransform!.SizeDelta.X;
        foreach (var slot in saveCollection)
        {
            var row = SaveLoadView.Create(list.Content!, width, this);
            row.BindWith(new SaveContext(slot));
            rows.Add(row);
        }
    }

    /// <summary>
    /// The autosave and quicksave first, shown in load mode once written and never in save mode, so
    /// the player never saves into them; then the player's slots.
    /// </summary>
    private void LayOutRows()
    {
        var y = 0f;
        foreach (var row in rows.OrderBy(r => IsSpecial(r) ? 0 : 1).ThenBy(r => r.GetContext()!.Number))
        {
            var slot = row.GetContext()!;
            var shown = !IsSpecial(row) || (State == SaveLoadState.Load && slot.IsUsed);
            row.Owner!.SetActive(shown);
            if (shown)
            {
                row.Owner.RectTransform!.PlaceAt(new Vector2(0f, y), row.Owner.RectTransform.SizeDelta);
                row.MarkDirty();
                y += SaveLoadView.Height;
            }
        }

        list.Content!.RectTransform!.SizeDelta = new Vector2(0f, y);
        list.ScrollPosition = Vector2.Zero;
    }

    private static bool IsSpecial(SaveLoadView row) =>
        row.GetContext()!.Number is GameStateController.AUTOSAVE_KEY or GameStateController.QUICKSAVE_KEY;

    private SaveLoadView? RowOf(int number) => rows.Find(row => row.GetContext()!.Number == number);

    private void SaveSelected()
    {
        if (SelectedSave is not { } slot)
        {
            return;
        }

        if (!slot.IsUsed)
        {
            SaveInto(slot);
            return;
        }

        Confirmation.Ask(() => LocalizationManager.Get("ui_want_to_rewrite"), () => SaveInto(slot), "ui_save_button", "ui_cancel");
    }

    private void SaveInto(SaveContext slot)
    {
        var result = GameStateController.SaveToPlayerSlot(slot);
        if (!result.Succeeded)
        {
            Confirmation.Tell(() => LocalizationManager.GetWithoutRounding("ui_save_failed", result.Reason ?? string.Empty));
            return;
        }

        Log.Info($"The game is saved in slot {slot.Number} (turn {slot.Turn}).");
        Hide();
    }

    private void LoadSelected()
    {
        if (SelectedSave is not { IsUsed: true } slot)
        {
            return;
        }

        if (GameStateController.FaultOf(slot) is { } fault)
        {
            if (slot.Number == GameStateController.AUTOSAVE_KEY && GameStateController.ReadableEarlierAutosave() is { } earlier)
            {
                Log.Warning($"The newest autosave cannot be loaded ({fault}); the autosave of turn {earlier.Turn} is offered instead.");
                Confirmation.Ask(() => LocalizationManager.GetWithoutRounding("ui_autosave_fallback", earlier.Turn), () => Load(earlier),
                    "ui_autosave_fallback_button", "ui_cancel");
                return;
            }

            Log.Error($"The save in slot {slot.Number} cannot be loaded, so the current game goes on: {fault}");
            Confirmation.Tell(() => DamagedMessage(slot, fault));
            return;
        }

        Load(slot);
    }

    private void Load(SaveContext slot)
    {
        Log.Info($"Loading the save in slot {slot.Number} (turn {slot.Turn}).");
        var result = GameStateController.LoadGame(slot);
        if (!result.Succeeded && Exists)
        {
            Confirmation.Tell(() => DamagedMessage(slot, result.Reason ?? string.Empty));
        }
    }

    /// <summary>What the player is told of a save that cannot be read: a newer game's save as such, any other with what is wrong.</summary>
    private static string DamagedMessage(SaveContext slot, string fault) =>
        SaveFormat.VersionOf(GameStateController.LoadDataFromStore(slot.Filename ?? string.Empty)) > SaveFormat.SaveVersion
            ? LocalizationManager.Get("ui_save_newer_version")
            : LocalizationManager.GetWithoutRounding("ui_save_damaged", fault);

    private void Delete(SaveContext slot)
    {
        if (!GameStateController.DeletePlayerSlot(slot))
        {
            Confirmation.Tell(() => LocalizationManager.Get("ui_delete_failed"));
        }

        Select(null);
        LayOutRows();
        UpdateButtons();
    }

    private void OnWindowClosed()
    {
        Confirmation.Hide();
        Closed?.Invoke();
    }
}
