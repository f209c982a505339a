using System.Globalization;

namespace Iteru.Models;

/// <summary>
/// The content a new game is about to be built of, checked before anything is made of it: the
/// records and maps (<see cref="RecordCheck"/>, the faults it marks as stopping a game), the source
/// types the game makes sources of, and the registries the turns read. A fault stops the new game
/// with one message naming the file and the id, instead of a game screen that fails to come up or
/// turns that fail one by one.
/// </summary>
public static class NewGameContent
{
    /// <summary>Throws a <see cref="ContentException"/> naming the first fault, and how many more there are.</summary>
    public static void Check(GameModel model, string cityMapName, string egyptMapName)
    {
        var all = new List<ContentFault>();
        RecordCheck.Run(ContentRecords.Of(model, cityMapName, egyptMapName), all);
        var faults = all.Where(fault => fault.StopsNewGame).ToList();

        // Both registries are built once per run on first use; a broken file is better told now than mid-turn.
        faults.AddRange(GameSourceTypes.Missing(new HashSet<string>(SourceType.map.Keys, StringComparer.Ordinal)));
        _ = Calendar.Current;

        if (faults.Count > 0)
        {
            var more = faults.Count == 1 ? string.Empty : string.Format(CultureInfo.InvariantCulture, " (and {0} more; the tool's lint lists them all)", faults.Count - 1);
            throw new ContentException(faults[0] + more);
        }
    }
}
