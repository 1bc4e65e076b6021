/*
 * Tests when the shop tutorial starts and how it walks through its buttons. Tutorial builds two
 * buttons on a screen and an inactive overlay; a running step moves its button under the overlay
 * after a delay, and a tap puts it back and goes on to the next.
 */
using Minigames.Quibbly_Minigame.QuibblyScripts._UI;
using MiniGameSystem.GameData;
using Ovra.Core;
using Ovra.UI;
using Ovra.UI.Controls;
using ShopSystem;

namespace Quibbly.Race.Tests.Meta;

/// <summary>The shop tutorial: on listed levels until the shop has been opened once, one lifted button at a time.</summary>
[Collection(CurrentWorldCollection.Name)]
public sealed class ShopTutorialTests
{
    /// <summary>
    /// Levels 2 and 4 are the first and last of the list, 3 lies between them, and the last row
    /// shows that an opened shop outweighs a listed level.
    /// </summary>
    [Theory]
    [InlineData(2, false, true)]
    [InlineData(4, false, true)]
    [InlineData(3, false, false)]
    [InlineData(2, true, false)]
    public void TheTutorialRunsOnListedLevelsUntilTheShopWasOpened(int level, bool opened, bool runs)
    {
        using var scene = MetaScene.Start();
        GameConfig.SetShopTutorialLevels("[2,4]");
        if (opened)
        {
            scene.World.Preferences.SetInt(ShopUIController.EverOpenedShopKey, 1);
        }

        (UITutorialManager tutorial, _, _) = Tutorial(scene.World);
        tutorial.StartTutorialPhase(level);

        Assert.Equal(runs, tutorial.IsRunning);
    }

    [Fact]
    public void EachStepLiftsItsButtonAfterItsDelayAndItsTapMovesOn()
    {
        using var scene = MetaScene.Start();
        GameConfig.SetShopTutorialLevels("[0]");
        (UITutorialManager tutorial, Button[] buttons, SceneObject overlay) = Tutorial(scene.World);
        // Remembered before the start, because lifting a button changes its parent.
        Transform home = buttons[0].Transform.Parent!;
        tutorial.StartTutorialPhase(0);

        scene.Test.Seconds(0.2f);
        Assert.Equal(home, buttons[0].Transform.Parent);
        // Brings the total to 0.6 seconds, past the step's delay of 0.5; the check at 0.2 came
        // before it.
        scene.Test.Seconds(0.4f);
        Assert.Equal(overlay.Transform, buttons[0].Transform.Parent);

        buttons[0].OnClick.Invoke();
        Assert.Equal(home, buttons[0].Transform.Parent);
        // Tapped before its own delay is over. The second that follows would reveal a lift that
        // was still scheduled after the tutorial had ended.
        buttons[1].OnClick.Invoke();
        scene.Test.Seconds(1f);

        Assert.Equal(home, buttons[1].Transform.Parent);
        Assert.False(tutorial.IsRunning);
    }

    private static (UITutorialManager, Button[], SceneObject) Tutorial(World world)
    {
        var screen = new SceneObject(world, "Screen", new RectTransform());
        var overlay = new SceneObject(world, "Overlay", new RectTransform());
        overlay.SetActive(false);
        var buttons = new Button[2];
        for (int i = 0; i < buttons.Length; i++)
        {
            var obj = new SceneObject(world, "Button" + i, new RectTransform());
            obj.Transform.SetParent(screen.Transform, keepWorldPose: false);
            buttons[i] = obj.AddComponent<Button>();
        }

        UITutorialManager tutorial = screen.AddComponent<UITutorialManager>();
        tutorial.OverlayPanel = overlay;
        tutorial.TutorialTargets = [new(buttons[0].Transform, buttons[0], 0.5f), new(buttons[1].Transform, buttons[1], 0.5f)];
        return (tutorial, buttons, overlay);
    }
}
