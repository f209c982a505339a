namespace Iteru.Tool;

/// <summary>Entry point: finds the verb named by the first argument and runs it.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var verbs = DiscoverVerbs();
        if (args.Length == 0 || args[0] is "-h" or "--help" or "help")
        {
            PrintHelp(verbs);
            return args.Length == 0 ? 2 : 0;
        }

        if (!verbs.TryGetValue(args[0], out var verb))
        {
            Console.Error.WriteLine($"iteru-tool: unknown verb '{args[0]}'");
            PrintHelp(verbs);
            return 2;
        }

        return verb.Run(args.Skip(1).ToList());
    }

    /// <summary>
    /// Every verb class of the headless verbs' library and of this assembly (the window verbs), by
    /// name; each verb lives in its own file.
    /// </summary>
    public static SortedDictionary<string, IToolVerb> DiscoverVerbs()
    {
        var verbs = new SortedDictionary<string, IToolVerb>(StringComparer.Ordinal);
        foreach (var type in typeof(IToolVerb).Assembly.GetTypes().Concat(typeof(Program).Assembly.GetTypes()))
        {
            if (type.IsClass && !type.IsAbstract && typeof(IToolVerb).IsAssignableFrom(type)
                && type.GetConstructor(Type.EmptyTypes) != null)
            {
                var verb = (IToolVerb)Activator.CreateInstance(type)!;
                verbs.Add(verb.Name, verb);
            }
        }

        return verbs;
    }

    private static void PrintHelp(SortedDictionary<string, IToolVerb> verbs)
    {
        Console.WriteLine("usage: iteru-tool VERB [options]");
        foreach (var verb in verbs.Values)
        {
            Console.WriteLine($"  {verb.Name,-12} {verb.Summary}");
        }
    }
}
