namespace Iteru.Tool.Sounds;

/// <summary>Every sound the game ships, by name.</summary>
internal static class SoundCatalog
{
    public static IReadOnlyList<SoundRecipe> All { get; } =
        WindSounds.All().Concat(NatureSounds.All()).Concat(TownSounds.All()).Concat(EffectSounds.All()).ToList();
}
