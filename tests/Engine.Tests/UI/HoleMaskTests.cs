/*
 * Builds a stretched black HoleMask on a canvas, runs one frame and counts the Hole commands in
 * the interface's draw list.
 */
using System.Numerics;
using Ovra.Drawing;
using Ovra.UI;
using TestKit;

namespace Ovra.Engine.Tests.UI;

public sealed class HoleMaskTests
{
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.4f, 1)]
    [InlineData(1f, 0)]
    public void ACoverDrawsUntilItIsFullyOpen(float opening, int commands)
    {
        using var scene = SceneTest.Plain();
        Canvas canvas = UiScene.Canvas(scene.World);
        RectTransform cover = UiScene.Element(scene.World, "Cover", canvas);
        cover.Stretch();
        HoleMask mask = cover.Owner.AddComponent<HoleMask>();
        mask.Color = Color.Black;
        mask.Opening = opening;
        scene.Frames(1);

        UiDrawList list = scene.World.GetService<UiSystem>()!.BuildDrawList();
        // Only commands of kind Hole are counted. A closed cover still draws one, while an opening
        // of 1 must leave none.
        Assert.Equal(commands, list.Commands.ToArray().Count(c => c.Kind == UiDrawKind.Hole));
    }
}
