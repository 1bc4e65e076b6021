/*
 * Registers the templates for the level progress bar and builds the bar that refers to them by
 * name. RegisterProgressTemplates stores factories for the dot and the world icons, and
 * ProgressBar hands their names to the ProgressBarScaler along with the containers to fill. The
 * names are the only link between the two, so registration must have happened before a copy is
 * requested. ProgressDotObject and StageIconObject are the factories' bodies and make a new object
 * per call.
 */
using System.Numerics;
using General.ProgressBar;
using Minigames.Quibbly_Minigame.QuibblyScripts;
using Ovra.Core;
using Ovra.Drawing;
using Ovra.UI;

namespace Minigames.Quibbly_Minigame.Template;

/// <summary>The level progress bar under the HUD's counters: this world's icon, a dot per level, the next world's icon.</summary>
public static partial class RaceScreens
{
    public const string ProgressDotTemplate = "Quibbly.ProgressDot";
    /// <summary>
    /// A prefix and not a full name: the world's index is appended, as in "Quibbly.StageIcon0".
    /// Registration and the scaler's stage list must format it alike.
    /// </summary>
    public const string StageIconTemplate = "Quibbly.StageIcon";

    /// <summary>The world icons (in world order, then the first again) and the dot, as templates the bar makes copies of.</summary>
    public static void RegisterProgressTemplates(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Templates.Register(ProgressDotTemplate, (w, parent) => ProgressDotObject(w, parent));
        for (int i = 0; i < WorldProgress.WorldCount; i++)
        {
            // The content is read when a race first makes an icon, not when the game starts.
            int index = i;
            // The lambda captures the copy made inside the loop. Capturing the loop variable would
            // leave all icons with its final value, which is one past the last world.
            world.Templates.Register(StageIconTemplate + i.ToString(System.Globalization.CultureInfo.InvariantCulture), (w, parent) => StageIconObject(w, parent, MetaContent.Of(w).WorldIcons[index]));
        }
    }

    private static ProgressBarInitializer ProgressBar(RectTransform root)
    {
        RectTransform rect = RaceUi.Box(root, "ProgressBar", V(0.5f, 1f), V(470f, 84f), V(0f, -122f));
        CanvasGroup group = rect.Owner.AddComponent<CanvasGroup>();
        // The bar is display only, so taps pass through it.
        group.BlocksRaycasts = false;
        RaceUi.Fill(rect, RaceColors.Panel, RaceUi.Pill);
        ProgressBarInitializer initializer = rect.Owner.AddComponent<ProgressBarInitializer>();
        initializer.CanvasGroup = group;
        ProgressBarScaler scaler = rect.Owner.AddComponent<ProgressBarScaler>();
        // Initializer and scaler refer to each other, so both components must exist before either
        // link is set.
        scaler.ProgressBarInitializer = initializer;
        initializer.ProgressBarScaler = scaler;
        int worlds = WorldProgress.WorldCount;
        // One entry more than there are worlds, with the modulo wrapping the last. Three worlds
        // would give 0, 1, 2, 0, so the last world also has a next icon. WorldCount must be at
        // least 1, or the modulo divides by zero.
        scaler.stages = [.. Enumerable.Range(0, worlds + 1).Select(i => StageIconTemplate + (i % worlds).ToString(System.Globalization.CultureInfo.InvariantCulture))];
        scaler.Dot = ProgressDotTemplate;
        scaler.progressBarTotalPadding = 190f;
        scaler.dotsPaddingWithStages = 46f;
        RectTransform line = RaceUi.Box(rect, "Line", V(0.5f, 0.5f), V(100f, 8f));
        RaceUi.Fill(line, new Color(1f, 1f, 1f, 0.35f));
        scaler.Referances.line = line;
        // Has no size of its own and marks the bar's center, from which the dots can be placed.
        scaler.Referances.dotsParent = RaceUi.Box(rect, "Dots", V(0.5f, 0.5f), Vector2.Zero);
        scaler.Referances.thisStageContainer = RaceUi.Box(rect, "ThisStage", V(0.5f, 0.5f), V(64f, 64f));
        scaler.Referances.nextStageContainer = RaceUi.Box(rect, "NextStage", V(0.5f, 0.5f), V(64f, 64f));
        return initializer;
    }

    /// <summary>
    /// Makes a 60 by 60 dot with a yellow fill of 40 by 40 inside, leaving a dark rim of 10. The
    /// fill starts inactive, so a new dot counts as not completed.
    /// </summary>
    private static SceneObject ProgressDotObject(World world, Transform? parent)
    {
        var rect = new RectTransform();
        var obj = new SceneObject(world, "Dot", rect);
        rect.SetParent(parent, keepWorldPose: false);
        rect.SetAnchors(V(0.5f, 0.5f), V(0.5f, 0.5f), V(0.5f, 0.5f));
        rect.SizeDelta = V(60f, 60f);
        RaceUi.Fill(rect, RaceColors.Ink, RaceUi.Pill);
        ProgressDot dot = obj.AddComponent<ProgressDot>();
        RectTransform done = RaceUi.Rect(rect, "Completed", Vector2.Zero, Vector2.One, V(10f, 10f), V(-10f, -10f));
        dot.CompletedImage = RaceUi.Fill(done, RaceColors.Yellow, RaceUi.Pill);
        dot.Completed = done.Owner;
        done.Owner.SetActive(false);
        return obj;
    }

    /// <summary>
    /// Stretches to its parent, so the container decides the size. In the bar's 64 by 64 containers
    /// the picture is 54 wide, with a white rim of 5.
    /// </summary>
    private static SceneObject StageIconObject(World world, Transform? parent, Sprite icon)
    {
        var rect = new RectTransform();
        var obj = new SceneObject(world, "StageIcon", rect);
        rect.SetParent(parent, keepWorldPose: false);
        rect.Stretch();
        RaceUi.Fill(rect, RaceColors.White, RaceUi.Pill);
        RaceUi.Fill(RaceUi.Rect(rect, "Icon", Vector2.Zero, Vector2.One, V(5f, 5f), V(-5f, -5f)), RaceColors.White).Sprite = icon;
        return obj;
    }
}
