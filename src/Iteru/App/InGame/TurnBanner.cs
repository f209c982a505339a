using Iteru.Panels;
using Iteru.Simulation;

namespace Iteru.App;

/// <summary>The status panels' turn banner as the game controller drives it.</summary>
internal sealed class TurnBanner : ITurnView
{
    private readonly NextTurnPanelView banner;

    public TurnBanner(NextTurnPanelView banner)
    {
        this.banner = banner ?? throw new ArgumentNullException(nameof(banner));
    }

    public void BindWith(IContext context) => banner.BindWith(context);

    public void MarkDirty() => banner.MarkDirty();

    public void OnTurn() => banner.OnTurn();
}
