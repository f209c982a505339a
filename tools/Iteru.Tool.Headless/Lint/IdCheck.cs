using Iteru.Models;

namespace Iteru.Tool.Lint;

/// <summary>The two questions of every id: is a record's own id there and unique, and does an id it names belong to a known record.</summary>
internal sealed class IdCheck
{
    public IdCheck(LintFindings findings)
    {
        Findings = findings;
    }

    public LintFindings Findings { get; }

    /// <summary>
    /// The ids of the records of the configuration file <paramref name="configName"/>, each reported
    /// when missing or used twice; null when the file did not read, so nothing is resolved against it.
    /// </summary>
    public IReadOnlySet<string>? Unique<T>(string configName, string kind, IEnumerable<T>? records, Func<T, string?> idOf)
    {
        if (records == null)
        {
            return null;
        }

        var file = ConfigurationFiles.ConfigFile(configName);
        var ids = new HashSet<string>(StringComparer.Ordinal);
        foreach (var record in records)
        {
            var id = idOf(record);
            if (string.IsNullOrEmpty(id))
            {
                Findings.Error(file, $"a {kind} has no ID");
            }
            else if (!ids.Add(id))
            {
                Findings.Error(file, $"the {kind} id '{id}' is used twice");
            }
        }

        return ids;
    }

    /// <summary>Reports every id of <paramref name="named"/> that is not in <paramref name="known"/>, on the configuration file <paramref name="configName"/>.</summary>
    public void Resolve(string configName, string owner, string field, IEnumerable<string?>? named, IReadOnlySet<string>? known, string kind) =>
        ResolveIn(ConfigurationFiles.ConfigFile(configName), owner, field, named, known, kind);

    /// <summary>Reports every id of <paramref name="named"/> that is not in <paramref name="known"/>, on <paramref name="file"/>.</summary>
    public void ResolveIn(string file, string owner, string field, IEnumerable<string?>? named, IReadOnlySet<string>? known, string kind)
    {
        if (named == null || known == null)
        {
            return;
        }

        foreach (var id in named)
        {
            if (id == null || !known.Contains(id))
            {
                Findings.Error(file, $"{owner}: {field} names the unknown {kind} '{id}'");
            }
        }
    }
}
