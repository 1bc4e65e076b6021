/*
 * Checks that a touch on a real interface button is named without the replaced pointer lookup used
 * elsewhere. The constructor builds a canvas holding "Menu" and, inside it, the button "Play". The
 * test then presses and lifts a finger through the host, with frames in between so the touch is
 * processed.
 */
using System.Numerics;
using com.tovrask.sdk;
using Ovra.Core;
using Ovra.UI;
using Ovra.UI.Controls;
using Tovrask.Sdk.Tests.Analytics;

namespace Tovrask.Sdk.Tests.GameProgress;

/// <summary>The touched control comes from the interface's own event system, with no seam set.</summary>
public sealed class InterfaceControlTrackingTests : IDisposable
{
    private readonly AnalyticsWorld _world = AnalyticsWorld.Boot();

    public InterfaceControlTrackingTests()
    {
        // The lookup is static and may have been replaced by another test, so null puts the
        // provider back on the interface's own events.
        InGameAnalyticsProvider.UsePointerRecords(null);
        World world = _world.World;
        var canvasRect = new RectTransform();
        new SceneObject(world, "Canvas", canvasRect).AddComponent<Canvas>();
        RectTransform menu = Element(world, "Menu", canvasRect);
        RectTransform play = Element(world, "Play", menu);
        play.Owner.AddComponent<Image>();
        play.Owner.AddComponent<Button>();
    }

    public void Dispose() => _world.Dispose();

    [Fact]
    public void ATapOnAnInterfaceButtonIsTheTriggerAction()
    {
        _world.Scene.Frames(1);
        // The elements are stretched over their parents, so a point inside the canvas hits the
        // button.
        _world.Scene.Host.PointerDown(0, new Vector2(270, 480));
        _world.Scene.Frames(1);
        Assert.Equal("Menu/Play", InGameAnalyticsProvider.GetGameProgressTracingParameters()["TriggerAction"]);

        _world.Scene.Host.PointerUp(0);
        _world.Scene.Frames(2);
        Assert.Equal("[CachedTrack(Up)]Menu/Play", InGameAnalyticsProvider.GetGameProgressTracingParameters()["TriggerAction"]);
    }

    private static RectTransform Element(World world, string name, RectTransform parent)
    {
        var rect = new RectTransform();
        // The object is reached later through the rect's Owner, so no reference is kept.
        _ = new SceneObject(world, name, rect);
        // Parent first, then stretch, so that the rect fills the parent it ends up in.
        rect.SetParent(parent, keepWorldPose: false);
        rect.Stretch();
        return rect;
    }
}
