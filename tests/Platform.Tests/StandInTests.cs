/*
 * Checks that a world holds a single RemoteConfigClient: once Of has made it, Install throws, and
 * Of goes on returning the same instance.
 */
using Platform.RemoteConfig;
using TestKit;

namespace Platform.Tests;

public sealed class StandInTests : IDisposable
{
    private readonly SceneTest _scene = SceneTest.Plain();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void AWorldHasOneStandInOfAKindAndOfFindsIt()
    {
        var client = RemoteConfigClient.Of(_scene.World);

        InvalidOperationException error = Assert.Throws<InvalidOperationException>(() => RemoteConfigClient.Install(_scene.World, new RemoteConfigSettings()));

        // The message must point the caller to the lookup that works.
        Assert.Contains("RemoteConfigClient.Of(world)", error.Message);
        Assert.Same(client, RemoteConfigClient.Of(_scene.World));
    }
}
