using System.Numerics;
using Minigames.Quibbly_Minigame.Content;
using Minigames.Quibbly_Minigame.QuibblyScripts;
using Minigames.Quibbly_Minigame.QuibblyScripts._UI;
using Ovra.Core;
using Ovra.Drawing;
using Ovra.UI;

namespace Minigames.Quibbly_Minigame.Template;

/// <summary>
/// The two fever bars: the bar that floats over the player's head and turns to the camera, and the screen bar of
/// the new look under the HUD's counters. Both start hidden; the fever meter shows the one the remote look asks for.
/// </summary>
public static class FeverBars
{
    public static readonly Vector2 WorldBarSize = new(220f, 34f);
    public const float WorldUnitsPerUnit = 0.006f;

    private static readonly Color[] _colors = [RaceColors.Orange, RaceColors.Yellow];

    /// <summary>The bars of the player's fever meter, or none for a player without one.</summary>
    public static FeverBarViews? Build(RectTransform hud, PlayerBehaviour player, Transform? camera)
    {
        ArgumentNullException.ThrowIfNull(hud);
        ArgumentNullException.ThrowIfNull(player);
        return player.PlayerFeverBehaviour is { } fever ? new FeverBarViews(WorldBar(player, fever, camera), ScreenBar(hud, fever)) : null;
    }

    private static SceneObject WorldBar(PlayerBehaviour player, FeverBehaviour fever, Transform? camera)
    {
        SceneObject anchor = Parts.Child(player.Owner, "FeverBarAnchor", new Vector3(0f, 3.3f, 0f));
        var rect = new RectTransform();
        var canvasObject = new SceneObject(player.World, "FeverWorldCanvas", rect);
        rect.SetParent(anchor.Transform, keepWorldPose: false);
        canvasObject.AddComponent<Canvas>().PlaceInWorld(anchor.Transform, WorldBarSize, WorldUnitsPerUnit);
        // The anchor turns to the camera; the canvas lies in its plane. The bar shows only while there is fever to show.
        FeverUIController bar = Bar(rect, anchor, fever);
        bar.CameraTransform = camera;
        bar.View!.SetActive(false);
        anchor.SetActive(false);
        return anchor;
    }

    private static SceneObject ScreenBar(RectTransform hud, FeverBehaviour fever)
    {
        RectTransform group = RaceUi.Box(hud, "FeverScreenBar", new Vector2(0.5f, 1f), new Vector2(400f, 44f), new Vector2(0f, -330f));
        FeverUIController bar = Bar(group, group.Owner, fever);
        bar.FeverGroup = group.Owner.AddComponent<CanvasGroup>();
        group.Owner.SetActive(false);
        return group.Owner;
    }

    /// <summary>A pill frame with a filled bar inside it, shown by a controller on the host.</summary>
    private static FeverUIController Bar(RectTransform parent, SceneObject host, FeverBehaviour fever)
    {
        RectTransform frame = RaceUi.Rect(parent, "FeverBar", Vector2.Zero, Vector2.One);
        RaceUi.Fill(frame, RaceColors.Panel, RaceUi.Pill);
        Image fill = RaceUi.Fill(RaceUi.Rect(frame, "Fill", Vector2.Zero, Vector2.One, new Vector2(5f, 5f), new Vector2(-5f, -5f)), _colors[0]);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        RaceUi.Text(RaceUi.Full(frame, "Label"), "FEVER", 22, RaceColors.White);
        FeverUIController controller = host.AddComponent<FeverUIController>();
        controller.FillImage = fill;
        controller.View = frame.Owner;
        controller.FeverColors = _colors;
        controller.FeverBehaviour = fever;
        return controller;
    }
}
