using System.Collections;
using System.Reflection;
using Iteru.Models;

namespace Iteru.Persistence;

/// <summary>
/// Walks every record a saved game holds, below the game itself, by its public members: a list or
/// map that is missing is put in as empty (the one safe reading of it), a missing entry inside one is
/// a fault, and a visitor sees each record with the path that names it in the text.
/// Members declared as possibly empty (such as a building's arrows) are left as they are.
/// </summary>
internal static class SavedRecordWalk
{
    /// <summary>
    /// Lists whose entries own sources that the resources hold (sources, deposits, tasks): read as
    /// empty, they would leave those sources without an owner, so their absence is a fault.
    /// </summary>
    private static readonly HashSet<(Type, string)> HeldElsewhere = new()
    {
        (typeof(Resource), nameof(Resource.Sources)),
        (typeof(Cell), nameof(Cell.CellResources)),
        (typeof(Cell), nameof(Cell.Tasks)),
        (typeof(CellTask), nameof(CellTask.Sources)),
    };

    private static readonly NullabilityInfoContext Nullability = new();
    private static readonly Dictionary<Type, MemberInfo[]> MembersByType = new();

    /// <summary>Walks the members of <paramref name="game"/>; repairs are reported to <paramref name="repaired"/>; the first fault, or null.</summary>
    public static string? Run(GameModel game, Action<object, string> visit, Action<string> repaired)
    {
        try
        {
            WalkMembers(game, "the game", visit, repaired, depth: 0);
            return null;
        }
        catch (InvalidDataException fault)
        {
            return fault.Message;
        }
    }

    /// <summary>The record's members first, so that the visitor sees it mended.</summary>
    private static void Walk(object record, string path, Action<object, string> visit, Action<string> repaired, int depth)
    {
        WalkMembers(record, path, visit, repaired, depth + 1);
        visit(record, path);
    }

    private static void WalkMembers(object record, string path, Action<object, string> visit, Action<string> repaired, int depth)
    {
        if (depth > 16)
        {
            throw new InvalidDataException($"{path} nests deeper than any game does");
        }

        foreach (var member in Members(record.GetType()))
        {
            var type = TypeOf(member);
            var value = Get(member, record);
            var at = path == "the game" ? member.Name : path + "." + member.Name;
            if (IsList(type))
            {
                if (value == null)
                {
                    if (MayBeMissing(member))
                    {
                        continue;
                    }

                    if (HeldElsewhere.Contains((member.DeclaringType!, member.Name)))
                    {
                        throw new InvalidDataException($"{at} is missing, and other parts of the game refer to what it held");
                    }

                    value = Activator.CreateInstance(type)!;
                    Set(member, record, value);
                    repaired($"{at} was missing; it is read as empty");
                }

                WalkEntries(value, at, visit, repaired, depth);
            }
            else if (value != null && IsRecord(type))
            {
                Walk(value, at, visit, repaired, depth);
            }
        }
    }

    private static void WalkEntries(object list, string at, Action<object, string> visit, Action<string> repaired, int depth)
    {
        var map = list as IDictionary;
        var entries = map != null ? MapEntries(map, at)
            : ((IEnumerable)list).Cast<object?>().Select((entry, index) => ($"{at}[{index}]", entry));
        foreach (var (name, value) in entries)
        {
            if (value == null)
            {
                if (map != null && map.GetType().GetGenericArguments()[1] == typeof(object))
                {
                    // Script values handed to events may be nil; records and lists may not.
                    continue;
                }

                throw new InvalidDataException($"{name} is empty");
            }

            if (IsRecord(value.GetType()))
            {
                Walk(value, name, visit, repaired, depth);
            }
            else if (IsList(value.GetType()))
            {
                WalkEntries(value, name, visit, repaired, depth + 1);
            }
        }
    }

    private static IEnumerable<(string Name, object? Value)> MapEntries(IDictionary map, string at)
    {
        var entry = map.GetEnumerator();
        while (entry.MoveNext())
        {
            yield return ($"{at}[\"{entry.Key}\"]", entry.Value);
        }
    }

    /// <summary>The game's own records: classes of the model's namespace (not the events, which the event reader checks).</summary>
    private static bool IsRecord(Type type) => type.IsClass && type != typeof(string) && type.Namespace == typeof(GameModel).Namespace;

    private static bool IsList(Type type) =>
        type.IsGenericType && type.GetGenericTypeDefinition() is var definition && (definition == typeof(List<>) || definition == typeof(Dictionary<,>));

    private static MemberInfo[] Members(Type type)
    {
        if (!MembersByType.TryGetValue(type, out var members))
        {
            members = type.GetFields(BindingFlags.Public | BindingFlags.Instance).Cast<MemberInfo>()
                .Concat(type.GetProperties(BindingFlags.Public | BindingFlags.Instance).Where(p => p.CanRead && p.CanWrite && p.GetIndexParameters().Length == 0))
                .ToArray();
            MembersByType[type] = members;
        }

        return members;
    }

    private static bool MayBeMissing(MemberInfo member) =>
        (member is FieldInfo field ? Nullability.Create(field) : Nullability.Create((PropertyInfo)member)).ReadState == NullabilityState.Nullable;

    private static Type TypeOf(MemberInfo member) => member is FieldInfo field ? field.FieldType : ((PropertyInfo)member).PropertyType;

    private static object? Get(MemberInfo member, object record) =>
        member is FieldInfo field ? field.GetValue(record) : ((PropertyInfo)member).GetValue(record);

    private static void Set(MemberInfo member, object record, object value)
    {
        if (member is FieldInfo field)
        {
            field.SetValue(record, value);
        }
        else
        {
            ((PropertyInfo)member).SetValue(record, value);
        }
    }
}
