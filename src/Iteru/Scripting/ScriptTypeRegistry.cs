using System.Numerics;
using Iteru.Models;
using Iteru.Simulation;
using Iteru.Text;
using MoonSharp.Interpreter;

namespace Iteru.Scripting;

/// <summary>One registration with the interpreter: its number in the order, what it is, and its types.</summary>
public sealed record ScriptTypeRegistration(int Order, string Name, IReadOnlyList<Type> Types);

/// <summary>
/// The host types whose objects scripts may receive, hold and call, in the order they are
/// registered; a type missing here never reaches a script as an object. Each row keeps its number,
/// so a new row goes in at its place. The interpreter's registry is process-wide and registering a
/// type again changes nothing.
/// </summary>
public static class ScriptTypeRegistry
{
    /// <summary>The registry rows, in the order the game registers them.</summary>
    public static IReadOnlyList<ScriptTypeRegistration> Rows { get; } = new[]
    {
        One(1, typeof(WeakEventWrapper)),
        One(2, typeof(Vector3), "vector (x, y, z)"),
        One(3, typeof(LazyEventDictionary)),
        One(4, typeof(SoundSystem)),
        One(5, typeof(CellTask)),
        One(6, typeof(BuildingLevel)),
        One(7, typeof(GameContext)),
        One(8, typeof(ResourcesContext)),
        DataSet<ResourceContext>(9),
        DataSet<ProtoContext>(10),
        DataSet<BuildingTaskContext>(11),
        One(12, typeof(SourceContext)),
        One(13, typeof(MapContext)),
        One(14, typeof(MapObjectContext)),
        One(15, typeof(CellTaskContext)),
        One(16, typeof(UIProxy)),
        One(17, typeof(EffectProxy)),
        One(18, typeof(LocalizationManager)),
        One(19, typeof(Dictionary<string, int>), "map from string to int"),
        One(20, typeof(Dictionary<string, float>), "map from string to float"),
        One(21, typeof(Dictionary<int, List<string>>), "map from int to list of string"),
        One(22, typeof(Dictionary<int, List<string>>.KeyCollection), "keys of the map from int to list of string"),
        One(23, typeof(Dictionary<int, List<string>>.ValueCollection), "values of the map from int to list of string"),
        One(24, typeof(List<string>), "list of string"),
        One(25, typeof(KeyValuePair<int, List<string>>), "pair of int and list of string"),
        One(26, typeof(KeyValuePair<string, int>), "pair of string and int"),
        One(27, typeof(KeyValuePair<string, float>), "pair of string and float"),
        One(28, typeof(List<Tuple<CellTask, CellContext>>), "list of Tuple of CellTask and CellContext"),
        One(29, typeof(List<Tuple<CellTaskContext, CellContext>>), "list of Tuple of CellTaskContext and CellContext"),
        One(30, typeof(Tuple<CellTask, CellContext>), "Tuple of CellTask and CellContext"),
        One(31, typeof(Tuple<CellTaskContext, CellContext>), "Tuple of CellTaskContext and CellContext"),
        DataSet<CellType>(32),
        DataSet<GameEvent>(33),
        DataSet<CellContext>(34),
        DataSet<CellResourceContext>(35),
        DataSet<TechContext>(36),
        DataSet<CultContext>(37),
        DataSet<TribeCultContext>(38),
        DataSet<DirectionContext>(39),
        DataSet<BuildingContext>(40),
        DataSet<CultResourceContext>(41),
        DataSet<StartBonusContext>(42),
        One(43, typeof(SteamWrapper)),
        One(44, typeof(InfoWrapper)),
        One(45, typeof(GlobalConfig)),
    };

    /// <summary>Registers every row's types, in order.</summary>
    public static void RegisterAll()
    {
        foreach (var row in Rows)
        {
            foreach (var type in row.Types)
            {
                // Registering again would give the same result, but only after building a description of the type.
                if (!UserData.IsTypeRegistered(type))
                {
                    UserData.RegisterType(type);
                }
            }
        }
    }

    private static ScriptTypeRegistration One(int order, Type type, string? name = null) =>
        new(order, name ?? type.Name, new[] { type });

    /// <summary>A type with the map by string, the pair with a string and the list built over it.</summary>
    private static ScriptTypeRegistration DataSet<T>(int order) =>
        new(order, "data set for " + typeof(T).Name, new[]
        {
            typeof(T), typeof(Dictionary<string, T>), typeof(KeyValuePair<string, T>), typeof(List<T>),
        });
}
