using System.Numerics;
using Minigames.Quibbly_Minigame.QuibblyScripts;
using Minigames.Quibbly_Minigame.QuibblyScripts._UI;
using Minigames.Quibbly_Minigame.QuibblyScripts.UI;
using Minigames.Vantrel_Minigame.Vantrel_Scripts;
using MiniGameSystem.UI;
using MiniGameSystem.UI.Templates;
using Ovra.Core;
using Ovra.UI;

namespace Minigames.Quibbly_Minigame.Template;

/// <summary>
/// The race's screens on one canvas, in drawing order: the touch area that steers, the HUD, the duel bars and the
/// javelin bar, the countdown, then the search, win, claim and fail screens above them, and the loading cover over all. The hub
/// (<see cref="UIManager"/>) sits on the canvas and holds them.
/// </summary>
public static partial class RaceScreens
{
    public const int SortingOrder = ScreenLayers.MiniGamePlay;

    /// <summary>Builds the canvas under <paramref name="parent"/> and wires the screens to the race's parts.</summary>
    public static UIManager Build(SceneObject parent, QuibblyMinigameManager manager, QuibblyGameplayManager flow, PlayerBehaviour player, AIBehaviour opponent)
    {
        Canvas canvas = RaceUi.Canvas(parent, "RaceCanvas", SortingOrder);
        var root = (RectTransform)canvas.Transform;
        manager.RaceCanvas = canvas;
        UIManager hub = canvas.Owner.AddComponent<UIManager>();

        player.InputHandler = TouchArea(root);
        ShootingGear.Touch(player.WeaponController, player.InputHandler);

        Hud(root, hub, manager);
        FeverBars.Build(root, player, manager.RaceCamera?.Transform);
        hub.DartStageUIManager = DuelBars(root);
        player.JavelinPowerBar = JavelinBar(root);
        hub.CountdownScreenManager = Countdown(root);
        SearchingOpponentManager search = Search(root, player, opponent);
        flow.SearchingOpponentManager = search;
        FinishScreenManager finish = Finish(root);
        manager.FinishScreenBackground = finish;
        search.FinishScreenManager = finish;
        flow.ClaimBoostSystemManager = Claim(root);
        manager.FailScreenManager = Fail(root);
        Meta(root, hub, player);
        LoadingCover(root, manager);
        return hub;
    }

    /// <summary>The whole screen below the HUD: the player's finger steers, aims and throws here.</summary>
    private static GenericInputHandler TouchArea(RectTransform root)
    {
        RectTransform area = RaceUi.Full(root, "TouchArea");
        RaceUi.Fill(area, Ovra.Drawing.Color.Clear);
        return area.Owner.AddComponent<GenericInputHandler>();
    }

    /// <summary>
    /// A screen that starts hidden: a full rect with a canvas group at the given alpha. A result screen draws in the
    /// results layer, over the micro-game bars.
    /// </summary>
    private static (RectTransform Rect, CanvasGroup Group) Screen(RectTransform root, string name, float alpha, bool active, bool result = false)
    {
        RectTransform rect = RaceUi.Full(root, name);
        if (result)
        {
            ScreenKit.Layer(rect, ScreenLayers.MiniGameResults);
        }

        CanvasGroup group = rect.Owner.AddComponent<CanvasGroup>();
        group.Alpha = alpha;
        rect.Owner.SetActive(active);
        return (rect, group);
    }

    private static Vector2 V(float x, float y) => new(x, y);
}
