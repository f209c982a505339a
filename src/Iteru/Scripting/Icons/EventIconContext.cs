using Iteru.Models;
using Iteru.Simulation;

namespace Iteru.Scripting;

/// <summary>
/// One icon an event put on the screen: its record, the event it belongs to (found on first use),
/// and whether it is to go. An effect icon goes when its event has finished; a notification icon
/// at the next turn or when it is clicked.
/// </summary>
public sealed class EventIconContext : Context
{
    private readonly EventIcon eventIcon;
    private GameEventContext? _event;
    private bool ownsEvent;
    private bool canBeRemoved;

    /// <summary>The icon of the record <paramref name="eventIcon"/>.</summary>
    public EventIconContext(EventIcon eventIcon)
    {
        this.eventIcon = eventIcon ?? throw new ArgumentNullException(nameof(eventIcon));
    }

    /// <summary>Raised to hide the icon's tooltip.</summary>
    public event Action? OnHideTooltip;

    /// <inheritdoc/>
    public override Guid ModelID => eventIcon.ModelID;

    /// <summary>The record.</summary>
    public EventIcon EventIcon => eventIcon;

    /// <summary>The button pictures behind the icon.</summary>
    public string BackgroundId => eventIcon.BackgroundId ?? string.Empty;

    /// <summary>The icon picture.</summary>
    public string IconId => eventIcon.IconId ?? string.Empty;

    /// <summary>The tooltip text.</summary>
    public string Tooltip => eventIcon.Tooltip ?? string.Empty;

    /// <summary>A one-turn notification rather than a lasting effect.</summary>
    public bool IsNotification => eventIcon.IsNotification;

    /// <summary>The icon is to be removed; writing notifies.</summary>
    public bool CanBeRemoved
    {
        get => canBeRemoved;
        set
        {
            canBeRemoved = value;
            NotifySubscribers();
        }
    }

    /// <summary>The icon's event: its running context, or a new one over the event of that id; null when the game has no such event.</summary>
    public GameEventContext? Event
    {
        get
        {
            if (_event == null && eventIcon.EventId is { } id && GameContext.Current is { } game)
            {
                _event = game.GetContextFor(id) as GameEventContext;
                if (_event == null && GameEventController.Instance?.GetEvent(id) is { } gameEvent)
                {
                    // The icon holds its event while it is shown, so the event is not released under it.
                    _event = new GameEventContext(gameEvent);
                    ownsEvent = true;
                }

                _event?.AddDependecy(this);
            }

            return _event;
        }
    }

    /// <summary>The turns its event has left, shown on an effect icon while above 0.</summary>
    public int TurnsLeft => IsNotification ? 0 : Math.Max(0, Event?.Duration ?? 0);

    /// <summary>At every turn: a notification icon is done.</summary>
    internal void Step()
    {
        if (IsNotification)
        {
            CanBeRemoved = true;
        }

        Update();
        NotifySubscribers();
    }

    /// <summary>An effect icon is done once its event has finished.</summary>
    internal void Update()
    {
        if (!IsNotification && Event is { State: EventState.Finished or EventState.Cleared })
        {
            CanBeRemoved = true;
        }
    }

    /// <summary>The player clicked the icon: its function runs in its event; a notification icon is then done, and a second click before it has gone does nothing.</summary>
    public void Callback()
    {
        if (canBeRemoved)
        {
            return;
        }

        if (Event is { } context && !string.IsNullOrEmpty(eventIcon.Callback) && GameContext.Current is { } game)
        {
            game.PlayerAction($"The icon of the event \"{eventIcon.EventId}\" calling {eventIcon.Callback}",
                () => context.SafeCall(eventIcon.Callback));
        }

        if (IsNotification)
        {
            CanBeRemoved = true;
        }
    }

    /// <summary>The icon is gone: the event context it made stops holding its event.</summary>
    internal void Release()
    {
        if (ownsEvent)
        {
            _event?.Release();
        }
    }

    /// <summary>Hides the icon's tooltip.</summary>
    public void HideTooltip() => OnHideTooltip?.Invoke();
}
