/*
 * Turns a folder of SVG files into a name-sorted list of sources whose pixel size and raw text
 * later steps can use. ReadAll walks the folder tree and passes each file to Read, which parses
 * it, checks its root, size and view box, then scans its elements. The first failed check throws
 * an ArtException naming the file, so one bad source means no list at all.
 */
using System.Globalization;
using System.Xml;
using System.Xml.Linq;

namespace Iteru.Tool.Art;

/// <summary>
/// Reads every SVG source under an art folder and refuses what would not render the same on every
/// machine: a file that is no SVG, a size that is not whole pixels with the view box "0 0 W H",
/// text (fonts differ), embedded or linked pictures, scripts and links out of the file.
/// </summary>
internal static class ArtSourceReader
{
    private static readonly XNamespace Svg = "http://www.w3.org/2000/svg";
    private static readonly XNamespace XLink = "http://www.w3.org/1999/xlink";
    private static readonly string[] Refused = { "text", "image", "script", "foreignObject" };

    /// <summary>Every source under <paramref name="artFolder"/>, sorted by name.</summary>
    public static IReadOnlyList<ArtSource> ReadAll(string artFolder)
    {
        if (!Directory.Exists(artFolder))
        {
            throw new ArtException($"{artFolder}: there is no art folder here");
        }

        return Directory.EnumerateFiles(artFolder, "*.svg", SearchOption.AllDirectories)
            .Select(file => Read(artFolder, file))
            .OrderBy(source => source.Name, StringComparer.Ordinal)
            .ToList();
    }

    private static ArtSource Read(string artFolder, string file)
    {
        // Forward slashes make names, and so their ordinal order, the same whatever separator the
        // platform uses.
        var relative = Path.GetRelativePath(artFolder, file).Replace(Path.DirectorySeparatorChar, '/');
        var shown = Path.Combine(artFolder, relative).Replace(Path.DirectorySeparatorChar, '/');
        string text;
        XDocument document;
        try
        {
            text = File.ReadAllText(file);
            document = XDocument.Parse(text);
        }
        catch (Exception e) when (e is XmlException or IOException or UnauthorizedAccessException)
        {
            throw new ArtException($"{shown}: {e.Message}", e);
        }

        // Parse throws an XmlException when there is no root element, so Root is not null here.
        var root = document.Root!;
        if (root.Name != Svg + "svg")
        {
            throw new ArtException($"{shown}: the root is <{root.Name.LocalName}>, not an <svg> in the SVG namespace");
        }

        var width = WholePixels(root, "width", shown);
        var height = WholePixels(root, "height", shown);
        var viewBox = string.Create(CultureInfo.InvariantCulture, $"0 0 {width} {height}");
        // Only whitespace is evened out before comparing: for a 24 by 24 source "0  0 24 24"
        // passes, while "0,0,24,24" is refused.
        if (Normalised((string?)root.Attribute("viewBox")) != viewBox)
        {
            throw new ArtException($"{shown}: the viewBox must be \"{viewBox}\", the 1x size in pixels");
        }

        foreach (var element in root.DescendantsAndSelf())
        {
            // Matching the local name alone refuses these elements under any namespace or prefix.
            if (Refused.Contains(element.Name.LocalName, StringComparer.Ordinal))
            {
                throw new ArtException($"{shown}: <{element.Name.LocalName}> is not allowed in a picture source (draw shapes; keep it self-contained)");
            }

            var link = (string?)element.Attribute("href") ?? (string?)element.Attribute(XLink + "href");
            // An empty href is refused too, since it does not start with "#".
            if (link != null && !link.StartsWith('#'))
            {
                throw new ArtException($"{shown}: the link \"{link}\" leaves the file; only links inside it (\"#id\") are allowed");
            }
        }

        // The name keeps its folders: "sheets/icons/icon_food.svg" becomes
        // "sheets/icons/icon_food".
        return new ArtSource(relative[..^".svg".Length], shown, width, height, text);
    }

    private static int WholePixels(XElement root, string attribute, string shown)
    {
        var value = Normalised((string?)root.Attribute(attribute));
        if (value.EndsWith("px", StringComparison.Ordinal))
        {
            value = value[..^2];
        }

        // NumberStyles.None takes digits only, so "24" and "24px" give 24, while "24.0", "-24" and
        // "24 px" fail. A missing attribute arrives as an empty string and fails as well.
        return int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var pixels) && pixels is > 0 and <= 4096
            ? pixels
            : throw new ArtException($"{shown}: the {attribute} must be a whole number of pixels from 1 to 4096, not \"{value}\"");
    }

    /// <summary>
    /// Trims the ends and shrinks each run of whitespace, line breaks included, to one space; null
    /// becomes an empty string.
    /// </summary>
    private static string Normalised(string? value) => string.Join(' ', (value ?? string.Empty).Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries));
}
