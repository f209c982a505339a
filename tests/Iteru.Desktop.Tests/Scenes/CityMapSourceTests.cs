/*
 * Runs CityMapSource with loaders that fail in two ways, malformed JSON ending in null plus a
 * logged error and an InvalidOperationException passing through to the caller, then loads the
 * configured map and checks that its preview skips no cell.
 */
using Iteru.Desktop.Scenes;
using Iteru.Desktop.Tests.Support;
using Iteru.Models;
using Iteru.Platform;

namespace Iteru.Desktop.Tests.Scenes;

public sealed class CityMapSourceTests
{
    [Fact]
    public void A_broken_map_file_gives_no_map_and_one_error_naming_the_file_and_line()
    {
        using var log = new CapturingLogSink();

        var map = CityMapSource.TryLoad(() => ModelJson.Deserialize<Map>("{\n  \"Name\": \"nekhen\",\n  \"Cells\": [ {,\n", "maps/nekhen"));

        Assert.Null(map);
        var error = Assert.Single(log.Lines, l => l.Message.StartsWith("the city map cannot be shown", StringComparison.Ordinal));
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.Contains("maps/nekhen: line 3", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Faults_other_than_content_are_not_hidden()
    {
        Assert.Throws<InvalidOperationException>(() => CityMapSource.TryLoad(() => throw new InvalidOperationException("a bug")));
    }

    [Fact]
    public void The_city_map_of_the_content_loads()
    {
        var map = CityMapSource.Load();

        Assert.NotNull(map);
        Assert.Equal(GlobalConfig.Instance.CityMap, map.Name);
        Assert.Empty(new Iteru.Desktop.Rendering.MapPreviewRenderer(map).SkippedCells);
    }
}
