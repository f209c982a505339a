using System.ComponentModel;
using System.Reflection;
using System.Xml.Linq;

namespace Iteru.Tool.LuaApi;

/// <summary>
/// The description of a type or member for the reference: its <see cref="DescriptionAttribute"/>
/// when it has one, else the summary in its assembly's documentation file (the build writes one
/// beside every assembly). A member without a summary of its own takes that of the member its
/// &lt;inheritdoc cref="…"/&gt; names, else of the member it overrides or implements; a
/// property's or event's accessor takes the property's or event's.
/// </summary>
public static class DocComments
{
    private static readonly Dictionary<Assembly, IReadOnlyDictionary<string, XElement>> Files = new();

    /// <summary>The description of <paramref name="member"/>, or null when it has none.</summary>
    public static string? Of(MemberInfo? member)
    {
        for (; member != null; member = Inherited(member))
        {
            if (member.GetCustomAttribute<DescriptionAttribute>(inherit: false) is { Description.Length: > 0 } attribute)
            {
                return attribute.Description;
            }

            if (Summary(member) is { } summary)
            {
                return summary;
            }
        }

        return null;
    }

    private static string? Summary(MemberInfo member)
    {
        var assembly = member is Type type ? type.Assembly : member.Module.Assembly;
        return FileOf(assembly).TryGetValue(DocIds.Of(member), out var entry) ? Summary(assembly, entry, 0) : null;
    }

    /// <summary>
    /// The summary of a documentation entry; an entry that says &lt;inheritdoc cref="…"/&gt; (a context
    /// property that reads its record's field, say) has the summary of the member it names.
    /// </summary>
    private static string? Summary(Assembly assembly, XElement entry, int depth)
    {
        if (entry.Element("summary") is { } summary)
        {
            var text = DocText.Markdown(summary);
            return text.Length == 0 ? null : text;
        }

        if (depth < 8 && (string?)entry.Element("inheritdoc")?.Attribute("cref") is { } cref && FileOf(assembly).TryGetValue(cref, out var named))
        {
            return Summary(assembly, named, depth + 1);
        }

        return null;
    }

    /// <summary>Where a member without a summary looks next: the accessor's property or event, the overridden or implemented member.</summary>
    private static MemberInfo? Inherited(MemberInfo member) => member switch
    {
        MethodInfo { IsSpecialName: true } accessor when Owner(accessor) is { } owner => owner,
        MethodInfo method => Overridden(method),
        PropertyInfo { GetMethod: { } getter } => Overridden(getter) is { } inherited ? Owner(inherited) : null,
        _ => null,
    };

    /// <summary>The member <paramref name="method"/> overrides, else the interface member it implements.</summary>
    private static MethodInfo? Overridden(MethodInfo method) =>
        method.GetBaseDefinition() is { } definition && definition != method ? definition : Implemented(method);

    /// <summary>The property or event an accessor ("get_Name", "add_Changed") belongs to.</summary>
    private static MemberInfo? Owner(MethodInfo accessor)
    {
        var type = accessor.DeclaringType!;
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        return type.GetProperties(all).FirstOrDefault(property => Same(property.GetMethod, accessor) || Same(property.SetMethod, accessor))
            ?? (MemberInfo?)type.GetEvents(all).FirstOrDefault(handler => Same(handler.AddMethod, accessor) || Same(handler.RemoveMethod, accessor));
    }

    /// <summary>The same method, however it was reached: reflection through a derived type gives an unequal object for it.</summary>
    private static bool Same(MethodInfo? method, MethodInfo other) =>
        method != null && method.MetadataToken == other.MetadataToken && method.Module == other.Module;

    /// <summary>The interface method <paramref name="method"/> implements, if any.</summary>
    private static MethodInfo? Implemented(MethodInfo method)
    {
        var type = method.DeclaringType;
        if (type == null || type.IsInterface)
        {
            return null;
        }

        foreach (var contract in type.GetInterfaces())
        {
            var map = type.GetInterfaceMap(contract);
            var index = Array.IndexOf(map.TargetMethods, method);
            if (index >= 0)
            {
                return map.InterfaceMethods[index];
            }
        }

        return null;
    }

    private static IReadOnlyDictionary<string, XElement> FileOf(Assembly assembly)
    {
        lock (Files)
        {
            if (!Files.TryGetValue(assembly, out var members))
            {
                members = Read(assembly);
                Files[assembly] = members;
            }

            return members;
        }
    }

    /// <summary>The members of the documentation file beside <paramref name="assembly"/>; none when there is no such file.</summary>
    private static IReadOnlyDictionary<string, XElement> Read(Assembly assembly)
    {
        var path = assembly.IsDynamic || assembly.Location.Length == 0 ? null : Path.ChangeExtension(assembly.Location, ".xml");
        if (path == null || !File.Exists(path))
        {
            return new Dictionary<string, XElement>();
        }

        return XDocument.Load(path).Root?.Element("members")?.Elements("member")
            .Where(member => member.Attribute("name") != null)
            .GroupBy(member => (string)member.Attribute("name")!)
            .ToDictionary(group => group.Key, group => group.First(), StringComparer.Ordinal)
            ?? new Dictionary<string, XElement>();
    }
}
