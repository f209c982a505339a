using Iteru.Platform;

namespace Iteru.Text;

/// <summary>Keeps its object's rectangle the size of another one (a panel around content that sizes itself).</summary>
public sealed class ContentResizer : Component, ILayoutController
{
    /// <summary>The rectangle whose size is copied.</summary>
    public RectTransform? Content { get; set; }

    /// <inheritdoc/>
    public override void Update(float deltaSeconds) => ApplyLayout();

    /// <summary>Gives the object the size of <see cref="Content"/> when it differs.</summary>
    public void ApplyLayout()
    {
        if (Content != null && Owner?.RectTransform is { } own && own.Size != Content.Size)
        {
            own.Size = Content.Size;
        }
    }
}
