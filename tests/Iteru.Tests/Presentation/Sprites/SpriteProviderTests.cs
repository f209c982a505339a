/*
 * Checks which picture SpriteProvider.Get returns for a key, and what it does when the key, the
 * default or a linker is missing. Each test builds a SpriteTree of tiny copied pictures, then
 * creates providers over one of its folders and asks for keys. The tree comes first because the
 * providers read the current content, and its log shows which lookups counted as errors. Pictures
 * are told apart by name, or by width where two share a name.
 */
using Iteru.Presentation;

namespace Iteru.Tests.Presentation.Sprites;

/// <summary>Lookup by key: linkers first, then the folder with its default; scale postfixes, name prefixes and lazy loading.</summary>
public sealed class SpriteProviderTests
{
    /// <summary>
    /// The folder's coin is a copy of the 2 pixel wide "dot", while the linker cuts a 4 pixel wide
    /// coin from the sheet. Both are named "coin", so the width of 4 tells which source answered.
    /// </summary>
    [Fact]
    public void A_key_in_a_linker_and_in_the_folder_is_served_by_the_linker()
    {
        using var tree = new SpriteTree(
            new[] { "icons/coin", "icons/icon_timer", "art/sheet" },
            new Dictionary<string, string> { ["linkers/icons.json"] = """{"Sprites":[{"Path":"art/sheet","Name":"coin","Region":{"X":0,"Y":0,"Width":4,"Height":2}}]}""" });
        var provider = new SpriteProvider("icons", "icon_timer", null, isMultiscale: true);
        provider.AddLinker("icons");

        var coin = provider.Get("coin")!;

        Assert.Equal(("coin", 4f), (coin.Name, coin.Width));
        Assert.Equal("icon_timer", provider.Get("icon_timer")!.Name);
    }

    /// <summary>
    /// An eager provider replaces an unknown key with its default, whereas a lazy one returns null
    /// so the caller can react. Neither outcome is logged as an error.
    /// </summary>
    [Fact]
    public void A_missing_key_gives_the_default_unless_the_provider_is_lazy()
    {
        using var tree = new SpriteTree(new[] { "frescs/tech_blank", "frescs/tech_hoe" });
        var eager = new SpriteProvider("frescs", "tech_blank");
        var lazy = new SpriteProvider("frescs", "tech_blank", isLazy: true);

        Assert.Equal("tech_blank", eager.Get("tech_plough")!.Name);
        Assert.Null(lazy.Get("tech_plough"));
        Assert.Equal("tech_hoe", lazy.Get("tech_hoe")!.Name);
        Assert.Empty(tree.Log.Errors);
    }

    /// <summary>
    /// With the postfix "_sd", start_a_sd is stored under start_a and the "_hd" pictures are left
    /// out. So start_c, which exists just as "_hd", gives the default, and so does the full name
    /// start_a_sd, because it is no longer a key.
    /// </summary>
    [Fact]
    public void A_multiscale_folder_serves_the_pictures_of_the_current_scale_under_their_bare_keys()
    {
        using var tree = new SpriteTree(new[] { "bonuses/start_a_sd", "bonuses/start_a_hd", "bonuses/start_b_sd", "bonuses/start_c_hd" }, sdPostfix: "_sd");
        var provider = new SpriteProvider("bonuses", "start_b", null, isMultiscale: true);
        var lazy = new SpriteProvider("bonuses", "start_b", null, isMultiscale: true, isLazy: true);

        Assert.Equal("start_a_sd", provider.Get("start_a")!.Name);
        Assert.Equal("start_b_sd", provider.Get("start_c")!.Name);
        Assert.Equal("start_b_sd", provider.Get("start_a_sd")!.Name);
        Assert.Equal("start_a_sd", lazy.Get("start_a")!.Name);
    }

    /// <summary>
    /// The tree is given no SD postfix here, so nothing is stripped or filtered: both pictures stay
    /// reachable by full name although the provider is multiscale.
    /// </summary>
    [Fact]
    public void Without_a_scale_postfix_every_picture_keeps_its_full_name()
    {
        using var tree = new SpriteTree(new[] { "bonuses/start_a_sd", "bonuses/start_a_hd" });
        var provider = new SpriteProvider("bonuses", "start_a_sd", null, isMultiscale: true);

        Assert.Equal("start_a_hd", provider.Get("start_a_hd")!.Name);
        Assert.Equal("start_a_sd", provider.Get("start_a_sd")!.Name);
    }

    /// <summary>
    /// The default is given as a key, "timer", with the prefix already removed. The picture "stray"
    /// lacks the prefix, so asking for it falls through to that default.
    /// </summary>
    [Fact]
    public void A_name_prefix_is_removed_to_form_the_key_and_pictures_without_it_are_left_out()
    {
        using var tree = new SpriteTree(new[] { "text_icons/text_timer", "text_icons/text_food", "text_icons/stray" });
        var provider = new SpriteProvider("text_icons", "timer", "text_");

        Assert.Equal("text_timer", provider.Get("timer")!.Name);
        Assert.Equal("text_food", provider.Get("food")!.Name);
        Assert.Equal("text_timer", provider.Get("stray")!.Name);
    }

    [Fact]
    public void A_missing_default_or_an_unusable_linker_makes_the_lookup_log_and_give_nothing()
    {
        // The broken linker is valid JSON but an array where an object is expected, so it tests
        // unusable content and not a parse error.
        using var tree = new SpriteTree(new[] { "logos/logo_iteru" }, new Dictionary<string, string> { ["linkers/broken.json"] = "[1,2]" });
        var noDefault = new SpriteProvider("logos", "logo_missing");
        var badLinker = new SpriteProvider("logos", "logo_iteru");
        badLinker.AddLinker("broken");
        var noLinker = new SpriteProvider("logos", "logo_iteru");
        noLinker.AddLinker("absent");

        Assert.Null(noDefault.Get("logo_other"));
        // The folder holds logo_iteru and it is also the default, yet the result is null: one
        // linker that cannot be used makes the whole lookup fail, not just its own keys.
        Assert.Null(badLinker.Get("logo_iteru"));
        Assert.Null(noLinker.Get("logo_iteru"));

        // The three failed lookups above must log one line each, one for logo_other and two for
        // logo_iteru.
        Assert.Equal(3, tree.Log.Errors.Count(line => line == "No logo_other sprite in dictionary!" || line == "No logo_iteru sprite in dictionary!"));
        Assert.Contains(tree.Log.Errors, line => line.Contains("linkers/absent", StringComparison.Ordinal));
    }
}
