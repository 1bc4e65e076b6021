/*
 * Drives the countdown on a plain scene's clock and reads its label and its over event, which
 * Build's callers subscribe to before starting it.
 */
using Minigames.Quibbly_Minigame.QuibblyScripts._UI;
using Ovra.UI;
using TestKit;

namespace Quibbly.Race.Tests.UI;

public sealed class CountdownTests
{
    /// <summary>
    /// Samples lie close on both sides of a change: the label is empty at 0.2 s and 3 at 0.3 s, and
    /// between 2.45 s and 2.55 s it turns to GO! and the event is raised, once.
    /// </summary>
    [Theory]
    [InlineData(0.2f, "", 0)]
    [InlineData(0.3f, "3", 0)]
    [InlineData(1.05f, "2", 0)]
    [InlineData(1.8f, "1", 0)]
    [InlineData(2.45f, "1", 0)]
    [InlineData(2.55f, "GO!", 1)]
    [InlineData(4f, "GO!", 1)]
    public void StepsFollowTheTimeline(float seconds, string text, int overs)
    {
        using var scene = SceneTest.Plain();
        (CountdownScreenManager countdown, Label label) = Build(scene);
        int raised = 0;
        countdown.OnCountdownOver += () => raised++;
        countdown.StartCountdown();
        scene.Seconds(seconds);
        Assert.Equal(text, label.Text);
        Assert.Equal(overs, raised);
    }

    [Fact]
    public void ASecondStartWhileRunningChangesNothing()
    {
        using var scene = SceneTest.Plain();
        (CountdownScreenManager countdown, Label label) = Build(scene);
        int raised = 0;
        countdown.OnCountdownOver += () => raised++;
        countdown.StartCountdown();
        scene.Seconds(0.9f);
        countdown.StartCountdown();
        // 1.95 s after the first start the label is 1; a restart at 0.9 s would be only 1.05 s old
        // and show 2.
        scene.Seconds(1.05f);
        Assert.Equal("1", label.Text);
        scene.Seconds(2f);
        // By now the first run is over, and a further start must not raise the event again or
        // bring the label back.
        countdown.StartCountdown();
        scene.Seconds(2f);
        Assert.Equal(1, raised);
        Assert.Equal(0f, label.Alpha, 3);
    }

    private static (CountdownScreenManager, Label) Build(SceneTest scene)
    {
        var rect = new RectTransform();
        var obj = new Ovra.Core.SceneObject(scene.World, "Countdown", rect);
        Label label = obj.AddComponent<Label>();
        label.Text = string.Empty;
        CountdownScreenManager countdown = scene.Spawn<CountdownScreenManager>("Manager");
        countdown.CountdownText = label;
        return (countdown, label);
    }
}
