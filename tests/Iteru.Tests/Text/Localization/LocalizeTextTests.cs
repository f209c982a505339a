/*
 * Checks that LocalizeText writes the translation of its key into the Label on the same object.
 * This happens at the object's first update or at once when Key is set, so the tests differ in
 * whether UpdateTree runs before the label is read.
 */
using Iteru.Platform;
using Iteru.Platform.Text;
using Iteru.Text;

namespace Iteru.Tests.Text.Localization;

public class LocalizeTextTests
{
    [Fact]
    public void The_label_shows_the_translation_of_its_key_once_its_object_starts()
    {
        using var tree = LanguageTree.English("ui_end_turn;End turn");
        var button = new SceneObject("turn button");
        var label = button.AddComponent<Label>();
        button.AddComponent<LocalizeText>().LocalizationKey = "ui_end_turn";

        // The first update starts the component, even with no time passing.
        button.UpdateTree(0f);

        Assert.Equal("End turn", label.Text);
    }

    [Fact]
    public void Changing_the_key_shows_the_new_translation_at_once_even_before_the_start()
    {
        using var tree = LanguageTree.English("ui_end_turn;End turn", "ui_bottom_end_turn_wait;Wait");
        var button = new SceneObject("turn button");
        var label = button.AddComponent<Label>();
        var text = button.AddComponent<LocalizeText>();

        text.Key = "ui_bottom_end_turn_wait";
        Assert.Equal("Wait", label.Text);

        button.UpdateTree(0f);
        text.Key = "ui_end_turn";
        Assert.Equal("End turn", label.Text);
        // Key and LocalizationKey share one value, so setting the first changes the second.
        Assert.Equal("ui_end_turn", text.LocalizationKey);
    }
}
