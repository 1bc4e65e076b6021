/*
 * Builds a small canvas with one popup and one button, runs a frame, and asks ScreenTaps for a
 * place to press. A null answer means that the button counts as not pressable.
 */
using System.Numerics;
using Minigames.Quibbly_Minigame.Template;
using Ovra.Core;
using Ovra.Drawing;
using Ovra.UI;
using Ovra.UI.Controls;
using Quibbly.Autoplay.Players.MicroGames;
using TestKit;

namespace Quibbly.Autoplay.Tests.Players;

/// <summary>The scripted player presses only what a player can see: a button whose popup has finished opening.</summary>
public sealed class ScreenTapsTests
{
    /// <summary>
    /// Scale and alpha each block the press alone: scale 0.6 fails at full alpha, and alpha 0.5
    /// fails at full scale. Scale 1.15, larger than the resting size, is accepted.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, true)]
    [InlineData(1.15f, 1f, true)]
    [InlineData(0f, 1f, false)]
    [InlineData(0.6f, 1f, false)]
    [InlineData(1f, 0f, false)]
    [InlineData(1f, 0.5f, false)]
    public void AButtonIsPressableOnceItsPopupHasOpenedAndFadedIn(float popupScale, float popupAlpha, bool pressable)
    {
        using SceneTest scene = SceneTest.Plain();
        var canvas = new RectTransform();
        _ = new SceneObject(scene.World, "Canvas", canvas);
        canvas.Owner.AddComponent<Canvas>();
        RectTransform popup = RaceUi.Full(canvas, "Popup");
        popup.Owner.AddComponent<CanvasGroup>().Alpha = popupAlpha;
        popup.LocalScale = new Vector3(popupScale, popupScale, 1f);
        Button get = RaceUi.Button(popup, "Get", new Vector2(0.5f, 0.5f), new Vector2(300f, 84f), Vector2.Zero, Color.White, "GET", 36, out _);
        scene.Host.RunFrame();

        Assert.Equal(pressable, ScreenTaps.Button(get) is not null);
    }
}
