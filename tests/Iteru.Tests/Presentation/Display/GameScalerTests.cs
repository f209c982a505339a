/*
 * Checks the scale factor that GameScaler gives a canvas for a screen height, a layer name and an
 * interface size. Each test passes a canvas through Scale, then sets its ScreenSize before it
 * reads the factor. InterfaceSize is static, so Dispose calls Forget after each case to keep one
 * case from reaching the next.
 */
using System.Numerics;
using Iteru.Platform;
using Iteru.Presentation;

namespace Iteru.Tests.Presentation.Display;

public class GameScalerTests : IDisposable
{
    public void Dispose() => GameScaler.Forget();

    /// <summary>
    /// The interface size multiplies the factor of the height but is held between 0.75 and 1.5: at
    /// 1080 lines a size of 3 gives 0.7759 * 1.5 = 1.1639, and 0.5 gives 0.7759 * 0.75 = 0.5819.
    /// </summary>
    [Theory]
    [InlineData("Panels", 720f, 1f, 0.5243f)]
    [InlineData("Panels", 1080f, 1f, 0.7759f)]
    [InlineData("GUICanvas", 1080f, 1f, 0.9311f)]
    [InlineData("Panels", 1440f, 1f, 1.0275f)]
    [InlineData("Panels", 1080f, 1.5f, 1.1639f)]
    [InlineData("Panels", 1080f, 3f, 1.1639f)] // held at the largest interface size
    [InlineData("Panels", 1080f, 0.5f, 0.5819f)] // and at the smallest
    public void A_scaled_layer_takes_the_factor_of_the_screen_height_and_the_interface_size(string name, float height, float interfaceSize, float expected)
    {
        GameScaler.InterfaceSize = interfaceSize;
        var canvas = GameScaler.Scale(new SceneObject(name).AddComponent<Canvas>());

        canvas.ScreenSize = new Vector2(height * 16f / 9f, height);

        Assert.Equal(expected, canvas.ScaleFactor, 3);
        Assert.Equal(height / expected, canvas.ReferenceSize.Y, 0);
    }

    [Fact]
    public void A_changed_interface_size_is_followed_on_the_next_frame_without_a_resize()
    {
        var canvas = GameScaler.Scale(new SceneObject("Panels").AddComponent<Canvas>());
        canvas.ScreenSize = new Vector2(1280f, 720f);

        GameScaler.InterfaceSize = 1.25f;
        // Setting an unchanged size must still pick up the new interface size.
        canvas.ScreenSize = new Vector2(1280f, 720f);

        Assert.Equal(0.5243f * 1.25f, canvas.ScaleFactor, 3);
        Assert.Equal(new Vector2(0.5243f * 1.25f), canvas.Owner!.LocalScale, new Vector2Comparer(3));
    }

    private sealed class Vector2Comparer(int digits) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 x, Vector2 y) => Math.Round(x.X - y.X, digits) == 0 && Math.Round(x.Y - y.Y, digits) == 0;

        /// <summary>
        /// Vectors that compare equal after rounding can differ in their bits, so they must share
        /// one hash.
        /// </summary>
        public int GetHashCode(Vector2 obj) => 0;
    }
}
