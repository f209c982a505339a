namespace Iteru.Platform.Assets;

/// <summary>
/// Where the content tree read a sprite: the picture file at <see cref="Path"/>, or, with a
/// <see cref="Key"/>, the sprite of that key in the sprite list at <see cref="Path"/>. Paths carry
/// the picture set's postfix, so the same picture of another set is found by changing it.
/// </summary>
public sealed record SpriteOrigin(string Path, string? Key = null);
