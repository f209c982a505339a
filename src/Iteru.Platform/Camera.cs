using System.Numerics;

namespace Iteru.Platform;

/// <summary>
/// Shows the world objects of a scene (those not under a canvas): the camera's object sits at the
/// centre of the screen, and one world unit covers <see cref="Zoom"/> pixels.
/// </summary>
public sealed class Camera : Component
{
    private float zoom = 1f;

    /// <summary>Screen pixels per world unit.</summary>
    public float Zoom
    {
        get => zoom;
        set => zoom = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A camera zoom is above zero.");
    }

    /// <summary>The screen in pixels; hosts keep it current every frame.</summary>
    public Vector2 ScreenSize { get; set; } = new(1280f, 720f);

    /// <summary>Where world space lands on the screen.</summary>
    public Placement View
    {
        get
        {
            var centre = Owner?.WorldPosition ?? Vector2.Zero;
            return new Placement((ScreenSize / 2f) - (centre * zoom), new Vector2(zoom));
        }
    }

    /// <summary>The screen point at which the world point <paramref name="world"/> is shown.</summary>
    public Vector2 WorldToScreen(Vector2 world) => View.Apply(world);

    /// <summary>The world point shown at the screen point <paramref name="screen"/>.</summary>
    public Vector2 ScreenToWorld(Vector2 screen) => View.Inverse(screen);
}
