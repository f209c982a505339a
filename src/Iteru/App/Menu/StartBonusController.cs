using Iteru.Models;
using Iteru.Persistence;
using Iteru.Platform;
using Iteru.Platform.Input;
using Iteru.Platform.Text;
using Iteru.Platform.Widgets;
using Iteru.Simulation;
using Iteru.Text;

namespace Iteru.App;

/// <summary>
/// The start-bonus screen of a new game: a card for every bonus in four columns, one bonus chosen
/// in each, and the name of the new city. The start button is usable only once every column has
/// its bonus; a missing or too long name is refused with its reason and the blinking placeholder.
/// Enter starts, Escape goes back to the menu.
/// </summary>
public sealed class StartBonusController : Component
{
    private bool fieldHadKeyboard;
    private bool shownThisFrame;
    private List<StartBonus>? cardsOf;

    /// <summary>The four columns, first to fourth.</summary>
    public SceneObject? firstColumn, secondColumn, thirdColumn, fourthColumn;

    /// <summary>The city's name.</summary>
    public TextInput? UsernameField;

    /// <summary>Blinks the name field's placeholder.</summary>
    public NameReminder? Reminder;

    /// <summary>Says why the game cannot start yet.</summary>
    public Label? Message;

    /// <summary>The screen's layer.</summary>
    public SceneObject? Layer;

    /// <summary>The card made for each bonus.</summary>
    public readonly Dictionary<StartBonusContext, BonusView> resubscribe = new();

    /// <summary>Starts the game.</summary>
    public Button? PlayButton;

    /// <summary>The menu that goes on to the game.</summary>
    public MainMenuController? Menu;

    /// <summary>True while the screen is shown.</summary>
    public bool IsShown => Layer is { ActiveSelf: true };

    /// <summary>Makes the cards of the current game's bonuses, sorted by row, and fills in the last name used.</summary>
    public override void Start()
    {
        if (cardsOf == null)
        {
            MakeCards();
        }
    }

    /// <summary>Binds every card to its bonus again (a new game cleared the bindings) and shows the screen.</summary>
    public void Show()
    {
        // A loaded game brings bonus records of its own; the cards must show the current game's.
        if (!ReferenceEquals(cardsOf, GameModelProvider.GetGameModel().Bonuses))
        {
            MakeCards();
        }

        foreach (var (context, view) in resubscribe)
        {
            view.BindWith(context);
        }

        Layer?.SetActive(true);
        shownThisFrame = true;
        ShowState();
    }

    /// <summary>Hides the screen.</summary>
    public void Back() => Layer?.SetActive(false);

    /// <summary>The cards' listener: <paramref name="sbc"/> becomes the one chosen bonus of its column.</summary>
    public void Selected(StartBonusContext sbc)
    {
        ArgumentNullException.ThrowIfNull(sbc);
        if (sbc.Column is >= 1 and <= StartBonusRules.COLUMNS)
        {
            foreach (var other in resubscribe.Keys.Where(b => b.Column == sbc.Column))
            {
                other.Selected = false;
            }
        }
        else
        {
            Log.Error("Wrong column in started bonus " + sbc.ID);
        }

        sbc.Selected = true;
        ShowState();
    }

    /// <summary>Starts the game with the name typed, or says why it cannot start.</summary>
    public void Play()
    {
        var text = UsernameField?.Text ?? string.Empty;
        if (!StartBonusRules.IsComplete(resubscribe.Keys))
        {
            ShowState();
            return;
        }

        if (CityNameRules.Refusal(text) is { } refusal)
        {
            Reminder?.Blink();
            Say(LocalizationManager.Get(refusal, CityNameRules.MAX_LENGTH.ToString(System.Globalization.CultureInfo.InvariantCulture)));
            return;
        }

        var model = GameModelProvider.GetGameModel();
        var blank = string.IsNullOrWhiteSpace(text);
        model.Username = blank ? LocalizationManager.Get("ui_noname") : text;
        if (!blank)
        {
            model.CityName = text.Trim();
        }

        GlobalState.Instance.LastUsername = text;
        Back();
        Menu?.ShowTutorialQuestion();
    }

    /// <inheritdoc/>
    public override void Update(float deltaSeconds)
    {
        var input = Owner!.Host!.Input;
        var fieldHad = fieldHadKeyboard;
        fieldHadKeyboard = UsernameField is { IsFocused: true };
        var fresh = shownThisFrame;
        shownThisFrame = false;

        // A key that opened the screen (Escape closing the tutorial question) is not also taken here.
        if (!IsShown || fresh)
        {
            return;
        }

        // Enter in the field submits the name and starts; Escape in it only gives the keyboard back.
        if (input.WentDown(Key.Enter) || input.WentDown(Key.KeypadEnter))
        {
            PlayButton?.Click();
        }
        else if (input.WentDown(Key.Escape) && !fieldHad)
        {
            Back();
        }
    }

    private void MakeCards()
    {
        foreach (var view in resubscribe.Values)
        {
            view.Owner?.Destroy();
        }

        resubscribe.Clear();
        var bonuses = GameModelProvider.GetGameModel().Bonuses;
        cardsOf = bonuses;
        bonuses.Sort((a, b) => a.Row.CompareTo(b.Row));
        foreach (var bonus in bonuses)
        {
            var context = new StartBonusContext(bonus);
            var view = BonusView.Create(ColumnOf(bonus.Column)!);
            view.BindWith(context);
            view.OnSelected += Selected;
            resubscribe[context] = view;
        }

        UsernameField?.SetTextWithoutNotify(GlobalState.Instance.LastUsername);
        ShowState();
    }

    private SceneObject? ColumnOf(int column) => StartBonusRules.ShownColumn(column) switch
    {
        1 => firstColumn,
        2 => secondColumn,
        3 => thirdColumn,
        _ => fourthColumn,
    };

    /// <summary>The start button and the message follow the choices and the name.</summary>
    public void ShowState()
    {
        var complete = StartBonusRules.IsComplete(resubscribe.Keys);
        if (PlayButton != null)
        {
            PlayButton.Usable = complete;
        }

        var refusal = CityNameRules.Refusal(UsernameField?.Text ?? string.Empty);
        Say(!complete ? LocalizationManager.Get("ui_start_choose_all")
            : refusal == "ui_start_name_too_long" ? LocalizationManager.Get(refusal, CityNameRules.MAX_LENGTH.ToString(System.Globalization.CultureInfo.InvariantCulture))
            : string.Empty);
    }

    private void Say(string text)
    {
        if (Message != null)
        {
            Message.Text = text;
        }
    }
}
