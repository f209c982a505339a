/*
 * Checks how LocalizationManager shortens numbers and where it does so. GetRounded gives the short
 * form itself, Get applies it to the numeric arguments of a text, and GetWithoutRounding leaves
 * them as they are. The suffixes are ordinary entries of the string table, so each test loads them
 * through a LanguageTree first.
 */
using Iteru.Text;

namespace Iteru.Tests.Text.Localization;

public class ShortNumberTests
{
    private static readonly string[] Suffixes =
    {
        "ui_short_thousand;K", "ui_short_million;M", "ui_short_billion;B", "ui_short_trillion;T", "ui_short_quadrillion;Q",
        "coins;{0} coins",
    };

    /// <summary>
    /// Below a thousand the number is rounded down, so 999.9 gives 999 and -0.5 gives -1. Above
    /// that, digits are cut and not rounded: 1999 gives 1.9K. The decimal goes from ten units on,
    /// as in 12K for 12500, and for negative numbers, as in -1K for -1500.
    /// </summary>
    [Theory]
    [InlineData(0f, "0")]
    [InlineData(999.9f, "999")]
    [InlineData(-0.5f, "-1")]
    [InlineData(-999.5f, "-1000")]
    [InlineData(1000f, "1K")]
    [InlineData(1100f, "1K")]
    [InlineData(1101f, "1.1K")]
    [InlineData(1150f, "1.1K")]
    [InlineData(1999f, "1.9K")]
    [InlineData(10999f, "10K")]
    [InlineData(12500f, "12K")]
    [InlineData(999999f, "999K")]
    [InlineData(2500000f, "2.5M")]
    [InlineData(-1500f, "-1K")]
    [InlineData(-2500000f, "-2M")]
    [InlineData(3.5e9f, "3.5B")]
    [InlineData(8796093022208f, "8.7T")]
    [InlineData(2e15f, "2Q")]
    public void Numbers_take_their_short_form(float number, string expected)
    {
        using var tree = LanguageTree.English(Suffixes);

        Assert.Equal(expected, LocalizationManager.GetRounded(number, false));
        // The flag makes no difference for any of these numbers.
        Assert.Equal(expected, LocalizationManager.GetRounded(number, true));
    }

    /// <summary>
    /// The argument's type decides: float, double and int are shortened, while a string is kept
    /// even if it reads as a number. Null counts as 0 and true as 1.
    /// </summary>
    public static TheoryData<string, object?[], string> Lookups => new()
    {
        { "coins", new object?[] { 1234.7f }, "1.2K coins" },
        { "coins", new object?[] { 999.9f }, "999 coins" },
        { "coins", new object?[] { "1234.7" }, "1234.7 coins" },
        { "coins", new object?[] { 1234.7 }, "1.2K coins" },
        { "coins", new object?[] { 12 }, "12 coins" },
        { "coins", new object?[] { null }, "0 coins" },
        { "coins", new object?[] { true }, "1 coins" },
        { "coins", new object?[] { 'x' }, "x coins" },
        { "missing_key", new object?[] { 5 }, "missing_key" },
    };

    [Theory]
    [MemberData(nameof(Lookups))]
    public void Get_writes_numbers_in_short_form_and_texts_as_they_are(string key, object?[] arguments, string expected)
    {
        using var tree = LanguageTree.English(Suffixes);

        Assert.Equal(expected, LocalizationManager.Get(key, arguments));
    }

    [Theory]
    [InlineData(1234.7f, "1234.7 coins")]
    [InlineData(2.5f, "2.5 coins")]
    [InlineData(1000000f, "1000000 coins")]
    public void GetWithoutRounding_writes_numbers_as_they_are(float number, string expected)
    {
        using var tree = LanguageTree.English(Suffixes);

        Assert.Equal(expected, LocalizationManager.GetWithoutRounding("coins", number));
    }

    [Fact]
    public void Without_a_suffix_in_the_table_large_numbers_vanish_and_small_ones_stay()
    {
        using var tree = LanguageTree.English("coins;{0} coins", "ui_short_thousand;K");

        Assert.Equal("999 coins", LocalizationManager.Get("coins", 999));
        Assert.Equal("1.5K coins", LocalizationManager.Get("coins", 1500));
        // The table has no suffix for millions, so the whole number becomes empty and only the
        // text around the placeholder is left, with its leading blank.
        Assert.Equal(" coins", LocalizationManager.Get("coins", 2000000));
        Assert.Equal(string.Empty, LocalizationManager.GetRounded(-2000000f, false));
    }
}
