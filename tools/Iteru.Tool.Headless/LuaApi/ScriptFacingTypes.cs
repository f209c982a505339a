namespace Iteru.Tool.LuaApi;

/// <summary>
/// The type a script meets where a member is declared with one of the game's interfaces: the
/// interpreter hands over the object as its own class, so an interface the game implements with
/// one class only is named as that class (generic arguments likewise).
/// </summary>
internal static class ScriptFacingTypes
{
    public static Type Of(Type type)
    {
        if (type.IsGenericType && !type.IsGenericTypeDefinition)
        {
            var arguments = type.GetGenericArguments();
            var facing = arguments.Select(Of).ToArray();
            return facing.SequenceEqual(arguments) ? type : type.GetGenericTypeDefinition().MakeGenericType(facing);
        }

        if (!type.IsInterface || type.Namespace?.StartsWith("Iteru.", StringComparison.Ordinal) != true)
        {
            return type;
        }

        var classes = type.Assembly.GetTypes().Where(candidate => candidate.IsClass && type.IsAssignableFrom(candidate)).Take(2).ToList();
        return classes.Count == 1 ? classes[0] : type;
    }
}
