using System.Text;
using Iteru.Simulation;
using Iteru.Text;

namespace Iteru.Panels;

/// <summary>What the player leaves unused by ending the turn now: free workers, no construction, a technology within reach.</summary>
public static class IdleHint
{
    /// <summary>One line per idle thing, or an empty text when nothing is idle.</summary>
    public static string For(GameContext game)
    {
        ArgumentNullException.ThrowIfNull(game);
        var lines = new StringBuilder();
        var free = game.Population - game.BusyWorkers;
        if (free > 0)
        {
            Line(lines, LocalizationManager.Get("ui_bottom_idle_workers", free));
        }

        if (game.CurrentBuilding == null)
        {
            Line(lines, LocalizationManager.Get("ui_bottom_idle_building"));
        }

        var affordable = game.Techs.Values.FirstOrDefault(tech => tech.CanBeExplored);
        if (affordable != null)
        {
            Line(lines, LocalizationManager.Get("ui_bottom_idle_tech", LocalizationManager.Get(affordable.Name)));
        }

        return lines.ToString();
    }

    private static void Line(StringBuilder lines, string text)
    {
        if (lines.Length > 0)
        {
            lines.Append('\n');
        }

        lines.Append("<color=gray>").Append(text).Append("</color>");
    }
}
