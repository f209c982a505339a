using Iteru.MapView;

namespace Iteru.Panels;

/// <summary>A cell of the map as a place for worker cards, through its view.</summary>
public sealed class CellCardHolder : ICardHolder
{
    /// <summary>Over the cell shown by <paramref name="view"/>.</summary>
    public CellCardHolder(CellView view)
    {
        View = view ?? throw new ArgumentNullException(nameof(view));
    }

    /// <summary>The cell's view.</summary>
    public CellView View { get; }

    /// <inheritdoc/>
    public bool AddWorker() => View.AddWorker();

    /// <inheritdoc/>
    public bool RemoveWorker() => View.RemoveWorker();

    /// <inheritdoc/>
    public Refusal? WhyNotAdd()
    {
        if (View.GetContext() is not { } cell || !cell.IsVisible)
        {
            return new Refusal("ui_drop_hidden_cell");
        }

        if (!cell.CanPlaceWorker)
        {
            return new Refusal("ui_drop_nothing_to_do");
        }

        if (cell.WorkersCount >= cell.Capacity)
        {
            return new Refusal("ui_drop_full", cell.WorkersCount, cell.Capacity);
        }

        return null;
    }

    /// <summary>Two holders over the same view are the same place.</summary>
    public override bool Equals(object? obj) => obj is CellCardHolder other && ReferenceEquals(other.View, View);

    /// <inheritdoc/>
    public override int GetHashCode() => View.GetHashCode();
}
