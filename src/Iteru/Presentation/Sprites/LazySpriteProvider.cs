namespace Iteru.Presentation;

/// <summary>
/// A sprite provider made on first use and kept for the whole run. Tests that change the content
/// tree forget every made provider with <see cref="ForgetAll"/>.
/// </summary>
internal sealed class LazySpriteProvider
{
    private static readonly List<LazySpriteProvider> made = new();

    private readonly Func<SpriteProvider> create;
    private SpriteProvider? instance;

    public LazySpriteProvider(Func<SpriteProvider> create)
    {
        this.create = create;
    }

    public SpriteProvider Instance
    {
        get
        {
            if (instance == null)
            {
                instance = create();
                made.Add(this);
            }

            return instance;
        }
    }

    /// <summary>A provider over <paramref name="folder"/> with the given linkers, made on first use.</summary>
    public static LazySpriteProvider Over(string folder, string default_key, bool isMultiscale, bool isLazy, params string[] linkers) =>
        new(() =>
        {
            var provider = new SpriteProvider(folder, default_key, null, isMultiscale, isLazy);
            foreach (var linker in linkers)
            {
                provider.AddLinker(linker);
            }

            return provider;
        });

    /// <summary>Forgets every provider made so far, so the next use reads the current content tree.</summary>
    public static void ForgetAll()
    {
        foreach (var lazy in made)
        {
            lazy.instance = null;
        }

        made.Clear();
    }
}
