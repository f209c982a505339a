namespace Iteru.Platform.Scenes;

/// <summary>The game's scenes, by the names scene switches use.</summary>
public static class SceneNames
{
    /// <summary>The start scene, shown first; it hands over to the menu.</summary>
    public const string Start = "main";

    /// <summary>The main menu.</summary>
    public const string Menu = "Menu Scene";

    /// <summary>The game itself: the map and its interface.</summary>
    public const string Game = "Game Scene";

    /// <summary>The loading screen shown between two scenes.</summary>
    public const string Loading = "Loading Scene";

    /// <summary>Every scene name, in the order above.</summary>
    public static IReadOnlyList<string> All { get; } = new[] { Start, Menu, Game, Loading };
}
