using Iteru.Models;

namespace Iteru.Simulation;

/// <summary>A region of the maps that cells belong to, with the message keys scripts and panels show for it.</summary>
public class DirectionContext : Context
{
    private readonly Direction _direction;

    /// <summary>A context over <paramref name="direction"/>.</summary>
    public DirectionContext(Direction direction)
    {
        _direction = direction ?? throw new ArgumentNullException(nameof(direction));
    }

    /// <inheritdoc/>
    public override Guid ModelID => _direction.ModelID;

    /// <inheritdoc cref="Direction.ID"/>
    public string? ID => _direction.ID;

    /// <inheritdoc cref="Direction.ExploreMessage"/>
    public string? ExploreMessage => _direction.ExploreMessage;

    /// <inheritdoc cref="Direction.ControlMessage"/>
    public string? ControlMessage => _direction.ControlMessage;
}
