using System.Globalization;
using System.Numerics;
using Iteru.Platform;
using Iteru.Platform.Scenes;
using Iteru.Platform.Widgets;
using static Iteru.App.GalleryParts;

namespace Iteru.App;

/// <summary>
/// A busy screen for measuring what one frame costs: a grid of <see cref="PictureCount"/> small
/// pictures (four faces, tinted, some drawn grey) under <see cref="LabelCount"/> coloured labels,
/// about what a full game screen holds. It fits 1280 x 720.
/// </summary>
public static class FrameLoadScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = "frame-load";
    /// <summary>How many pictures the grid holds.</summary>
    public const int PictureCount = 2000;
    /// <summary>How many labels lie over the grid.</summary>
    public const int LabelCount = 200;

    private const int PictureColumns = 50;
    private const int LabelColumns = 10;

    /// <summary>Fills <paramref name="scene"/> with the grid and the labels.</summary>
    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var pictures = new GalleryPictures();
        var faces = new[] { pictures.Sun, pictures.Grain, pictures.Water, pictures.ButtonNormal };
        var root = scene.Add(new SceneObject("Frame load"));
        root.AddComponent<Canvas>();
        AddPicture(Fill("Background", root), null, GalleryScene.Background).RaycastTarget = false;

        var tile = new Vector2(25f, 17f);
        for (var i = 0; i < PictureCount; i++)
        {
            var cell = Place("Picture " + i, root, new Vector2(8f + (i % PictureColumns * tile.X), 8f + (i / PictureColumns * tile.Y)), tile - Vector2.One);
            var picture = AddPicture(cell, faces[i % faces.Length], Color.FromBytes(255, (byte)(128 + (i % 128)), 200));
            picture.Style = i % 7 == 0 ? DrawingStyle.Grey : DrawingStyle.Normal;
        }

        var slot = new Vector2(126f, 34f);
        for (var i = 0; i < LabelCount; i++)
        {
            var text = string.Create(CultureInfo.InvariantCulture, $"Granary {i}: <color=#ffcc00>{(i * 37) % 500}</color> sacks");
            TextLine("Label " + i, root, new Vector2(8f + (i % LabelColumns * slot.X), 16f + (i / LabelColumns * slot.Y)), slot.X - 4f, text, 13f);
        }
    }
}
