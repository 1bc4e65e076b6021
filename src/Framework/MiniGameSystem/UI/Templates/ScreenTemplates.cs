/*
 * Registers builder functions by name in the world's template table, so screens are made on demand
 * from a string key. The registry builder makes a root object with a UIManager, five canvases
 * below it, hands the manager the parents it opens screens under, then fills the canvases. The
 * level-end and second-chance popups receive the name of another template as the card they use.
 * Register has to run on a world before these names are looked up in it.
 */
using MiniGameSystem.Managers;
using MiniGameSystem.ScriptableObjects;
using Ovra.Core;

namespace MiniGameSystem.UI.Templates;

/// <summary>
/// The framework's screen templates, registered by name: the screen registry with every screen under it, the
/// level-end and second-chance variants, the money balloons and the loading screen.
/// </summary>
public static partial class ScreenTemplates
{
    public const string Registry = "Screens/Registry";
    public const string LoadingScreen = "Screens/Loading";
    public const string LevelEndX3 = "Screens/LevelEnd/X3";
    public const string LevelEndPlain = "Screens/LevelEnd/Plain";
    public const string LevelEndBase = "Screens/LevelEnd/Base";
    public const string LevelEndTrainingDay = "Screens/LevelEnd/TrainingDay";
    public const string SecondChanceRetry = "Screens/SecondChance/Retry";
    public const string SecondChanceSkip = "Screens/SecondChance/Skip";
    public const string PrimaryBalloon = "Screens/Balloon/Primary";
    public const string SecondaryBalloon = "Screens/Balloon/Secondary";

    /// <summary>The level-end cards a game may choose for its levels.</summary>
    public static IReadOnlyList<string> LevelEndVariants { get; } = [LevelEndX3, LevelEndPlain, LevelEndBase, LevelEndTrainingDay];

    /// <summary>Registers the templates; <paramref name="content"/> holds the game's choices (the framework's own without it).</summary>
    public static void Register(World world, ScreenContent? content = null)
    {
        // Resolved once per call and captured by the registry builder below, so each registry
        // built from this registration uses the same choices object.
        ScreenContent choices = content ?? new ScreenContent();
        world.Templates.Register(Registry, (w, p) => BuildRegistry(w, p, choices));
        world.Templates.Register(LoadingScreen, BuildLoadingScreen);
        world.Templates.Register(LevelEndX3, BuildLevelEndX3);
        world.Templates.Register(LevelEndPlain, BuildLevelEndPlain);
        world.Templates.Register(LevelEndBase, BuildLevelEndBase);
        world.Templates.Register(LevelEndTrainingDay, BuildLevelEndTrainingDay);
        // One builder serves both second-chance templates; the lambda fixes the flag, as the
        // template table passes just a world and a parent. The balloons do the same.
        world.Templates.Register(SecondChanceRetry, (w, p) => BuildSecondChance(w, p, skip: false));
        world.Templates.Register(SecondChanceSkip, (w, p) => BuildSecondChance(w, p, skip: true));
        world.Templates.Register(PrimaryBalloon, (w, p) => BuildBalloon(w, p, secondary: false));
        world.Templates.Register(SecondaryBalloon, (w, p) => BuildBalloon(w, p, secondary: true));
    }

    private static SceneObject BuildRegistry(World world, Transform? parent, ScreenContent choices)
    {
        var root = new SceneObject(world, "Screens");
        // Keeps the root's local pose, so it takes its place relative to the parent.
        root.Transform.SetParent(parent, keepWorldPose: false);
        UIManager registry = root.AddComponent<UIManager>();
        registry.StartPanel = PanelTypes.GamePanel;
        registry.DefaultTransitions.Add(TransitionParticleTypes.PrimarySetParticles);

        // Each canvas gets its own layer. The HUD and overlays do not go above overlay cameras;
        // popups, top and transitions do.
        var hud = ScreenKit.Canvas(world, root.Transform, "HudCanvas", ScreenLayers.Hud, aboveOverlayCameras: false);
        var overlays = ScreenKit.Canvas(world, root.Transform, "OverlayCanvas", ScreenLayers.Overlays, aboveOverlayCameras: false);
        var popups = ScreenKit.Canvas(world, root.Transform, "PopupCanvas", ScreenLayers.Popups, aboveOverlayCameras: true);
        var top = ScreenKit.Canvas(world, root.Transform, "TopCanvas", ScreenLayers.Top, aboveOverlayCameras: true);
        var transitions = ScreenKit.Canvas(world, root.Transform, "TransitionCanvas", ScreenLayers.Transitions, aboveOverlayCameras: true);
        // The manager receives four parents. The top canvas is not among them: its rate-us and
        // toast screens are built straight into it below.
        registry.Canvas = hud;
        registry.PanelsParent = hud.RectTransform;
        registry.OverlaysParent = overlays.RectTransform;
        registry.PopupParent = popups.RectTransform;
        registry.TransitionParent = transitions.RectTransform;

        BuildHud(hud.RectTransform, choices.HudMoneyCounters);
        BuildTutorialHand(overlays.RectTransform);
        BuildDescription(overlays.RectTransform);
        BuildLevelEndPopup(popups.RectTransform, choices.LevelEndVariant);
        // Both second-chance popups share a builder and differ in popup type and in the template
        // they are given.
        BuildSecondChancePopup(popups.RectTransform, PopupTypes.SecondChanceRetryPopup, SecondChanceRetry);
        BuildSecondChancePopup(popups.RectTransform, PopupTypes.SecondChanceSkipPopup, SecondChanceSkip);
        BuildNoConnectionPopup(popups.RectTransform);
        BuildRateUs(top.RectTransform);
        BuildToast(top.RectTransform);
        BuildTransitions(transitions.RectTransform);
        // Hangs from the root, not from a canvas. It must be assigned before the next line, which
        // reads its OverlaysParent.
        registry.FloatingOverlaysHandler = BuildFloatingOverlays(root.Transform);
        registry.Floating3DItemOverlayUIsHandlerParent = registry.FloatingOverlaysHandler.OverlaysParent;
        return root;
    }
}
