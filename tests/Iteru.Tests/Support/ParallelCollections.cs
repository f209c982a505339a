namespace Iteru.Tests.Support;

/// <summary>
/// Collections whose classes share no program state with the game's tests, so they run beside the
/// assembly's own collection. A class joins one only if it reads no current content tree, no log,
/// no registry and no service of the game; one that uses the console holds a <see cref="ConsoleTurn"/>.
/// </summary>
public static class ParallelCollections
{
    /// <summary>The content generators, which read and write only the folders they are given.</summary>
    public const string Generators = "content generators";

    /// <summary>Checks that read the compiled game and nothing of its state.</summary>
    public const string Architecture = "architecture";
}
