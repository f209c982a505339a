using System.ComponentModel;
using System.Reflection;
using System.Xml.Linq;
using Iteru.Scripting;
using Iteru.Tool.LuaApi;
using MoonSharp.Interpreter;

namespace Iteru.Tests.Tool;

/// <summary>Where the reference takes each member's description from (attribute, summary, inheritdoc, overridden member), and which members it leaves out.</summary>
public sealed class LuaApiDescriptionTests
{
    private static readonly Lazy<string> Section = new(() =>
    {
        UserData.RegisterType<DescribedSample>();
        var api = new ApiDescription(
            new[] { new GlobalEntry("Sample", typeof(DescribedSample), IsStatic: false) },
            new SandboxEntry(Array.Empty<LuaGlobalEntry>(), Array.Empty<string>(), "loader"),
            new[] { new TypeRowEntry(1, "sample", new[] { TypeDescriber.Describe(typeof(DescribedSample)) }) });
        return ApiMarkdown.Write(api);
    });

    [Theory]
    [InlineData("\nA sample with summaries; `Count`s \\| pipes and &lt;angles> stay in one cell.\n")]
    [InlineData("| `Sample:Add(amount)` | `amount`: number | nil | Adds `amount` to `Count`, never below `null`. |")]
    [InlineData("| `Sample:Named()` |  | string | Given by the attribute, not the summary. |")]
    [InlineData("| `Sample:Step()` |  | nil | The base's own summary, taken by the override. |")]
    [InlineData("| `Sample:Ping()` |  | number | The contract's summary, taken by the implementation. |")]
    [InlineData("| `Sample.Count` | property | number | read only | How much has been added. |")]
    [InlineData("| `Sample:get_Count()` |  | number | How much has been added. |")]
    [InlineData("| `Sample.Total` | property | number | read only | How much has been added. |")]
    [InlineData("| `Sample:get_Level()` |  | number | The base's level, read through the derived type. |")]
    [InlineData("| `Sample:Undocumented()` |  | nil |")]
    public void A_member_is_described_by_its_attribute_its_summary_or_the_member_it_overrides(string line)
    {
        Assert.Contains(line.StartsWith('\n') ? line : "\n" + line + "\n", Section.Value, StringComparison.Ordinal);
    }

    [Fact]
    public void The_members_every_object_has_are_left_out_but_ToString_stays()
    {
        UserData.RegisterType<DescribedSample>();
        var names = TypeDescriber.Describe(typeof(DescribedSample)).Members.Select(member => member.Name).ToList();

        Assert.DoesNotContain("Equals", names);
        Assert.DoesNotContain("GetHashCode", names);
        Assert.DoesNotContain("GetType", names);
        Assert.Contains("ToString", names);
    }

    [Fact]
    public void Every_member_the_game_documents_is_found_again_from_reflection()
    {
        ScriptTypeRegistry.RegisterAll();
        foreach (var assembly in new[] { typeof(ScriptTypeRegistry).Assembly, typeof(Iteru.Platform.Log).Assembly, typeof(DescribedSample).Assembly })
        {
            const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
            var found = assembly.GetTypes()
                .SelectMany(type => type.GetMembers(all).Where(member => member is not Type).Prepend(type))
                .Select(DocIds.Of)
                .ToHashSet(StringComparer.Ordinal);
            var file = XDocument.Load(Path.ChangeExtension(assembly.Location, ".xml"));
            var documented = file.Root!.Element("members")!.Elements("member").Select(member => (string)member.Attribute("name")!).ToList();

            Assert.NotEmpty(documented);
            // The regular-expression generator documents its own file-local helpers, which scripts never see.
            var lost = documented.Where(id => !found.Contains(id) && !id.Contains(".RegularExpressions.Generated.", StringComparison.Ordinal)).ToList();
            Assert.Empty(lost);
        }
    }
}

/// <summary>A sample with summaries; <see cref="Count"/>s | pipes and &lt;angles&gt; stay in one cell.</summary>
public sealed class DescribedSample : DescribedBase, IDescribedContract
{
    /// <summary>How much has been added.</summary>
    public int Count { get; private set; }

    /// <inheritdoc cref="Count"/>
    public int Total => Count;

    /// <summary>Adds <paramref name="amount"/> to <see cref="Count"/>, never below <see langword="null"/>.</summary>
    public void Add(int amount) => Count += amount;

    /// <summary>Not this one.</summary>
    [Description("Given by the attribute, not the summary.")]
    public string Named() => nameof(Named);

    public override void Step() => Count++;

    public int Ping() => Count;

    public void Undocumented() => Count = 0;
}

/// <summary>The base of <see cref="DescribedSample"/>.</summary>
public abstract class DescribedBase
{
    /// <summary>The base's own summary, taken by the override.</summary>
    public abstract void Step();

    /// <summary>The base's level, read through the derived type.</summary>
    public int Level { get; set; }
}

/// <summary>What <see cref="DescribedSample"/> implements.</summary>
public interface IDescribedContract
{
    /// <summary>The contract's summary, taken by the implementation.</summary>
    int Ping();
}
