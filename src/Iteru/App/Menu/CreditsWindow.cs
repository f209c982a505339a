using System.Numerics;
using Iteru.Models;
using Iteru.Platform;
using Iteru.Presentation;
using Iteru.Text;

namespace Iteru.App;

/// <summary>The credits over the menu: the rows of "credits" shown in the current language, top to bottom.</summary>
internal static class CreditsWindow
{
    /// <summary>The name of the credits' layer.</summary>
    public const string LayerName = "Credits";

    /// <summary>The name of the button that closes it.</summary>
    public const string CloseButtonName = "CreditsClose";

    private const float WIDTH = 1400f, HEIGHT = 1300f, CONTENT_HEIGHT = HEIGHT - 192f, ROW_WIDTH = WIDTH - 136f - 40f;

    /// <summary>A hidden credits window; its close button calls <paramref name="close"/>.</summary>
    public static SceneObject Build(int order, Action close)
    {
        var (layer, card) = MenuParts.Window(LayerName, order, new Vector2(WIDTH, HEIGHT), "ui_credits_title");
        var top = 0f;
        foreach (var row in Rows())
        {
            top += AddRow(card, row, top);
        }

        MenuParts.Button(CloseButtonName, card, "ui_close_button", new Vector2(360f, 84f), new Vector2(0f, (CONTENT_HEIGHT / 2f) - 50f), close);
        return layer;
    }

    private static IEnumerable<AuthorsElement> Rows()
    {
        try
        {
            return Credits.RowsFor(Config.LoadAuthors(), LocalizationManager.CurrentLanguage);
        }
        catch (ContentException e)
        {
            Log.Error($"The credits cannot be shown: {e.Message}");
            return [];
        }
    }

    /// <summary>Adds one row at <paramref name="top"/> and gives the height it takes.</summary>
    private static float AddRow(SceneObject card, AuthorsElement row, float top)
    {
        switch (row.type)
        {
            case "logo":
                var logo = FlowPictures.Centred("Logo", card, LogoProvider.Get(row.value ?? string.Empty), new Vector2(400f, 200f));
                MenuParts.PlaceFromTop(logo.Owner!, top, 200f, (ROW_WIDTH + 40f - 400f) / 2f);
                return 210f;
            case "header":
                MenuParts.TextFromTop("Header", card, top, 48f, UiFonts.Large, UiPalette.Gold, UiFonts.Header).Text = LocalizationManager.Get(row.value);
                return 50f;
            case "text":
                var text = MenuParts.TextFromTop("Text", card, top, 40f, UiFonts.Normal, UiPalette.Gypsum, inset: 20f);
                text.Text = LocalizationManager.Get(row.value);
                var height = MathF.Max(40f, text.HeightAt(ROW_WIDTH));
                MenuParts.PlaceFromTop(text.Owner!, top, height, 20f);
                return height + 4f;
            default:
                return 26f;
        }
    }
}
