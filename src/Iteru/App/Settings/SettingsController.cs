using System.Numerics;
using Iteru.Persistence;
using Iteru.Platform;
using Iteru.Platform.Scenes;
using Iteru.Platform.Widgets;
using Iteru.Presentation;
using Iteru.Scripting;
using Iteru.Text;

namespace Iteru.App;

/// <summary>
/// The settings screen: the volumes of sounds, music and the map's ambient sounds, how often the game
/// saves itself, the interface size, the language, the window's mode and size, the simpler graphics
/// and the colour-blind palette. Every change is stored in the preferences at once and takes effect
/// at once; only the simpler graphics wait for the next start, which a running game is told of.
/// Opened in any scene with <see cref="Open"/>.
/// </summary>
public sealed class SettingsController : Component
{
    /// <summary>Name of the screen's layer.</summary>
    public const string LayerName = "SettingsScreen";

    /// <summary>Drawing order of the screen's layer, above the game's panels and menu.</summary>
    public const int LayerOrder = 60;

    /// <summary>The event a running game queues when the graphics switch changes; its script says a restart is needed.</summary>
    public const string RESTART_REQUIRED_EVENT = "restart_required";

    /// <summary>The languages offered, by code.</summary>
    public static readonly IReadOnlyList<string> Languages = new[] { "en_us", "de_de" };

    /// <summary>Size of the screen's window, in interface units.</summary>
    public static readonly Vector2 WindowSize = new(1640f, 1180f);

    /// <summary>Height of one line of the screen.</summary>
    public const float RowHeight = 96f;

    /// <summary>Left edge of the controls, from the window's left edge.</summary>
    public const float ControlLeft = 760f;

    private const float LabelWidth = 680f;
    private static readonly Vector2 SmallButton = new(260f, 72f);

    private ModalWindow window = null!;
    private readonly List<(string Code, SceneObject Mark)> languageMarks = new();
    private LocalizeText windowSizeText = null!;
    private Button smallerWindow = null!, largerWindow = null!;

    /// <summary>The sound volume's text.</summary>
    public LocalizeText SoundsLabel { get; private set; } = null!;

    /// <summary>The sound volume, 0 to 1.</summary>
    public Slider SoundsSlider { get; private set; } = null!;

    /// <summary>The music volume's text.</summary>
    public LocalizeText MusicLabel { get; private set; } = null!;

    /// <summary>The music volume, 0 to 1.</summary>
    public Slider MusicSlider { get; private set; } = null!;

    /// <summary>The ambient volume's text.</summary>
    public LocalizeText AmbientLabel { get; private set; } = null!;

    /// <summary>The ambient sounds' volume, 0 to 1.</summary>
    public Slider AmbientSlider { get; private set; } = null!;

    /// <summary>The autosave frequency's text.</summary>
    public LocalizeText AutosaveLabel { get; private set; } = null!;

    /// <summary>The autosave frequency, whole steps 0 to 5.</summary>
    public Slider AutosaveSlider { get; private set; } = null!;

    /// <summary>The interface size's text.</summary>
    public LocalizeText InterfaceSizeLabel { get; private set; } = null!;

    /// <summary>The interface size in per cent, 75 to 150 in steps of 5.</summary>
    public Slider InterfaceSizeSlider { get; private set; } = null!;

    /// <summary>The graphics optimization switch.</summary>
    public Toggle UseOptimization { get; private set; } = null!;

    /// <summary>The colour-blind palette switch.</summary>
    public Toggle ColorBlind { get; private set; } = null!;

    /// <summary>The full-screen switch; usable only with a window.</summary>
    public Toggle Windowed { get; private set; } = null!;

    /// <summary>The language buttons, by code.</summary>
    public IReadOnlyDictionary<string, Button> LanguageButtons { get; private set; } = null!;

    /// <summary>Closes the screen.</summary>
    public Button CloseButton { get; private set; } = null!;

    /// <summary>The screen is shown.</summary>
    public bool IsOpen => window.IsOpen;

    /// <summary>Shows the screen in <paramref name="scene"/>, building it there on first use.</summary>
    public static SettingsController Open(Scene scene)
    {
        var screen = In(scene);
        screen.Show();
        return screen;
    }

    /// <summary>The screen of <paramref name="scene"/>, built hidden on first use.</summary>
    public static SettingsController In(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        return scene.Find(LayerName)?.GetComponent<SettingsController>() ?? Build(scene);
    }

    /// <summary>Sets every control and text from the stored preferences, then shows the screen.</summary>
    public void Show()
    {
        var state = GlobalState.Instance;
        SoundsSlider.SetValueWithoutNotify(state.SoundsVolume);
        MusicSlider.SetValueWithoutNotify(state.MusicVolume);
        AmbientSlider.SetValueWithoutNotify(state.AmbientVolume);
        AutosaveSlider.SetValueWithoutNotify((int)state.AutosaveFrequency);
        InterfaceSizeSlider.SetValueWithoutNotify(MathF.Round(state.InterfaceSize * 100f));
        UseOptimization.SetIsOnWithoutNotify(state.UseGrapicOptimization);
        ColorBlind.SetIsOnWithoutNotify(state.ColorBlindPalette);
        ShowDisplay();
        ShowLanguage();
        foreach (var label in new[] { SoundsLabel, MusicLabel, AmbientLabel, AutosaveLabel, InterfaceSizeLabel })
        {
            label.Refresh();
        }

        window.Show();
    }

    /// <summary>Closes the screen.</summary>
    public void Hide() => window.Hide();

    /// <summary>Stores the sound volume and shows it in per cent.</summary>
    public void SoundsVolumeChanged(float value)
    {
        GlobalState.Instance.SoundsVolume = value;
        Stored(GlobalState.SOUNDS_VOLUME_KEY, value);
        SoundsLabel.Refresh();
    }

    /// <summary>Stores the music volume and shows it in per cent.</summary>
    public void MusicVolumeChanged(float value)
    {
        GlobalState.Instance.MusicVolume = value;
        Stored(GlobalState.MUSIC_VOLUME_KEY, value);
        MusicLabel.Refresh();
    }

    /// <summary>Stores the ambient sounds' volume and shows it in per cent.</summary>
    public void AmbientVolumeChanged(float value)
    {
        GlobalState.Instance.AmbientVolume = value;
        Stored(GlobalState.AMBIENT_VOLUME_KEY, value);
        AmbientLabel.Refresh();
    }

    /// <summary>Stores the autosave frequency, the slider's value rounded to a whole step, and names it.</summary>
    public void AutosaveChanged(float value)
    {
        var frequency = (AutosaveFreq)(int)MathF.Round(value, MidpointRounding.ToEven);
        GlobalState.Instance.AutosaveFrequency = frequency;
        Stored(GlobalState.AUTOSAVE_FREQUENCY_KEY, (int)frequency);
        AutosaveLabel.Refresh();
    }

    /// <summary>Stores the interface size (<paramref name="percent"/> of the display scale) and applies it at once.</summary>
    public void InterfaceSizeChanged(float percent)
    {
        var size = Math.Clamp(MathF.Round(percent), 75f, 150f) / 100f;
        GlobalState.Instance.InterfaceSize = size;
        GameScaler.InterfaceSize = size;
        Stored(GlobalState.INTERFACE_SIZE_KEY, size);
        InterfaceSizeLabel.Refresh();
    }

    /// <summary>Stores the graphics switch; in a running game the "restart_required" event tells the player it takes effect after a restart.</summary>
    public void OnOptimizationChanged(bool value)
    {
        GlobalState.Instance.UseGrapicOptimization = value;
        Stored(GlobalState.OPTIMIZE_GRAPHICS_KEY, value);
        if (Owner?.Scene?.Name == SceneNames.Game)
        {
            GameEventController.Instance?.AddEventToQueueSingle(RESTART_REQUIRED_EVENT);
        }
    }

    /// <summary>Stores the colour-blind palette switch; the map redraws in it at once.</summary>
    public void OnColorBlindChanged(bool value)
    {
        GlobalState.Instance.ColorBlindPalette = value;
        Stored(GlobalState.COLOR_BLIND_PALETTE_KEY, value);
    }

    /// <summary>Stores the language and loads its texts; every text on screen follows at once.</summary>
    public void LanguageChanged(string code)
    {
        GlobalState.Instance.SelectedLanguageCode = code;
        LocalizationManager.LoadLanguage(code);
        Stored(GlobalState.SELECTED_LANGUAGE_KEY, code);
        ShowLanguage();
    }

    /// <summary>Switches between a window and the full screen.</summary>
    public void FullScreenChanged(bool value)
    {
        if (DisplaySettings.Current is { } display)
        {
            display.FullScreen = value;
            Log.Info($"Settings: full screen {(value ? "on" : "off")}");
        }

        ShowDisplay();
    }

    /// <summary>Gives the window the next smaller (<paramref name="step"/> -1) or larger (+1) size offered.</summary>
    public void StepWindowSize(int step)
    {
        if (DisplaySettings.Current is not { FullScreen: false } display || display.WindowSizes.Count == 0)
        {
            return;
        }

        var sizes = display.WindowSizes;
        var at = NearestSize(sizes, display.WindowedSize);
        var next = sizes[Math.Clamp(at + step, 0, sizes.Count - 1)];
        if (next != display.WindowedSize)
        {
            display.WindowedSize = next;
            Log.Info($"Settings: window size {next.Width}x{next.Height}");
        }

        ShowDisplay();
    }

    /// <summary>The per cent shown for a volume: halves go to the even neighbour, so 0.125 shows 12 and 0.375 shows 38.</summary>
    public static int Percent(float value) => (int)MathF.Round(value * 100f, MidpointRounding.ToEven);

    private static void Stored(string key, object value) => Log.Info(FormattableString.Invariant($"Settings: {key} = {value}"));

    private static int NearestSize(IReadOnlyList<WindowSize> sizes, WindowSize size)
    {
        var best = 0;
        for (var i = 1; i < sizes.Count; i++)
        {
            if (Math.Abs(sizes[i].Height - size.Height) + Math.Abs(sizes[i].Width - size.Width)
                < Math.Abs(sizes[best].Height - size.Height) + Math.Abs(sizes[best].Width - size.Width))
            {
                best = i;
            }
        }

        return best;
    }

    private void ShowDisplay()
    {
        var display = DisplaySettings.Current;
        Windowed.Usable = display != null;
        Windowed.SetIsOnWithoutNotify(display?.FullScreen ?? false);
        var resizable = display is { FullScreen: false, WindowSizes.Count: > 1 };
        smallerWindow.Usable = resizable;
        largerWindow.Usable = resizable;
        windowSizeText.Refresh();
    }

    private void ShowLanguage()
    {
        foreach (var (code, mark) in languageMarks)
        {
            mark.SetActive(code == LocalizationManager.CurrentLanguage);
        }
    }

    private static SettingsController Build(Scene scene)
    {
        var layer = scene.Add(UiKit.Layer(LayerName, LayerOrder));
        var screen = layer.AddComponent<SettingsController>();
        var window = ModalWindow.Create("Window", layer, WindowSize, "ui_settings");
        screen.window = window;
        var panel = window.Panel;
        var row = 0;
        Vector2 LabelAt(int line) => new(ModalWindow.Margin, ModalWindow.HeaderHeight + (line * RowHeight));
        Vector2 ControlAt(int line) => new(ControlLeft, ModalWindow.HeaderHeight + (line * RowHeight) + ((RowHeight - SettingsControls.SliderHeight) / 2f));
        var labelSize = new Vector2(LabelWidth, RowHeight);
        var controlWidth = WindowSize.X - ControlLeft - ModalWindow.Margin;

        (LocalizeText, Slider) SliderLine(string name, float min, float max, bool whole, Action<float> changed, Func<string> text)
        {
            var label = SettingsControls.Label(name + "Label", panel, LabelAt(row), labelSize);
            label.Compose(text);
            var slider = SettingsControls.Slider(name + "Slider", panel, ControlAt(row), controlWidth, min, max, whole);
            slider.OnValueChanged.AddListener(changed);
            row++;
            return (label, slider);
        }

        (screen.SoundsLabel, screen.SoundsSlider) = SliderLine("Sounds", 0f, 1f, false, screen.SoundsVolumeChanged,
            () => LocalizationManager.Get("ui_settings_sounds", Percent(GlobalState.Instance.SoundsVolume)));
        (screen.MusicLabel, screen.MusicSlider) = SliderLine("Music", 0f, 1f, false, screen.MusicVolumeChanged,
            () => LocalizationManager.Get("ui_settings_music", Percent(GlobalState.Instance.MusicVolume)));
        (screen.AmbientLabel, screen.AmbientSlider) = SliderLine("Ambient", 0f, 1f, false, screen.AmbientVolumeChanged,
            () => LocalizationManager.Get("ui_settings_ambient", Percent(GlobalState.Instance.AmbientVolume)));
        (screen.AutosaveLabel, screen.AutosaveSlider) = SliderLine("Autosave", 0f, 5f, true, screen.AutosaveChanged,
            () => LocalizationManager.Get("ui_settings_autosave", LocalizationManager.Get("ui_settings_autosave" + (int)GlobalState.Instance.AutosaveFrequency)));
        (screen.InterfaceSizeLabel, screen.InterfaceSizeSlider) = SliderLine("InterfaceSize", 75f, 150f, true, screen.InterfaceSizeChanged,
            () => LocalizationManager.Get("ui_settings_interface_size", Percent(GlobalState.Instance.InterfaceSize)));

        SettingsControls.Label("LanguageLabel", panel, LabelAt(row), labelSize).Key = "ui_settings_language";
        var languages = new Dictionary<string, Button>();
        for (var i = 0; i < Languages.Count; i++)
        {
            var code = Languages[i];
            var button = ModalWindow.TextButton("Language_" + code, panel, "ui_language_" + code, SmallButton, () => screen.LanguageChanged(code));
            button.Owner!.RectTransform!.PlaceAt(ControlAt(row) + new Vector2(i * (SmallButton.X + 24f), -4f), SmallButton);
            var mark = UiKit.Box("Chosen", button.Owner, UiPalette.Gold, blocksPointer: false);
            mark.RectTransform!.SetAnchors(new Vector2(0f, 1f), new Vector2(1f, 1f));
            mark.RectTransform.SetOffsets(new Vector2(0f, -6f), Vector2.Zero);
            screen.languageMarks.Add((code, mark));
            languages[code] = button;
        }

        screen.LanguageButtons = languages;
        row++;

        SettingsControls.Label("WindowLabel", panel, LabelAt(row), labelSize).Key = "ui_settings_window";
        screen.Windowed = SettingsControls.Toggle("FullScreen", panel, ControlAt(row), 300f, "ui_settings_fullscreen");
        screen.Windowed.OnValueChanged.AddListener(screen.FullScreenChanged);
        var arrows = new Vector2(72f, 72f);
        var sizeLeft = ControlAt(row) + new Vector2(320f, -4f);
        screen.smallerWindow = UiKit.TextButton("SmallerWindow", panel, "<", arrows, () => screen.StepWindowSize(-1));
        screen.smallerWindow.Owner!.RectTransform!.PlaceAt(sizeLeft, arrows);
        screen.windowSizeText = SettingsControls.Label("WindowSize", panel, sizeLeft + new Vector2(arrows.X, -8f), new Vector2(controlWidth - 320f - (2 * arrows.X), 88f));
        screen.windowSizeText.Owner!.GetComponent<Iteru.Platform.Text.Label>()!.HorizontalAlignment = Iteru.Platform.Text.HorizontalAlignment.Center;
        screen.windowSizeText.Compose(() => DisplaySettings.Current is { } display
            ? (display.FullScreen ? LocalizationManager.Get("ui_settings_fullscreen") : display.WindowedSize.ToString())
            : LocalizationManager.Get("ui_settings_no_window"));
        screen.largerWindow = UiKit.TextButton("LargerWindow", panel, ">", arrows, () => screen.StepWindowSize(1));
        screen.largerWindow.Owner!.RectTransform!.PlaceAt(new Vector2(WindowSize.X - ModalWindow.Margin - arrows.X, sizeLeft.Y), arrows);
        row++;

        screen.UseOptimization = SettingsControls.Toggle("Optimization", panel, new Vector2(ModalWindow.Margin, ControlAt(row).Y), WindowSize.X - (2 * ModalWindow.Margin), "ui_settings_optimization");
        screen.UseOptimization.OnValueChanged.AddListener(screen.OnOptimizationChanged);
        row++;
        screen.ColorBlind = SettingsControls.Toggle("ColorBlind", panel, new Vector2(ModalWindow.Margin, ControlAt(row).Y), WindowSize.X - (2 * ModalWindow.Margin), "ui_settings_colorblind");
        screen.ColorBlind.OnValueChanged.AddListener(screen.OnColorBlindChanged);
        row++;

        var closeSize = new Vector2(340f, 80f);
        screen.CloseButton = ModalWindow.TextButton("CloseButton", panel, "ui_close_button", closeSize, screen.Hide);
        screen.CloseButton.Owner!.RectTransform!.PlaceAt(new Vector2((WindowSize.X - closeSize.X) / 2f, WindowSize.Y - closeSize.Y - 32f), closeSize);
        window.OnEnter = screen.Hide;
        return screen;
    }
}
