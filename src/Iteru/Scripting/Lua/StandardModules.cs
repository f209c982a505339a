/*
 * Builds MoonSharp interpreters in two stages. On the first request, reflection turns the listed
 * module types into shapes: bound callbacks, an optional set-up delegate, Lua source texts and
 * constants. Every request then replays the shapes its flags select into an empty Script, in list
 * order. Shapes and their callback objects are shared by all interpreters, while tables and
 * compiled Lua functions are made for each one. Shape i belongs to entry i of the registration
 * list, so the two must keep the same order.
 */
using System.Reflection;
using Iteru.Platform;
using MoonSharp.Interpreter;
using MoonSharp.Interpreter.CoreLib;

namespace Iteru.Scripting;

/// <summary>
/// Fills a new interpreter with MoonSharp's standard modules exactly as the library's own
/// registration does, with the reflection done once per process. MoonSharp looks up every
/// module's methods and attributes and makes their delegates again for each interpreter, about a
/// millisecond of the 1.4 ms a new interpreter costs; the game makes one per event. What belongs
/// to one interpreter (its tables, the module's own set-up, module functions written in Lua) is
/// still made for each. Should the library's modules look different from what is expected here,
/// its own registration is used, with one log line.
/// </summary>
internal static class StandardModules
{
    /// <summary>
    /// Non-public members are included, so a marked function or field is found whatever its
    /// visibility.
    /// </summary>
    private const BindingFlags STATIC = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>The module types behind each flag, in the order the library registers them.</summary>
    private static readonly (CoreModules Flag, Type Module)[] RegistrationOrder =
    {
        (CoreModules.TableIterators, typeof(TableIteratorsModule)),
        (CoreModules.Basic, typeof(BasicModule)),
        (CoreModules.Metatables, typeof(MetaTableModule)),
        (CoreModules.String, typeof(StringModule)),
        (CoreModules.LoadMethods, typeof(LoadModule)),
        (CoreModules.Table, typeof(TableModule)),
        (CoreModules.Table, typeof(TableModule_Globals)),
        (CoreModules.ErrorHandling, typeof(ErrorHandlingModule)),
        (CoreModules.Math, typeof(MathModule)),
        (CoreModules.Coroutine, typeof(CoroutineModule)),
        (CoreModules.Bit32, typeof(Bit32Module)),
        (CoreModules.Dynamic, typeof(DynamicModule)),
        (CoreModules.OS_System, typeof(OsSystemModule)),
        (CoreModules.OS_Time, typeof(OsTimeModule)),
        (CoreModules.IO, typeof(IoModule)),
        (CoreModules.Debug, typeof(DebugModule)),
        (CoreModules.Json, typeof(JsonModule)),
    };

    /// <summary>
    /// Lazy runs ReadShapes once, under its default lock, and keeps the result even when it is
    /// null, so a failed read is neither tried nor logged again. An exception that ReadShapes does
    /// not catch is kept too and thrown at each later use.
    /// </summary>
    private static readonly Lazy<ModuleShape[]?> Shapes = new(ReadShapes);

    /// <summary>A new interpreter with <paramref name="modules"/> registered.</summary>
    public static Script CreateInterpreter(CoreModules modules)
    {
        if (Shapes.Value is not { } shapes)
        {
            return new Script(modules);
        }

        // Starts without modules, because the constructor would otherwise do the very registration
        // that the shapes replace.
        var script = new Script(CoreModules.None);
        // The platform can drop flags it does not support, so this has to come before any flag is
        // tested.
        modules = Script.GlobalOptions.Platform.FilterSupportedCoreModules(modules);
        // The global constants have no module type in the list, so their flag is handled on its
        // own.
        if ((modules & CoreModules.GlobalConsts) != 0)
        {
            script.Globals.RegisterConstants();
        }

        for (var i = 0; i < RegistrationOrder.Length; i++)
        {
            // One flag can select several entries: Table registers both TableModule and
            // TableModule_Globals. ScriptSandbox clears IO and Debug, so those two entries are
            // skipped for its interpreters.
            if ((modules & RegistrationOrder[i].Flag) != 0)
            {
                shapes[i].Register(script);
            }
        }

        return script;
    }

    /// <summary>
    /// Reads every listed type, even those no caller asks for, so one unexpected module turns the
    /// shapes off for all interpreters.
    /// </summary>
    private static ModuleShape[]? ReadShapes()
    {
        try
        {
            // ToArray makes the lazy Select run inside the try; without it the exceptions would
            // surface later, outside the catch.
            return RegistrationOrder.Select(entry => ModuleShape.Read(entry.Module)).ToArray();
        }
        catch (Exception e) when (e is ArgumentException or InvalidCastException or InvalidOperationException or MemberAccessException)
        {
            Log.Warning($"MoonSharp's standard modules are not laid out as expected ({e.Message}); each interpreter registers them itself, which is slower.");
            return null;
        }
    }

    /// <summary>What registering one module type puts into an interpreter, read once from the type.</summary>
    private sealed class ModuleShape
    {
        private readonly string? tableName;
        private readonly (string Name, CallbackFunction Function)[] methods;
        private readonly Action<Table, Table>? setUp;
        private readonly (string Name, string Code)[] luaFunctions;
        private readonly (string Name, DynValue Value)[] constants;

        private ModuleShape(string? tableName, (string, CallbackFunction)[] methods, Action<Table, Table>? setUp, (string, string)[] luaFunctions, (string, DynValue)[] constants)
        {
            this.tableName = tableName;
            this.methods = methods;
            this.setUp = setUp;
            this.luaFunctions = luaFunctions;
            this.constants = constants;
        }

        public static ModuleShape Read(Type module)
        {
            var tableName = (module.GetCustomAttribute<MoonSharpModuleAttribute>(false)
                ?? throw new ArgumentException($"{module.Name} is not marked as a module")).Namespace;
            var methods = new List<(string, CallbackFunction)>();
            Action<Table, Table>? setUp = null;
            foreach (var method in module.GetMethods(STATIC))
            {
                if (method.GetCustomAttribute<MoonSharpModuleMethodAttribute>(false) is { } marked)
                {
                    var name = NameOf(marked.Name, method.Name);
                    // Binding throws an ArgumentException when the method's signature differs,
                    // which ReadShapes turns into null.
                    var call = method.CreateDelegate<Func<ScriptExecutionContext, CallbackArguments, DynValue>>();
                    methods.Add((name, new CallbackFunction(call, name)));
                }
                else if (method.Name == "MoonSharpInit")
                {
                    setUp = method.CreateDelegate<Action<Table, Table>>();
                }
            }

            var fields = module.GetFields(STATIC);
            var luaFunctions = fields
                .Where(field => field.GetCustomAttribute<MoonSharpModuleMethodAttribute>(false) != null)
                .Select(field => (NameOf(field.GetCustomAttribute<MoonSharpModuleMethodAttribute>(false)!.Name, field.Name), (string)field.GetValue(null)!))
                .ToArray();
            var constants = fields
                .Where(field => field.GetCustomAttribute<MoonSharpModuleConstantAttribute>(false) != null)
                .Select(field => (NameOf(field.GetCustomAttribute<MoonSharpModuleConstantAttribute>(false)!.Name, field.Name), ConstantOf(field)))
                .ToArray();
            // An empty table name becomes null, which tells Register to put the functions straight
            // into the globals.
            return new ModuleShape(string.IsNullOrEmpty(tableName) ? null : tableName, methods.ToArray(), setUp, luaFunctions, constants);
        }

        public void Register(Script script)
        {
            var globals = script.Globals;
            var table = tableName == null ? globals : ModuleTable(script, tableName);
            foreach (var (name, function) in methods)
            {
                // The callback object is the shared one; only the DynValue around it is new.
                table.Set(name, DynValue.NewCallback(function));
            }

            // Runs after the callbacks are in the table, so the module's set-up can find or
            // replace them.
            setUp?.Invoke(globals, table);
            foreach (var (name, code) in luaFunctions)
            {
                // A compiled function belongs to its Script, so the source is compiled again each
                // time. The module's table is passed as its environment, so global names in that
                // code are looked up there.
                table.Set(name, script.LoadFunction(code, table, name));
            }

            foreach (var (name, value) in constants)
            {
                // The clone gives each interpreter its own value object instead of the one held in
                // the shape.
                table.Set(name, value.Clone());
            }
        }

        /// <summary>The module's table, made and listed in package.loaded on first use, as the library does.</summary>
        private static Table ModuleTable(Script script, string name)
        {
            var globals = script.Globals;
            var found = globals.Get(name);
            // Reuses a table that is already there, so modules with the same table name add to it:
            // the two OS modules both fill "os".
            var table = found.Type == DataType.Table ? found.Table : new Table(script);
            if (found.Type != DataType.Table)
            {
                globals.Set(name, DynValue.NewTable(table));
            }

            // RawGet gives null for a missing key; null then differs from DataType.Table, so a
            // missing entry and one of another type are both replaced by a new table.
            var package = globals.RawGet("package");
            if (package?.Type != DataType.Table)
            {
                globals.Set("package", package = DynValue.NewTable(script));
            }

            var loaded = package.Table.RawGet("loaded");
            if (loaded?.Type != DataType.Table)
            {
                package.Table.Set("loaded", loaded = DynValue.NewTable(script));
            }

            // Wraps the same Table as the global does, so a change made through either is seen
            // through both.
            loaded.Table.Set(name, DynValue.NewTable(table));
            return table;
        }

        private static string NameOf(string? marked, string member) => string.IsNullOrEmpty(marked) ? member : marked;

        /// <summary>
        /// A constant of any other type, an int for example, throws here and so makes ReadShapes
        /// return null.
        /// </summary>
        private static DynValue ConstantOf(FieldInfo field) => field.GetValue(null) switch
        {
            string text => DynValue.NewString(text),
            double number => DynValue.NewNumber(number),
            _ => throw new ArgumentException($"the constant {field.Name} is neither a text nor a number"),
        };
    }
}
