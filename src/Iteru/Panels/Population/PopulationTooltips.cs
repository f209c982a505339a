using System.Globalization;
using System.Text;
using Iteru.Simulation;
using Iteru.Text;

namespace Iteru.Panels;

/// <summary>
/// The texts of the population buttons' tooltips, in the current language, with the key that
/// presses each button on the last line.
/// </summary>
public static class PopulationTooltips
{
    /// <summary>The resource a new worker is paid with.</summary>
    public const string FOOD = "food";

    /// <summary>The create tooltip: title, whether it can be done, the price in food (red when the stock is short), what a worker is and gives.</summary>
    public static string CreateWorker(GameContext game, bool usable, string keyName)
    {
        ArgumentNullException.ThrowIfNull(game);
        var price = game.WorkerPrice;
        var food = game.ResourcesContext[FOOD]?.Count ?? 0f;
        var text = new StringBuilder();
        text.Append(LocalizationManager.Get("ui_create_worker_title")).Append('\n');
        text.Append(LocalizationManager.Get(usable ? "ui_can_be_done" : "ui_can_not_be_done")).Append('\n');
        text.Append(string.Format(CultureInfo.InvariantCulture, "{2}: <color={0}>{1}</color><icon={3}/>\n",
            price <= food ? "white" : "red", price.ToString(CultureInfo.InvariantCulture), LocalizationManager.Get("ui_price"), FOOD));
        text.Append(LocalizationManager.Get("ui_create_worker_description")).Append('\n');
        text.Append(LocalizationManager.Get("ui_create_worker_bonus", 1));
        return WithKey(text, keyName);
    }

    /// <summary>The dismiss tooltip: title, whether it can be done, why not with a population of one, what is lost.</summary>
    public static string KillWorker(GameContext game, bool usable, string keyName)
    {
        ArgumentNullException.ThrowIfNull(game);
        var text = new StringBuilder();
        text.Append(LocalizationManager.Get("ui_kill_worker_title")).Append('\n');
        text.Append(LocalizationManager.Get(usable ? "ui_can_be_done" : "ui_can_not_be_done")).Append('\n');
        text.Append(LocalizationManager.Get(game.Population < 2 ? "ui_can_not_kill_worker_description" : "ui_can_kill_worker_description")).Append('\n');
        text.Append(LocalizationManager.Get("ui_kill_worker_bonus", 1));
        return WithKey(text, keyName);
    }

    /// <summary>A warrior button's tooltip: its title and description keys, and its key.</summary>
    public static string Warrior(string titleKey, string descriptionKey, string keyName) =>
        WithKey(new StringBuilder(LocalizationManager.Get(titleKey)).Append('\n').Append(LocalizationManager.Get(descriptionKey)), keyName);

    /// <summary>The line that names the key of a button, "Key: W".</summary>
    public static string KeyLine(string keyName) => LocalizationManager.Get("ui_key_hint", keyName);

    private static string WithKey(StringBuilder text, string keyName) => text.Append('\n').Append(KeyLine(keyName)).ToString();
}
