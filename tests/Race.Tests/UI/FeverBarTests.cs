/*
 * Drives a fever bar assembled by hand on a plain scene and checks what it displays: whether its
 * view is active, how full the image is and which colour it has. The Bar helper wires the image,
 * the view and the two colours before any call; each test then calls the controller and steps
 * scene time so that its animations can run.
 */
using Minigames.Quibbly_Minigame.QuibblyScripts._UI;
using MiniGameSystem.GameData;
using Ovra.Core;
using Ovra.Drawing;
using Ovra.UI;
using TestKit;

namespace Quibbly.Race.Tests.UI;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other, which matters for a test
/// that switches a static setting.
/// </summary>
[Collection(CurrentWorldCollection.Name)]
public sealed class FeverBarTests
{
    private static readonly Color _normal = new(1f, 0.5f, 0f, 1f);
    private static readonly Color _pulse = new(1f, 1f, 0f, 1f);

    [Theory]
    [InlineData(false, 0f, false)]
    [InlineData(false, 0.4f, true)]
    [InlineData(true, 0f, true)]
    public void TheSceneBarShowsOnlyWithFeverToShowAndTheScreenBarStays(bool newLook, float fill, bool shown)
    {
        using var scene = SceneTest.Plain();
        // The setting is static and outlives the scene, so the finally block turns it off again
        // even when an assertion fails.
        GameConfig.SetNewFeverUI(newLook);
        try
        {
            FeverUIController bar = Bar(scene);
            bar.SetFever(fill, 0);
            scene.Seconds(FeverUIController.FillSeconds + 0.05f);

            Assert.Equal(shown, bar.View!.ActiveSelf);
            Assert.Equal(fill, bar.FillImage!.FillAmount, 3);
            bar.ForceClose();
            Assert.False(bar.View.ActiveSelf);
        }
        finally
        {
            GameConfig.SetNewFeverUI(false);
        }
    }

    [Fact]
    public void AStartDuringAPulseIsIgnoredAndAnEndRestoresTheNormalColourAtOnce()
    {
        using var scene = SceneTest.Plain();
        FeverUIController bar = Bar(scene);
        bar.StartFever();
        scene.Seconds(0.2f);
        Color midway = bar.FillImage!.Color;
        bar.StartFever();
        scene.Frames(1);
        // The pulse heads from green 0.5 to green 1, so a restart would drop the green back
        // towards 0.5 instead of leaving it above the midway value.
        Assert.True(bar.FillImage.Color.G > midway.G, "A second start restarted the pulse.");

        bar.EndFever();
        // Half a second is given for a pulse that was left running to move the colour off normal
        // again.
        scene.Seconds(0.5f);

        Assert.False(bar.IsPulsing);
        Assert.Equal(_normal, bar.FillImage.Color);
    }

    private static FeverUIController Bar(SceneTest scene)
    {
        FeverUIController bar = scene.Spawn<FeverUIController>("FeverBar");
        var rect = new RectTransform();
        bar.FillImage = new SceneObject(scene.World, "Fill", rect).AddComponent<Image>();
        bar.View = scene.Spawn("View");
        bar.FeverColors = [_normal, _pulse];
        return bar;
    }
}
