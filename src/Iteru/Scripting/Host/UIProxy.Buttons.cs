using Iteru.Simulation;

namespace Iteru.Scripting;

// The main buttons: locks, tooltips and the turn button's label, by the keys of MainButtons.
public sealed partial class UIProxy
{
    /// <summary>Replaces the tooltip of the button <paramref name="id"/>; an unknown key is ignored.</summary>
    public void SetTooltip(string id, string tooltip) => WithButton(id, (button, ui) => button.SetTooltip(ui, tooltip));

    /// <summary>Keeps the tooltip of the button <paramref name="id"/> shown, or hides it at once.</summary>
    public void SetTooltipLocked(string id, bool locked) => WithButton(id, (button, ui) => button.SetTooltipLocked(ui, locked));

    /// <summary>Makes the button <paramref name="buttonName"/> unusable; buttons that cannot be locked are ignored.</summary>
    public void LockButton(string buttonName) => SetButtonLocked(buttonName, true);

    /// <summary>Makes the button <paramref name="buttonName"/> usable again.</summary>
    public void UnlockButton(string buttonName) => SetButtonLocked(buttonName, false);

    /// <summary>Sets the end-turn button's tooltip key.</summary>
    public void SetTurnButtonTooltip(string text) => SetTooltip("turn", text);

    /// <summary>Locks or unlocks the end-turn button.</summary>
    public void SetTurnButtonLocked(bool locked) => SetButtonLocked("turn", locked);

    /// <summary>The text key of the turn button's label.</summary>
    public void SetTurnButtonTextKey(string text)
    {
        if (GameContext.Current is { } game)
        {
            game.UIState.TurnButtonKey = text;
        }
    }

    private void SetButtonLocked(string id, bool locked) =>
        WithButton(id, (button, ui) => button.SetLocked?.Invoke(ui, locked));

    private static void WithButton(string id, Action<MainButton, UIContext> change)
    {
        if (GameContext.Current is { } game && MainButtons.Find(id) is { } button)
        {
            change(button, game.UIState);
        }
    }
}
