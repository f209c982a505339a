/*
 * Checks how one language file is read, line by line, and what a lookup gives back for odd lines,
 * keys and arguments. Each test builds a LanguageTree with a single English file and then asks
 * LocalizationManager, whose first lookup loads that file. Parsing, quote removal and the spacing
 * rule are therefore seen only through the shown text.
 */
using Iteru.Tests.Support;
using Iteru.Text;

namespace Iteru.Tests.Text.Localization;

public class LanguageFileTests
{
    /// <summary>
    /// The key ends at the first semicolon, so later ones belong to the value: "x;y" loses its
    /// quotes and then gets a blank from the spacing rule, giving "x; y". Blanks around a key or
    /// value are kept.
    /// </summary>
    [Theory]
    [InlineData("\"a\";\"x;y\"", "a", "x; y")]
    [InlineData("a;plain", "a", "plain")]
    [InlineData("\"a\";\"crlf\"\r", "a", "crlf")]
    [InlineData("a;quote and cr\"\r", "a", "quote and cr")]
    [InlineData("a;\"He said \"\"no\"\"\"", "a", "He said \"\"no")]
    [InlineData("a;two\\nlines", "a", "two\nlines")]
    [InlineData("\" a \";kept blanks", " a ", "kept blanks")]
    [InlineData("a; value with blanks ", "a", " value with blanks ")]
    public void A_line_gives_its_key_and_value(string line, string key, string value)
    {
        using var tree = LanguageTree.English(line);

        Assert.Equal(value, LocalizationManager.GetWithoutRounding(key));
    }

    /// <summary>
    /// A blank goes in only where a character follows directly: "Wait!" stays as it is, while
    /// "Really?!" becomes "Really? !". Doubled braces come out single.
    /// </summary>
    [Theory]
    [InlineData("Hi!There", "Hi! There")]
    [InlineData("Hi! There", "Hi! There")]
    [InlineData("Wait!", "Wait!")]
    [InlineData("(x)", "( x)")]
    [InlineData("don't", "don' t")]
    [InlineData("a_b", "a_ b")]
    [InlineData("Really?!", "Really? !")]
    [InlineData("Stop。Go", "Stop。 Go")]
    [InlineData("a.b a,b a-b 5:00 a/b {{0}} #ff0000", "a.b a,b a-b 5:00 a/b {0} #ff0000")]
    [InlineData("<color=red>x</color>", "<color=red>x</color>")]
    [InlineData("Go!\\nNow", "Go! \nNow")]
    public void Punctuation_gets_a_blank_after_it_unless_it_marks_numbers_paths_or_markup(string written, string shown)
    {
        using var tree = LanguageTree.English("k;" + written);

        Assert.Equal(shown, LocalizationManager.Get("k"));
    }

    [Fact]
    public void Repeated_keys_keep_their_first_value_and_broken_lines_are_skipped_with_a_log_line()
    {
        // Opened before the first lookup below, which is what loads the file and writes the log
        // lines.
        using var log = new CapturingLog();
        using var tree = LanguageTree.English("a;first", "   ", "no separator here", "a;second", "b;after");

        Assert.Equal("first", LocalizationManager.Get("a"));
        Assert.Equal("after", LocalizationManager.Get("b"));
        Assert.Contains(log.Lines, l => l.Message.StartsWith("a second : ", StringComparison.Ordinal) && l.Message.Contains("strings_en_us", StringComparison.Ordinal));
        Assert.Contains(log.Lines, l => l.Message.StartsWith("no separator here : ", StringComparison.Ordinal));
        // Two lines for the repeated key and the missing separator; the line of blanks is skipped
        // without a word.
        Assert.Equal(2, log.Lines.Count);
    }

    [Fact]
    public void A_missing_key_shows_itself_and_no_key_shows_nothing()
    {
        using var tree = LanguageTree.English("a;x");

        Assert.Equal("ui_not_translated", LocalizationManager.Get("ui_not_translated"));
        // The argument is ignored, because there is no text to put it in.
        Assert.Equal("ui_not_translated", LocalizationManager.GetWithoutRounding("ui_not_translated", 3));
        Assert.Equal(string.Empty, LocalizationManager.Get(null));
        // Get treats null as no text, but GetWithoutRounding refuses it.
        Assert.Throws<ArgumentNullException>(() => LocalizationManager.GetWithoutRounding(null!));
    }

    /// <summary>
    /// The first text wants a second argument that is not passed, and the second has a brace that
    /// never closes. Both lookups return an error text and do not throw.
    /// </summary>
    [Theory]
    [InlineData("two;{0} and {1}")]
    [InlineData("two;{0} and {")]
    public void A_value_that_does_not_fit_its_arguments_shows_an_error(string line)
    {
        using var tree = LanguageTree.English(line);

        Assert.StartsWith("ERROR: ", LocalizationManager.Get("two", 1), StringComparison.Ordinal);
        Assert.StartsWith("ERROR: ", LocalizationManager.GetWithoutRounding("two", 1), StringComparison.Ordinal);
    }
}
