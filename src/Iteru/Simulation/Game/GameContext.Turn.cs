using Iteru.Models;

namespace Iteru.Simulation;

// One turn of the game.
public partial class GameContext
{
    /// <summary>
    /// Plays one turn: resources are collected (tasks the stocks cannot pay for are held back),
    /// the city, Egypt and the world work, the construction builds, the holds are lifted, the
    /// construction is checked for completion, finished events are released, and the turn and the
    /// calendar move on.
    /// </summary>
    public void NextTurn()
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
        CheckCurrentBuilding();

        Events.CollectDeadEvents();

        gameModel.Turn++;
        gameModel.Year = Calendar.YearOf(gameModel.Turn, gameModel.Year);
        OnTurn?.Invoke();
        NotifySubscribers();
    }
}
