using System.Globalization;
using Iteru.Tests.Support;
using Iteru.Tool.SaveFuzz;

namespace Iteru.Tests.Persistence.Saves;

/// <summary>
/// Damaged copies of a real save of the shipped content, each kind of damage in turn: every one is
/// refused with a reason and the running game left as it was, or accepted and then played for five
/// turns without an error line, saved and loaded again. The environment variable
/// ITERU_SAVE_FUZZ_MUTANTS asks for a larger run (the tool's save-fuzz verb runs one too).
/// </summary>
public sealed class SaveFuzzTests
{
    private const int DEFAULT_MUTANTS = 240;

    [Fact]
    public void Every_damaged_save_is_refused_with_the_game_untouched_or_plays_on_and_saves_again()
    {
        var mutants = int.TryParse(Environment.GetEnvironmentVariable("ITERU_SAVE_FUZZ_MUTANTS"), NumberStyles.None, CultureInfo.InvariantCulture, out var asked)
            ? asked
            : DEFAULT_MUTANTS;
        var echo = new StringWriter();
        SaveFuzzResult result;
        using (new HostServicesKept())
        {
            result = SaveFuzzRun.Run(new SaveFuzzOptions(mutants, Seed: 5), echo);
        }

        Assert.True(result.Failures.Count == 0, string.Join(Environment.NewLine, result.Failures));
        Assert.Equal(mutants, result.Accepted + result.Rejected);
        Assert.True(result.Accepted > 0 && result.Rejected > 0, $"accepted {result.Accepted}, rejected {result.Rejected}");
        Assert.All(result.Tried.Values, tried => Assert.True(tried >= mutants / result.Tried.Count));
    }
}
