/*
 * Loads assets from a small tree on disk through ContentTree and checks the decoded results down
 * to single pixels and samples. Callers pass paths without an extension. Two kinds of failure are
 * kept apart throughout: an asset that is not there gives null silently, while one that is there
 * but cannot be read gives null and an error naming its file. Sprite lists add a third outcome,
 * dropping bad entries with a warning and keeping the rest.
 */
using System.Numerics;
using Iteru.Platform;
using Iteru.Tests.Support;

namespace Iteru.Tests.Platform;

/// <summary>Pictures, sprite lists and audio from the small tree under Fixtures/platform.</summary>
public sealed class ContentTreeAssetTests
{
    private readonly ContentTree tree = new(Path.Combine(AppContext.BaseDirectory, "Fixtures", "platform"));

    [Fact]
    public void APictureLoadsAsASpriteWithItsSizeAndPixels()
    {
        var sprite = tree.LoadSprite("sprites/dot")!;

        Assert.Equal("dot", sprite.Name);
        Assert.Equal(new Vector2(2, 3), sprite.Size);
        Assert.Equal(new Vector2(0.5f, 0.5f), sprite.Pivot);
        // The sprite is named after the bare file, while its image keeps the path within the tree,
        // extension included.
        Assert.Equal("sprites/dot.png", sprite.Image.Name);
        // Four bytes a pixel, in the order red, green, blue, alpha. The picture is 2 wide, so
        // these 8 bytes are the first row, red then green; bytes 12 to 15 are the fourth pixel,
        // white at alpha 128.
        Assert.Equal(new byte[] { 255, 0, 0, 255, 0, 255, 0, 255 }, sprite.Image.Pixels[..8]);
        Assert.Equal(new byte[] { 255, 255, 255, 128 }, sprite.Image.Pixels[12..16]);
    }

    [Theory]
    [InlineData("sprites/broken", "sprites/broken.png")]
    [InlineData("sprites/truncated", "sprites/truncated.png")]
    public void ABrokenPictureIsNullAndLogsItsFile(string path, string file)
    {
        using var log = new CapturingLog();
        Assert.Null(tree.LoadSprite(path));
        Assert.Contains(log.Errors, e => e.Contains($"'{file}'", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("sprites/none")]
    [InlineData("sprites")]
    [InlineData("<root>/sprites/dot")] // a path outside the tree's addressing, though the file exists
    public void AMissingAssetIsNullWithoutALogLine(string path)
    {
        // Attribute arguments must be constants, so the root, known only at run time, is filled in
        // here.
        path = path.Replace("<root>", tree.Root, StringComparison.Ordinal);
        using var log = new CapturingLog();
        Assert.Null(tree.LoadSprite(path));
        Assert.Null(tree.LoadAudio(path));
        Assert.Null(tree.LoadSpriteList(path));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void EveryPictureUnderAFolderLoadsByFileNameAndBrokenOnesAreLeftOut()
    {
        using var log = new CapturingLog();
        var sprites = tree.LoadSprites("sprites");
        Assert.Equal(new[] { "dot", "leaf", "sheet" }, sprites.Select(s => s.Name));
        // One error each for the broken and the truncated picture; neither stops the others from
        // loading.
        Assert.Equal(2, log.Errors.Count());
    }

    [Fact]
    public void ASpriteListFindsSpritesByNameWithItsPostfixAndSharesSheets()
    {
        using var log = new CapturingLog();
        var list = tree.LoadSpriteList("linkers/icons")!;

        Assert.Equal("icons", list.Name);
        Assert.Equal("_sd", list.Postfix);
        Assert.Equal(new[] { "dot_sd", "yellow_sd", "cyan_sd", "leaf" }, list.Sprites.Select(s => s.Name));
        // The lookup adds the list's postfix to the name: "yellow" finds "yellow_sd". That is why
        // "yellow_sd" finds nothing below, and neither does "leaf", whose sprite lacks the
        // postfix.
        var yellow = list.FindByName("yellow")!;
        var cyan = list.FindByName("cyan")!;
        Assert.Equal(new Rect(0, 0, 2, 2), yellow.Region);
        Assert.Equal(new Vector2(0.5f, 1f), yellow.Pivot);
        Assert.Equal(new Rect(2, 0, 2, 2), cyan.Region);
        // Both sprites are regions of one sheet and must share a single image object, not hold a
        // copy each.
        Assert.Same(yellow.Image, cyan.Image);
        Assert.Null(list.FindByName("yellow_sd"));
        Assert.Null(list.FindByName("leaf"));

        // The missing picture, the region outside its sheet and the entry without a path.
        var dropped = log.Lines.Where(l => l.Level == LogLevel.Warning && l.Message.Contains("'linkers/icons.json'", StringComparison.Ordinal)).ToList();
        Assert.Equal(3, dropped.Count);
        Assert.Contains(dropped, l => l.Message.Contains("sprites/missing", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("linkers/broken", "linkers/broken.json")]
    [InlineData("linkers/array", "linkers/array.json")]
    public void ABrokenSpriteListIsNullAndLogsItsFile(string path, string file)
    {
        using var log = new CapturingLog();
        Assert.Null(tree.LoadSpriteList(path));
        Assert.Contains(log.Errors, e => e.Contains($"'{file}'", StringComparison.Ordinal));
    }

    [Fact]
    public void SixteenBitMonoWavKeepsItsSamples()
    {
        var clip = tree.LoadAudio("sounds/tone16")!;

        Assert.Equal("tone16", clip.Name);
        Assert.Equal((1, 8000), (clip.Channels, clip.SampleRate));
        // 800 samples at 8000 a second make 0.1 s. The samples rise by 40 each, so the last is
        // -16000 + 799 × 40 = 15960.
        Assert.Equal(0.1f, clip.Duration, 5);
        Assert.Equal(800, clip.Samples!.Length);
        Assert.Equal(new short[] { -16000, -15960, -15920 }, clip.Samples[..3]);
        Assert.Equal(15960, clip.Samples[^1]);
        Assert.Null(clip.StreamPath);
    }

    [Fact]
    public void EightBitStereoWavIsWidenedToSixteenBits()
    {
        var clip = tree.LoadAudio("sounds/stereo8")!;

        Assert.Equal((2, 11025), (clip.Channels, clip.SampleRate));
        // The eight values are interleaved for two channels, which makes four moments in time, so
        // the length is 4 / 11025 s and not 8 / 11025 s.
        Assert.Equal(4f / 11025f, clip.Duration, 6);
        // Eight-bit WAV samples are unsigned around 128, so each becomes (value - 128) × 256: 255
        // gives 32512, 0 gives -32768 and 128 gives silence.
        Assert.Equal(new short[] { 0, 32512, -32768, 0, 16384, -16384, 0, 0 }, clip.Samples);
    }

    [Fact]
    public void ATruncatedWavKeepsTheSamplesThatAreThere()
    {
        var clip = tree.LoadAudio("sounds/cut")!;
        Assert.Equal(new short[] { 1, 2, 3, 4 }, clip.Samples);
    }

    [Theory]
    [InlineData("sounds/float", "sounds/float.wav", "not PCM")]
    [InlineData("sounds/noise", "sounds/noise.wav", "not a RIFF WAVE")]
    public void AnUnreadableWavIsNullAndLogsItsFile(string path, string file, string reason)
    {
        using var log = new CapturingLog();
        Assert.Null(tree.LoadAudio(path));
        Assert.Contains(log.Errors, e => e.Contains($"'{file}'", StringComparison.Ordinal) && e.Contains(reason, StringComparison.Ordinal));
    }

    [Fact]
    public void MusicIsADescriptorToStreamWithItsLength()
    {
        var clip = tree.LoadAudio("music/theme")!;

        Assert.Equal("theme", clip.Name);
        Assert.Equal((2, 44100), (clip.Channels, clip.SampleRate));
        Assert.Equal(2f, clip.Duration, 5);
        // Music is the reverse of a WAV clip: no samples in memory, but a full path to stream
        // from. Length and format are known all the same.
        Assert.Null(clip.Samples);
        Assert.Equal(Path.Combine(tree.Root, "music", "theme.ogg"), clip.StreamPath);
    }

    [Fact]
    public void AGreyPictureKeepsAlphaAndWeighsTheColoursByBrightness()
    {
        var image = tree.LoadSprite("sprites/dot")!.Image;
        var grey = image.Greyscale();

        // The grey picture is made once and handed out again, so a caller that changed its pixels
        // would change them for every other user.
        Assert.Same(grey, image.Greyscale());
        // Matches the usual brightness weights: red 255 × 0.299 is about 76, green 255 × 0.587
        // about 150. Alpha is carried over, hence the 128 at byte 15.
        Assert.Equal(new byte[] { 76, 76, 76, 255, 150, 150, 150, 255 }, grey.Pixels[..8]);
        Assert.Equal(128, grey.Pixels[15]);
    }
}
