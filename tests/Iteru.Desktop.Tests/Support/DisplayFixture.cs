namespace Iteru.Desktop.Tests.Support;

/// <summary>Shared by the window tests: they run one after another on one display, stopped at the end.</summary>
public sealed class DisplayFixture : IDisposable
{
    public const string Collection = "real window";

    public string Display => TestDisplay.Name;

    public void Dispose() => TestDisplay.StopXvfb();
}

[CollectionDefinition(DisplayFixture.Collection)]
public sealed class RealWindowCollection : ICollectionFixture<DisplayFixture>
{
}
