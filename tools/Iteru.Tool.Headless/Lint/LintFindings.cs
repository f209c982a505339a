using System.Globalization;

namespace Iteru.Tool.Lint;

public enum LintSeverity
{
    Warning,
    Error,
}

/// <summary>One fault of the content: how bad it is, the file (relative to the content root), the line when known, and what is wrong.</summary>
public sealed record LintFinding(LintSeverity Severity, string File, int? Line, string Message)
{
    /// <summary>"error: FILE:LINE: message", the line left out when unknown.</summary>
    public override string ToString()
    {
        var place = Line is { } line ? string.Create(CultureInfo.InvariantCulture, $"{File}:{line}") : File;
        return $"{(Severity == LintSeverity.Error ? "error" : "warning")}: {place}: {Message}";
    }
}

/// <summary>The findings of one lint run, in the order they were found; the same finding twice is kept once.</summary>
public sealed class LintFindings
{
    private readonly List<LintFinding> all = new();
    private readonly HashSet<LintFinding> seen = new();

    public IReadOnlyList<LintFinding> All => all;

    public int Errors => all.Count(finding => finding.Severity == LintSeverity.Error);

    public int Warnings => all.Count(finding => finding.Severity == LintSeverity.Warning);

    /// <summary>The line every run ends with.</summary>
    public string ClosingLine => string.Create(CultureInfo.InvariantCulture, $"lint: errors={Errors} warnings={Warnings}");

    public void Error(string file, string message, int? line = null) => Add(new LintFinding(LintSeverity.Error, file, line, LintText.Shorten(message)));

    public void Warning(string file, string message, int? line = null) => Add(new LintFinding(LintSeverity.Warning, file, line, LintText.Shorten(message)));

    public void Add(LintFinding finding)
    {
        if (seen.Add(finding))
        {
            all.Add(finding);
        }
    }
}
