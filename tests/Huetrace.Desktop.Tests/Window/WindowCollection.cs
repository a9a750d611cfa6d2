namespace Kestrune.Huetrace.Desktop.Tests;

/// <summary>Window tests share one display and run one at a time: Raylib keeps one window per process.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection : ICollectionFixture<DisplayFixture>
{
    public const string Name = "Window";
}
