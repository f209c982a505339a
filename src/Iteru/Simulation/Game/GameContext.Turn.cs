using Iteru.Models;

namespace Iteru.Simulation;

// One turn of the game.
public partial class GameContext
{
    /// <summary>
    /// Plays one turn: resources are collected (tasks the stocks cannot pay for are held back),
    /// the city, Egypt and the world work, the construction builds, the holds are lifted, the
    /// construction is checked for completion, finished events are released, the turn and the
    /// calendar move on, and the turn's figures join the game's history.
    /// </summary>
    public void NextTurn()
    {
        // Tasks that end this turn withdraw their sources; the resources' records are written once
        // at the end of the work rather than once per source.
        ResourcesContext.HoldSourceLists();
        try
        {
            ResourcesContext.PreCollect();
            ResourcesContext.CollectResources();

            City.Turn();
            Egypt.Turn();
            World.Turn();

            if (_currentBuilding != null)
            {
                _currentBuilding.Turn();
                NotifySubscribers();
            }

            ResourcesContext.ResetResources();
        }
        finally
        {
            ResourcesContext.WriteSourceLists();
        }

        CheckCurrentBuilding();

        Events.CollectDeadEvents();

        gameModel.Turn++;
        gameModel.Year = Calendar.YearOf(gameModel.Turn, gameModel.Year);
        RecordHistory();
        OnTurn?.Invoke();
        NotifySubscribers();
    }
}
