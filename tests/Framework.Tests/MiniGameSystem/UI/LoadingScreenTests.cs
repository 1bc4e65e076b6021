/*
 * Shows the loading screen in a plain scene, without booting the framework, and reports remote
 * configuration by an SDK event either before the screen exists or half a second into its showing.
 * Both orders must end with a full bar and the screen gone.
 */
using com.tovrask.sdk;
using MiniGameSystem.UI;
using MiniGameSystem.UI.Templates;
using Ovra.Core;
using TestKit;

namespace Quibbly.Framework.Tests.MiniGameSystem.UI;

public sealed class LoadingScreenTests
{
    /// <summary>Remote configuration reported before the screen is made (with nobody else listening), or while it shows.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheScreenRunsItsBarToFullAndGoesOnceConfigurationIsIn(bool reportedBefore)
    {
        using SceneTest test = SceneTest.Plain(rethrow: false);
        ScreenTemplates.Register(test.World);
        if (reportedBefore)
        {
            TovraskSDK.SendSDKEvent(TovraskEvent.RemoteConfig.FETCHING_COMPLETED);
        }

        SceneObject screen = test.World.Templates.Instantiate(ScreenTemplates.LoadingScreen);
        LoadingScreenController controller = screen.GetComponent<LoadingScreenController>()!;
        test.Seconds(0.5f);
        if (!reportedBefore)
        {
            TovraskSDK.SendSDKEvent(TovraskEvent.RemoteConfig.FETCHING_COMPLETED);
        }

        test.Seconds(2.5f);

        // The controller is still held here after its scene object has died, so the last fill
        // amount can be read three seconds after the screen appeared.
        Assert.Equal((1f, false), (controller.FillingBar!.FillAmount, SceneObject.IsAlive(screen)));
        Assert.Empty(test.Log.Errors);
    }
}
