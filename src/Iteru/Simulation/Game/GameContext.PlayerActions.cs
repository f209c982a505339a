using Iteru.Platform;

namespace Iteru.Simulation;

// What the player asks for through the screens, run so that a failing script changes nothing.
public partial class GameContext
{
    /// <summary>
    /// Runs <paramref name="change"/>, one thing the player asked for. Should it fail (a script
    /// error in the "functions" event or in an event it starts), the stocks, the population and its
    /// limit go back to what they were before, so a script that took the price and then failed
    /// leaves no price paid for nothing; the failure is logged and false returned. A script call
    /// stopped by its budgets passes on, since the call it belongs to is still unwinding.
    /// </summary>
    internal bool PlayerAction(string action, Action change)
    {
        var stocks = gameModel.Resources.ConvertAll(resource => resource.Count);
        var population = gameModel.Population;
        var limit = gameModel.PopulationLimit;
        try
        {
            change();
            return true;
        }
        catch (Exception e) when (e is not CallLimitOverrun)
        {
            for (var i = 0; i < stocks.Count && i < gameModel.Resources.Count; i++)
            {
                gameModel.Resources[i].Count = stocks[i];
            }

            gameModel.Population = population;
            gameModel.PopulationLimit = limit;
            Log.Error($"{action} failed and changed nothing: {ScriptErrors.MessageOf(e)}");
            ResourcesContext.Resources.ForEach(resource => resource.NotifySubscribers());
            NotifySubscribers();
            return false;
        }
    }
}
