using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Iteru.Tool.SaveFuzz;

/// <summary>The kinds of damage a save text is given, each as a player's editor or a broken disk might.</summary>
public enum SaveDamageKind
{
    NullList,
    NullValue,
    OutOfRange,
    UnknownId,
    WrongType,
    RemovedMember,
    Truncated,
    ByteOrderMark,
}

/// <summary>One damaged save: what was done, where, and the text.</summary>
public sealed record DamagedSave(SaveDamageKind Kind, string Where, string Text);

/// <summary>
/// Makes damaged copies of one good save text. Half of the places are drawn from the members the
/// game's contexts lean on hardest (sources, deposits, tasks, levels, ids and counts), the rest from
/// the whole text, so both the known weak spots and everything else are tried.
/// </summary>
public sealed class SaveDamage
{
    private static readonly HashSet<string> HotMembers = new(StringComparer.Ordinal)
    {
        "Sources", "CellResources", "Tasks", "Requirements", "Levels", "Prices", "Cells", "Borders", "Resources",
        "Techs", "Buildings", "ActiveEvents", "RequiredTechs", "RequiredBuildings", "BuildedCells",
        "CurrentLevel", "WorkersCount", "Capacity", "Progress", "Complexity", "Population", "BaseCapacity", "Count",
        "ResourceId", "SourceTypeId", "BuildingLevelId", "CellTypeId", "CultId", "CultResourceId", "SourceID",
        "IncomeResourceId", "PriceResourceId", "CultRelationship", "CurrentBuilding", "Turn", "DeadlineTurn",
    };

    private static readonly JToken[] OutOfRangeNumbers =
    {
        -1, -2, int.MinValue, int.MaxValue, -1e30, 1e30, "NaN", "-Infinity", 4294967296L,
    };

    private readonly string text;
    private readonly int tokenCount;
    private readonly int[] hotTokens;

    public SaveDamage(string goodSave)
    {
        text = goodSave ?? throw new ArgumentNullException(nameof(goodSave));
        var tokens = Tokens(JObject.Parse(text)).ToList();
        tokenCount = tokens.Count;
        hotTokens = Enumerable.Range(0, tokens.Count).Where(i => IsHot(tokens[i])).ToArray();
    }

    public DamagedSave Make(SaveDamageKind kind, Random random)
    {
        ArgumentNullException.ThrowIfNull(random);
        switch (kind)
        {
            case SaveDamageKind.Truncated:
                var cut = random.Next(text.Length);
                return new(kind, $"cut at {cut} of {text.Length}", text[..cut]);
            case SaveDamageKind.ByteOrderMark:
                // Alone it must read as the text it marks; with other damage it must not hide that damage.
                var inner = random.Next(3) == 0 ? Make((SaveDamageKind)random.Next((int)SaveDamageKind.RemovedMember + 1), random) : null;
                return new(kind, inner == null ? "a byte-order mark" : $"a byte-order mark and {inner.Kind} {inner.Where}", "\uFEFF" + (inner?.Text ?? text));
        }

        var game = JObject.Parse(text);
        for (var attempt = 0; attempt < 64; attempt++)
        {
            var token = Pick(game, random);
            if (Apply(kind, token, random) is { } where)
            {
                return new(kind, where, game.ToString(Formatting.None));
            }
        }

        return new(kind, "nowhere (no place fits)", text);
    }

    /// <summary>Damages <paramref name="token"/> in place; the place damaged, or null when this kind does not fit the token.</summary>
    private static string? Apply(SaveDamageKind kind, JToken token, Random random)
    {
        var path = token.Path;
        switch (kind)
        {
            case SaveDamageKind.NullList when token is JArray or JObject && token.Parent is JProperty or JArray:
                token.Replace(JValue.CreateNull());
                return path;
            case SaveDamageKind.NullValue when token is JValue { Type: not JTokenType.Null } && token.Parent is JProperty or JArray:
                token.Replace(JValue.CreateNull());
                return path;
            case SaveDamageKind.OutOfRange when token is JValue { Type: JTokenType.Integer or JTokenType.Float }:
                var number = OutOfRangeNumbers[random.Next(OutOfRangeNumbers.Length)];
                token.Replace(number.DeepClone());
                return $"{path} = {number}";
            case SaveDamageKind.UnknownId when token is JValue { Type: JTokenType.String }:
                token.Replace("no_such_id");
                return path;
            case SaveDamageKind.UnknownId when token is JProperty { Parent: JObject { Parent: JProperty { Name: "Prices" or "Sources" or "map" } } } key:
                key.Replace(new JProperty("no_such_id", key.Value));
                return path;
            case SaveDamageKind.WrongType when token.Parent is JProperty or JArray:
                var other = OtherType(token, random);
                token.Replace(other);
                return $"{path} = {other.ToString(Formatting.None)}";
            case SaveDamageKind.RemovedMember when token is JProperty:
                token.Remove();
                return path;
            default:
                return null;
        }
    }

    private static JToken OtherType(JToken token, Random random)
    {
        JToken[] choices = token.Type switch
        {
            JTokenType.Array => new JToken[] { new JObject(), "x", 1 },
            JTokenType.Object => new JToken[] { new JArray(), 3, "x" },
            JTokenType.Integer or JTokenType.Float => new JToken[] { "x", true, new JArray() },
            JTokenType.String => new JToken[] { 5, new JArray(), new JObject() },
            _ => new JToken[] { "x", 2.5, new JObject() },
        };
        return choices[random.Next(choices.Length)];
    }

    private JToken Pick(JObject game, Random random)
    {
        var index = random.Next(2) == 0 && hotTokens.Length > 0 ? hotTokens[random.Next(hotTokens.Length)] : random.Next(tokenCount);
        return Tokens(game).ElementAt(index);
    }

    /// <summary>Every token but the game itself, in document order (the same order in every copy of the text).</summary>
    private static IEnumerable<JToken> Tokens(JObject game) => game.Descendants();

    private static bool IsHot(JToken token) => token switch
    {
        JProperty property => HotMembers.Contains(property.Name),
        _ => token.Parent is JProperty { Name: var name } && HotMembers.Contains(name)
            || token.Parent is JArray { Parent: JProperty { Name: var list } } && HotMembers.Contains(list),
    };
}
