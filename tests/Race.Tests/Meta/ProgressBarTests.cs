/*
 * Checks what the level progress bar draws once it is initialized: the icons of two worlds, and
 * the place, size and state of its dots. Bar assembles a bare initializer and scaler joined to
 * each other, a test sets its configuration or paddings, and Initialize then does the layout that
 * the assertions read back through the scaler.
 */
using System.Numerics;
using General.ProgressBar;
using Minigames.Quibbly_Minigame.QuibblyScripts;
using Minigames.Quibbly_Minigame.Template;
using MiniGameSystem.GameData;
using Ovra.Core;
using Ovra.Drawing;
using Ovra.UI;

namespace Quibbly.Race.Tests.Meta;

/// <summary>The level progress bar: its two world icons under a remote world order, and its dots.</summary>
[Collection(CurrentWorldCollection.Name)]
public sealed class ProgressBarTests
{
    [Theory]
    [InlineData("", 0, StageType.Vice, StageType.Fire)]
    [InlineData("", 3, StageType.Ice, StageType.Vice)]
    [InlineData("[F,V,T,I]", 3, StageType.Ice, StageType.Fire)]
    [InlineData("[F,V,T,I]", 0, StageType.Fire, StageType.Vice)]
    [InlineData("[T,I,V,F]", 1, StageType.Ice, StageType.Vice)]
    [InlineData("[V,V,T,I]", 1, StageType.Vice, StageType.Toxic)]
    [InlineData("[F,F]", 1, StageType.Fire, StageType.Fire)]
    public void TheIconsAreThisWorldAndTheNextInTheRemoteOrder(string order, int world, StageType here, StageType next)
    {
        using var scene = MetaScene.Start();
        GameConfig.SetStageOrder(order);
        (ProgressBarInitializer bar, ProgressBarScaler scaler) = Bar(scene.World);

        bar.Initialize(7, 0, world, Color.White);

        // World icons are indexed by the StageType value, not by the place in the remote order.
        Sprite[] icons = MetaContent.Of(scene.World).WorldIcons;
        Assert.Equal(icons[(int)here], IconIn(scaler.Referances.thisStageContainer!));
        Assert.Equal(icons[(int)next], IconIn(scaler.Referances.nextStageContainer!));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(6)]
    public void TheDotsRunFromTheNextWorldWithAGapAroundTheCurrentLevel(int current)
    {
        using var scene = MetaScene.Start();
        (ProgressBarInitializer bar, ProgressBarScaler scaler) = Bar(scene.World);
        // The expected ends at x = -250 and 250 and the line scale of 5 below belong to these two
        // paddings, so they must change together.
        scaler.progressBarTotalPadding = 300f;
        scaler.dotsPaddingWithStages = 50f;

        bar.Initialize(7, current, 0, Color.White);

        IReadOnlyList<RectTransform> dots = scaler.Dots;
        // Nine points serve seven dots: index 7 - i runs from 7 down to 1, which leaves out the
        // first and last points.
        Vector2[] points = ProgressBarScaler.FindPointsBetween(new Vector2(-250f, 0f), new Vector2(250f, 0f), 9);
        for (int i = 0; i < dots.Count; i++)
        {
            // Dots on both sides move 15 away from the current one. With current 3, dots 0 to 2
            // shift right and dots 4 to 6 shift left, while dot 3 stays on its point.
            float gap = i < current ? 15f : i > current ? -15f : 0f;
            Assert.Equal(points[7 - i].X + gap, dots[i].AnchoredPosition.X, 0.01f);
            Assert.Equal(i <= current, dots[i].Owner.GetComponent<ProgressDot>()!.IsComplete);
        }

        // The size to compare with must come from a dot that is not current, hence dot 1 when the
        // current one is dot 0.
        float small = dots[current == 0 ? 1 : 0].LocalScale.X;
        Assert.Equal(small * 1.5f, dots[current].LocalScale.X, 0.001f);
        Assert.Equal(5f, scaler.Referances.line!.LocalScale.X, 0.001f);
    }

    /// <summary>
    /// Templates are registered first because the scaler holds just their names.
    /// </summary>
    private static (ProgressBarInitializer, ProgressBarScaler) Bar(World world)
    {
        RaceScreens.RegisterProgressTemplates(world);
        var obj = new SceneObject(world, "ProgressBar", new RectTransform());
        ProgressBarInitializer bar = obj.AddComponent<ProgressBarInitializer>();
        ProgressBarScaler scaler = obj.AddComponent<ProgressBarScaler>();
        bar.ProgressBarScaler = scaler;
        scaler.ProgressBarInitializer = bar;
        // Five entries over four icon templates: the remainder makes the suffixes 0, 1, 2, 3, 0.
        scaler.stages = [.. Enumerable.Range(0, 5).Select(i => RaceScreens.StageIconTemplate + (i % 4).ToString(System.Globalization.CultureInfo.InvariantCulture))];
        scaler.Dot = RaceScreens.ProgressDotTemplate;
        scaler.Referances.thisStageContainer = Child(obj, "This");
        scaler.Referances.nextStageContainer = Child(obj, "Next");
        scaler.Referances.dotsParent = Child(obj, "Dots");
        scaler.Referances.line = Child(obj, "Line");
        return (bar, scaler);
    }

    private static RectTransform Child(SceneObject parent, string name)
    {
        var obj = new SceneObject(parent.World, name, new RectTransform());
        obj.Transform.SetParent(parent.Transform, keepWorldPose: false);
        return (RectTransform)obj.Transform;
    }

    /// <summary>
    /// Takes the last image that has a sprite, passing over images without one; an empty container
    /// gives null, which fails the comparison.
    /// </summary>
    private static Sprite? IconIn(RectTransform container) =>
        container.Owner.GetComponentsInChildren<Image>().Select(i => i.Sprite).LastOrDefault(s => s is not null);
}
