using Iteru.Platform;
using Iteru.Platform.Input;
using Iteru.Scripting;
using Iteru.Simulation;

namespace Iteru.MapView;

/// <summary>The map's keys: M switches between the city and Egypt; plus and minus zoom about the view's centre.</summary>
public sealed class MapKeys : Component
{
    /// <summary>The key that switches between the city and Egypt.</summary>
    public const Key SWITCH_MAP = Key.M;

    /// <summary>The camera the zoom keys drive.</summary>
    public MapDragController Camera = null!;

    /// <inheritdoc/>
    public override void Update(float deltaSeconds)
    {
        if (Owner?.Host?.Input is not { } input || EffectQueue.IsRunning || Camera.inMove || GameContext.Current is not { } game)
        {
            return;
        }

        if (input.WentDown(SWITCH_MAP))
        {
            if (ReferenceEquals(game.GetCurrentMapContext(), game.City))
            {
                game.SwitchToEgypt();
            }
            else
            {
                game.SwitchToCity();
            }
        }

        if (input.WentDown(Key.Plus) || input.WentDown(Key.Minus))
        {
            Camera.ZoomAround(input.WentDown(Key.Plus) ? MapDragController.WHEEL_STEP : 1f / MapDragController.WHEEL_STEP, System.Numerics.Vector2.Zero);
        }
    }
}
