using Iteru.Platform.Assets;

namespace Iteru.Presentation;

// The game's picture sets, each a provider over one content folder, made on first use. Text icons
// ("text_icons", prefix "text_") are served by Iteru.Text.TextIconProvider.

/// <summary>Icons of resources, tribes, bonuses, the player and the map icon backgrounds.</summary>
public static class IconProvider
{
    private static readonly LazySpriteProvider provider = LazySpriteProvider.Over("icons", "icon_timer", true, false, "icons");

    /// <summary>The picture <paramref name="name"/> of this set, or the set's default when it is missing.</summary>
    public static Sprite? GetIcon(string name) => provider.Instance.Get(name);

    /// <summary>The picture <paramref name="name"/> itself, or null when the set lacks it.</summary>
    public static Sprite? Find(string name) => provider.Instance.Find(name);
}

/// <summary>Frescoes of technologies, cults and buildings; loaded one at a time.</summary>
public static class FrescProvider
{
    private static readonly LazySpriteProvider provider = LazySpriteProvider.Over("frescs", "tech_blank", true, true, "frescs", "buildings");

    /// <summary>The picture <paramref name="name"/> of this set, or the set's default when it is missing.</summary>
    public static Sprite? GetIcon(string name) => provider.Instance.Get(name);
}

/// <summary>Logos shown in the credits and menus.</summary>
public static class LogoProvider
{
    private static readonly LazySpriteProvider provider = LazySpriteProvider.Over("logos", "logo_morvane", false, false);

    /// <summary>The picture <paramref name="name"/> of this set, or the set's default when it is missing.</summary>
    public static Sprite? Get(string name) => provider.Instance.Get(name);
}

/// <summary>Start-bonus pictures of the new-game cards.</summary>
public static class BonusProvider
{
    private static readonly LazySpriteProvider provider = LazySpriteProvider.Over("bonuses", "start_ancestry_crafters", true, false);

    /// <summary>The picture <paramref name="name"/> of this set, or the set's default when it is missing.</summary>
    public static Sprite? GetIcon(string name) => provider.Instance.Get(name);
}

/// <summary>Button pictures in their four states, by the button's key.</summary>
public static class ButtonProvider
{
    private static readonly LazySpriteProvider provider = LazySpriteProvider.Over("buttons", "menu_gold_regular", true, false);

    /// <summary>The button picture <paramref name="name"/> at rest.</summary>
    public static Sprite? GetRegular(string name) => provider.Instance.Get(name + "_regular");

    /// <summary>The button picture <paramref name="name"/> under the pointer.</summary>
    public static Sprite? GetMouseover(string name) => provider.Instance.Get(name + "_mouseover");

    /// <summary>The button picture <paramref name="name"/> while pressed.</summary>
    public static Sprite? GetMousedown(string name) => provider.Instance.Get(name + "_mousedown");

    /// <summary>The face of a button that cannot be pressed.</summary>
    public static Sprite? GetDisabled(string name) => provider.Instance.Get(name + "_disabled");
}

/// <summary>District backgrounds behind the worker figures.</summary>
public static class WorkerBackgroundProvider
{
    private static readonly LazySpriteProvider provider = LazySpriteProvider.Over("worker_backgrounds", "district_pasture", true, false);

    /// <summary>The picture <paramref name="name"/> of this set, or the set's default when it is missing.</summary>
    public static Sprite? GetSprite(string name) => provider.Instance.Get(name);
}

/// <summary>Building pictures of the build menu.</summary>
public static class BuildingIconProvider
{
    private static readonly LazySpriteProvider provider = LazySpriteProvider.Over("building_menu", "i_build_horus-path_wells", true, false);

    /// <summary>The picture <paramref name="name"/> of this set, or the set's default when it is missing.</summary>
    public static Sprite? GetIcon(string name) => provider.Instance.Get(name);
}

/// <summary>Full-screen pictures of the dialogs; loaded one at a time.</summary>
public static class FullScreenProvider
{
    private static readonly LazySpriteProvider provider = LazySpriteProvider.Over("full_screen", "concept_temple", true, true);

    /// <summary>The picture <paramref name="name"/> of this set, or the set's default when it is missing.</summary>
    public static Sprite? GetSprite(string name) => provider.Instance.Get(name);
}

/// <summary>Map objects of the Egypt map, through their linker only.</summary>
public static class EgyptMapObjectProvider
{
    private static readonly LazySpriteProvider provider = LazySpriteProvider.Over("fake_path", string.Empty, true, false, "egypt");

    /// <summary>The picture <paramref name="name"/> of this set, or null: a map's set has no default, its folder is searched next.</summary>
    public static Sprite? Get(string name) => provider.Instance.Find(name);
}

/// <summary>Map objects of the city map, through their linker only.</summary>
public static class NekhenMapObjectProvider
{
    private static readonly LazySpriteProvider provider = LazySpriteProvider.Over("fake_path", string.Empty, true, false, "nekhen");

    /// <summary>The picture <paramref name="name"/> of this set, or null: a map's set has no default, its folder is searched next.</summary>
    public static Sprite? Get(string name) => provider.Instance.Find(name);
}
