namespace Coilstrike.Window.Tests.Hosting;

/// <summary>
/// Shares one OpenWindow among the test classes in this named collection.
/// </summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<OpenWindow>
{
    public const string Name = "Game window";
}
