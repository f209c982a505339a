/*
 * Checks the lint's rules for pictures and for the drawings they are rendered from. The first test
 * spoils one picture of the small tree, by deleting it or copying another over it, and expects a
 * single error. The second lays out a project folder with the sources next to the content and
 * compares them with the recorded hashes in art-sources.json. A file name without suffix is the 1x
 * set, "_md" is 1.5x and "_hd" is 2x, so an icon measures 32, 48 or 64 pixels.
 */
using Iteru.Tool.Lint;

namespace Iteru.Tests.Tool;

/// <summary>The lint's picture sets: every picture of the small tree is in all three sets at its kind's size scaled by the set, and every source beside the tree is rendered.</summary>
public sealed class LintPictureSizeTests
{
    /// <summary>
    /// Copying the 1x picture over the "_md" one gives 32 where 48 is due, and the "_hd" one over
    /// the plain one gives 64 where 32 is due. A null source means that the target is deleted. The
    /// finding names the picture without suffix and extension, since the three sets count as one
    /// picture.
    /// </summary>
    [Theory]
    [InlineData("icons/icon_scribe_md.png", "icons/icon_scribe.png", "icons/icon_scribe_md", "the icon 'icons/icon_scribe' at 1.5x is 32x32; its kind is 48x48 at that scale (32x32 at 1x)")]
    [InlineData("icons/cult_ash.png", "icons/icon_scribe_hd.png", "icons/cult_ash", "the icon 'icons/cult_ash' at 1x is 64x64; its kind is 32x32 at that scale")]
    [InlineData("icons/bonus_b2_hd.png", null, "icons/bonus_b2", "the icon 'icons/bonus_b2' has no picture at 2x")]
    public void A_picture_of_the_wrong_size_or_missing_from_a_set_is_an_error(string target, string? copiedFrom, string file, string message)
    {
        using var tree = new LintTree(LintTree.Files());
        var path = Path.Combine(tree.Root, target);
        if (copiedFrom == null)
        {
            File.Delete(path);
        }
        else
        {
            // The tree already holds the target, so the copy has to overwrite it.
            File.Copy(Path.Combine(tree.Root, copiedFrom), path, overwrite: true);
        }

        var findings = ContentLint.Run(tree.Root);

        var finding = Assert.Single(findings.All);
        Assert.Equal((LintSeverity.Error, file), (finding.Severity, finding.File));
        Assert.Contains(message, finding.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_source_without_its_pictures_or_changed_since_they_were_rendered_is_an_error()
    {
        using var tree = new LintTree(LintTree.Files());
        // A fresh name for each run keeps parallel runs out of each other's folders.
        var project = Path.Combine(Path.GetTempPath(), "iteru-project-" + Guid.NewGuid().ToString("N"));
        try
        {
            var content = Path.Combine(project, "content");
            // The lint is given only the content folder and finds content-src beside it, so the
            // small tree is copied into a project folder that has both.
            CopyFolder(tree.Root, content);
            var icons = Directory.CreateDirectory(Path.Combine(project, "content-src", "art", "icons")).FullName;
            File.WriteAllText(Path.Combine(icons, "icon_scribe.svg"), Source("#A9442B"));
            File.WriteAllText(Path.Combine(icons, "cult_ash.svg"), Source("#3E8E69"));
            // The order matters: the record takes the hashes of both sources as they are now.
            // Rewriting cult_ash.svg afterwards makes its hash differ, and icon_new.svg gets
            // neither a record nor a picture, while icon_scribe.svg still matches and must not be
            // reported.
            File.WriteAllText(Path.Combine(content, "art-sources.json"), RecordOf(icons, "icon_scribe", "cult_ash"));
            File.WriteAllText(Path.Combine(icons, "cult_ash.svg"), Source("#2F6EA5"));
            File.WriteAllText(Path.Combine(icons, "icon_new.svg"), Source("#D9A23C"));

            var findings = ContentLint.Run(content);

            // icon_scribe.svg is rendered as it is; cult_ash.svg changed since; icon_new.svg was never rendered.
            Assert.Equal(
                new[]
                {
                    "error: content-src/art/icons/cult_ash.svg: the source changed since its pictures were rendered; run make-art",
                    "error: content-src/art/icons/icon_new.svg: the source has no rendered picture at 1x, 1.5x, 2x; run make-art",
                },
                findings.All.Select(finding => finding.ToString()));
        }
        finally
        {
            // Runs when an assertion fails too, so no project folder is left behind.
            Directory.Delete(project, recursive: true);
        }
    }

    /// <summary>
    /// The fill is the only part that varies, so another colour is enough to change the file's
    /// bytes and with them its hash.
    /// </summary>
    private static string Source(string fill) =>
        $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"32\" height=\"32\" viewBox=\"0 0 32 32\"><rect width=\"32\" height=\"32\" fill=\"{fill}\"/></svg>";

    /// <summary>The record make-art writes after rendering the named sources as they are now.</summary>
    private static string RecordOf(string folder, params string[] names) =>
        "{" + string.Join(",", names.Select(name =>
            $"\"icons/{name}\":\"{Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(File.ReadAllBytes(Path.Combine(folder, name + ".svg"))))}\"")) + "}";

    /// <summary>
    /// Keeps the folder structure, so icons/a.png under the source lands at icons/a.png under the
    /// target. Empty folders are not carried over, and a file that already exists at the target
    /// makes the copy throw.
    /// </summary>
    private static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}
