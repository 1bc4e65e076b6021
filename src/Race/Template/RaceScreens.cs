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

    /// <summary>Builds the canvas under <paramref name="parent"/> and gives back what it made, for the race to bind.</summary>
    public static RaceScreenSet Build(SceneObject parent, PlayerBehaviour player, AIBehaviour opponent, Transform? raceCamera)
    {
        Canvas canvas = RaceUi.Canvas(parent, "RaceCanvas", SortingOrder);
        var root = (RectTransform)canvas.Transform;
        UIManager hub = canvas.Owner.AddComponent<UIManager>();

        GenericInputHandler touch = TouchArea(root);
        ShootingGear.Touch(player.WeaponController, touch);

        RaceHudScreen hud = Hud(root);
        FeverBarViews? fever = FeverBars.Build(root, player, raceCamera);
        DartStageUIManager duel = DuelBars(root);
        JavelinPowerBar javelin = JavelinBar(root);
        StageHint hint = Hint(root);
        CountdownScreenManager countdown = Countdown(root);
        SearchingOpponentManager search = Search(root, player, opponent);
        FinishScreenManager finish = Finish(root);
        ClaimBoostSystemManager claim = Claim(root);
        FailScreenManager fail = Fail(root);
        RaceMetaScreens meta = Meta(root, hud, player);
        (RectTransform cover, RectTransform mask) = LoadingCover(root);
        return new RaceScreenSet(canvas, hub, touch, hud, fever, duel, javelin, hint, countdown, search, finish, claim, fail, meta, cover, mask);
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
