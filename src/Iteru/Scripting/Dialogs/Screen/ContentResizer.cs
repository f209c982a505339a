using Iteru.Platform;

namespace Iteru.Scripting;

/// <summary>Keeps its object's size equal to another object's size, every frame: the frame follows the dialog it surrounds.</summary>
public sealed class ContentResizer : Component
{
    /// <summary>The rectangle to follow; null follows nothing.</summary>
    public SceneObject? Content { get; set; }

    /// <summary>Takes the followed object's size now.</summary>
    public void Follow()
    {
        if (Owner?.RectTransform is { } own && Content?.RectTransform is { } followed)
        {
            own.SizeDelta = followed.Size;
        }
    }

    /// <inheritdoc/>
    public override void Update(float deltaSeconds) => Follow();
}
