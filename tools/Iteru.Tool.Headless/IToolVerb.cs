namespace Iteru.Tool;

/// <summary>One verb of the developer tool ("autoplay", "lint", "screenshot", ...).</summary>
public interface IToolVerb
{
    /// <summary>The name typed on the command line.</summary>
    string Name { get; }

    /// <summary>One line shown in the tool's help.</summary>
    string Summary { get; }

    /// <summary>Runs the verb with the arguments after its name; returns the process exit code.</summary>
    int Run(IReadOnlyList<string> args);
}
