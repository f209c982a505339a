using System.Buffers.Binary;
using System.Numerics;
using Iteru.App;
using Iteru.Audio;
using Iteru.Persistence;
using Iteru.Platform;
using Iteru.Platform.Audio;
using Iteru.Platform.Scenes;
using Iteru.Platform.Widgets;
using Iteru.Scripting;
using Iteru.Tests.Support;

namespace Iteru.Tests.Audio;

/// <summary>
/// A headless host with the game's sound attached, over a content tree of silent clips of known
/// lengths, and two scenes: the menu (a button at 100,100 of 200x80 pixels) and the game (an
/// effect queue with its overlay). Frames last <see cref="Frame"/> seconds. The preferences live
/// in memory; everything program-wide is put back afterwards.
/// </summary>
internal sealed class AudioScene : IDisposable
{
    /// <summary>A frame of the test clock: 0.625 s is 25 of them.</summary>
    public const float Frame = 0.025f;

    /// <summary>The clips of the content tree and their lengths in seconds.</summary>
    public static readonly IReadOnlyDictionary<string, float> Clips = new Dictionary<string, float>
    {
        ["sounds/button_click"] = 0.05f,
        ["sounds/bell"] = 0.2f,
        ["sounds/chime"] = 0.3f,
        ["sounds/effect"] = 0.5f,
        ["sounds/ambient_a"] = 2f,
        ["sounds/ambient_b"] = 2f,
        ["sounds/battle_fight_1"] = 0.4f,
        ["sounds/battle_fight_2"] = 0.3f,
        ["music/menu"] = 3f,
        ["music/game"] = 4f,
        ["music/game_2"] = 4f,
        ["music/battle"] = 3f,
    };

    private readonly ContentTree previousContent = ContentTree.Current;
    private readonly IKeyValueStore previousStore = GlobalState.Store;
    private readonly IScreenAudio? previousScreenAudio = ScreenAudio.Current;
    private readonly ISoundController? previousSound = ScriptHostServices.Sound;
    private readonly string root = Path.Combine(Path.GetTempPath(), "iteru-audio-" + Guid.NewGuid().ToString("N"));

    public AudioScene()
    {
        foreach (var (path, seconds) in Clips)
        {
            var file = Path.Combine(root, path + ".wav");
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllBytes(file, SilentWave(seconds));
        }

        ContentTree.Current = new ContentTree(root);
        GlobalState.Store = new MemoryKeyValueStore();
        EffectQueue.Flush();
        Platform.Host.ScreenSize = new Vector2(800f, 600f);
        Platform.Scenes.Register(SceneNames.Menu, BuildMenu);
        Platform.Scenes.Register(SceneNames.Game, scene =>
        {
            var game = scene.Add(new SceneObject("Game"));
            new SceneObject(EffectQueue.LOCKING_CANVAS, game).SetActive(false);
            new SceneObject("Effects", game).AddComponent<EffectQueue>();
        });
        Audio = GameAudio.Attach(Platform.Host);
    }

    public HeadlessPlatform Platform { get; } = new();

    public GameAudio Audio { get; }

    public CapturingLog Log { get; } = new();

    /// <summary>The menu's button with the usual click.</summary>
    public Button PlainButton { get; private set; } = null!;

    public MusicController Music => Audio.Music;

    public IAudioChannel MusicChannel => Music.Channel!;

    public SoundController Sounds => Audio.Sounds!;

    /// <summary>Opens the scene <paramref name="name"/> and runs its first frame.</summary>
    public void Open(string name)
    {
        Platform.Scenes.LoadScene(name);
        Step();
    }

    /// <summary>The preferences' store, for settings the game itself writes elsewhere.</summary>
    public IKeyValueStore Store() => GlobalState.Store;

    public void Step(int frames = 1) => Platform.StepFrames(frames, Frame);

    /// <summary>Steps until <paramref name="done"/> holds, giving the seconds it took; fails after <paramref name="limit"/> seconds.</summary>
    public float StepUntil(Func<bool> done, float limit = 10f)
    {
        var elapsed = 0f;
        while (!done())
        {
            Assert.True(elapsed < limit, $"not within {limit} s");
            Step();
            elapsed += Frame;
        }

        return elapsed;
    }

    /// <summary>An object of the menu's canvas with a picture, at (x, y) in pixels.</summary>
    public SceneObject Box(string name, float x, float y)
    {
        var box = SceneObject.CreateUi(name, Platform.Scenes.Current!.Find("Canvas"));
        box.RectTransform!.PlaceAt(new Vector2(x, y), new Vector2(200f, 80f));
        box.AddComponent<Picture>();
        return box;
    }

    public void Dispose()
    {
        Platform.Scenes.Current?.DestroyAll();
        EffectQueue.Flush();
        ProgramState.ResetAll();
        ContentTree.Current = previousContent;
        GlobalState.Store = previousStore;
        ScreenAudio.Current = previousScreenAudio;
        ScriptHostServices.Sound = previousSound;
        Log.Dispose();
        Directory.Delete(root, recursive: true);
    }

    /// <summary>A mono 16-bit wave file of <paramref name="seconds"/> of silence at 8 kHz.</summary>
    private static byte[] SilentWave(float seconds)
    {
        const int rate = 8000;
        var data = (int)(seconds * rate) * 2;
        var file = new byte[44 + data];
        var span = file.AsSpan();
        "RIFF"u8.CopyTo(span);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + data);
        "WAVEfmt "u8.CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], rate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], rate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], data);
        return file;
    }

    private void BuildMenu(Scene scene)
    {
        var canvas = scene.Add(new SceneObject("Canvas"));
        canvas.AddComponent<Canvas>();
        var plain = SceneObject.CreateUi("Plain", canvas);
        plain.RectTransform!.PlaceAt(new Vector2(100f, 100f), new Vector2(200f, 80f));
        plain.AddComponent<Picture>();
        PlainButton = plain.AddComponent<Button>();
    }
}
