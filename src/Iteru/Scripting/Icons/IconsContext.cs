using Iteru.Models;
using Iteru.Simulation;

namespace Iteru.Scripting;

/// <summary>One column of icons (the effects or the notifications) over the game model's saved list of them.</summary>
public sealed class IconsContext : Context
{
    private readonly List<EventIcon> modelIcons;

    /// <summary>A column over the saved list <paramref name="modelIcons"/>, which it changes as icons come and go.</summary>
    public IconsContext(List<EventIcon> modelIcons)
    {
        this.modelIcons = modelIcons ?? throw new ArgumentNullException(nameof(modelIcons));
        Icons = modelIcons.Select(icon => new EventIconContext(icon)).ToList();
    }

    /// <inheritdoc/>
    public override Guid ModelID => Guid.Empty;

    /// <summary>The icons, oldest first.</summary>
    public List<EventIconContext> Icons { get; }

    /// <summary>Adds an icon for <paramref name="icon"/>.</summary>
    public EventIconContext Add(EventIcon icon)
    {
        var context = new EventIconContext(icon);
        AddDependecy(context);
        Icons.Add(context);
        modelIcons.Add(icon);
        NotifySubscribers();
        return context;
    }

    /// <summary>Removes <paramref name="icon"/> from the column and from the saved list.</summary>
    public void Delete(EventIconContext icon)
    {
        ArgumentNullException.ThrowIfNull(icon);
        icon.CanBeRemoved = true;
        Icons.Remove(icon);
        modelIcons.Remove(icon.EventIcon);
        RemoveDependecy(icon);
        icon.Release();
        NotifySubscribers();
    }

    /// <summary>Brings every icon up to date and removes those that are done.</summary>
    public void Actualize()
    {
        foreach (var icon in Icons.ToList())
        {
            icon.Update();
        }

        foreach (var icon in Icons.Where(icon => icon.CanBeRemoved).ToList())
        {
            Delete(icon);
        }
    }

    /// <summary>A turn has passed.</summary>
    public void Turn()
    {
        foreach (var icon in Icons.ToList())
        {
            icon.Step();
        }

        Actualize();
    }

    /// <summary>The first icon of <paramref name="owner"/>, or null.</summary>
    public EventIconContext? FirstOf(GameEvent owner) =>
        Icons.Find(icon => ReferenceEquals(icon.Event?.Event, owner));
}
