/*
 * Checks what changes when PlaceInWorld takes a canvas off the screen: its layout size, the draw
 * list it appears in and whether touches reach it. The canvases come from UiScene and get a
 * stretched box whose colour tells which canvas a draw command belongs to. Layout and drawing are
 * read after one frame has run.
 */
using System.Numerics;
using Ovra.Drawing;
using Ovra.UI;
using TestKit;

namespace Ovra.Engine.Tests.UI;

public sealed class WorldCanvasTests
{
    [Fact]
    public void ACanvasInTheWorldIsLaidOutAtItsOwnSizeAndLeavesTheScreen()
    {
        using var scene = SceneTest.Plain();
        Canvas screen = UiScene.Canvas(scene.World, "Screen");
        Box(screen, Color.Red);
        Canvas bar = UiScene.Canvas(scene.World, "Fever Bar");
        RectTransform fill = Box(bar, Color.Green);
        bar.PlaceInWorld(scene.Spawn("Head").Transform, new Vector2(200f, 30f), 0.01f);
        scene.Frames(1);

        UiSystem ui = scene.World.GetService<UiSystem>()!;
        Assert.Equal(new Vector2(200f, 30f), bar.RectTransform.ResolvedSize);
        Assert.Equal(new Vector2(200f, 30f), fill.ResolvedSize);
        Assert.Equal([Color.Red], ui.BuildDrawList().Commands.ToArray().Select(c => c.Color));
        Assert.Equal([Color.Green], ui.BuildWorldDrawList(bar).Commands.ToArray().Select(c => c.Color));
        Assert.Empty(ui.BuildWorldDrawList(screen).Commands.ToArray());
    }

    [Fact]
    public void TouchesPassThroughACanvasInTheWorld()
    {
        using var scene = SceneTest.Plain();
        Canvas bar = UiScene.Canvas(scene.World, "Fever Bar");
        Box(bar, Color.Green);
        // The canvas is as large as the screen, so its box would cover the point (10, 10) and be
        // hit if the canvas still counted as a screen canvas.
        bar.PlaceInWorld(scene.Spawn("Head").Transform, new Vector2(scene.World.Screen.Width, scene.World.Screen.Height), 0.01f);
        scene.Frames(1);

        Assert.Null(scene.World.GetService<UiSystem>()!.Raycast(new Vector2(10f, 10f)));
    }

    [Fact]
    public void AWorldCanvasNeedsASize()
    {
        using var scene = SceneTest.Plain();
        Canvas bar = UiScene.Canvas(scene.World, "Fever Bar");
        Assert.Throws<ArgumentOutOfRangeException>(() => bar.PlaceInWorld(scene.Spawn("Head").Transform, Vector2.Zero, 0.01f));
    }

    private static RectTransform Box(Canvas canvas, Color color)
    {
        RectTransform box = UiScene.Element(canvas.World, "Box", canvas);
        // Stretching makes the box follow the canvas, which is why the layout test expects 200 by
        // 30 for the box as well.
        box.Stretch();
        box.Owner.AddComponent<Image>().Color = color;
        return box;
    }
}
