using System.Numerics;
using Minigames.Quibbly_Minigame.Layout;
using Minigames.Quibbly_Minigame.QuibblyScripts;
using Ovra.Core;
using Ovra.Rendering;
using Ovra.Splines;

namespace Minigames.Quibbly_Minigame.Content;

/// <summary>
/// Builds a level file into a level: the spline track with its trigger groups, the road in stretches coloured by
/// stage, the stages, balloon rows, obstacles and pickups. The level is built inactive and woken at the end, so every
/// part is wired before its creation step runs.
/// </summary>
public static class LevelBuilder
{
    /// <summary>Metres from the middle of the road to the middle of each racer's lane; the player runs on the left.</summary>
    public const float LaneOffset = 1.75f;

    /// <summary>The longest piece of road one mesh covers, so the road is culled in pieces.</summary>
    public const float RoadPieceLength = 40f;

    public const string FinishLineTemplate = "QuibblyFinishLine";

    public static QuibblyLevelTemplate Template(QuibblyLevelData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        return new QuibblyLevelTemplate(data.Key, data.FinishType, data.TotalBalloons, data.TotalDarts, data.TotalObstacles, (world, parent) => Build(world, parent, data));
    }

    public static QuibblyLevelManager Build(World world, Transform? parent, QuibblyLevelData data)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(data);
        RaceContent content = RaceContent.Of(world);
        RegisterFinishLine(world, content);
        var build = new LevelAssembly(data, content, data.ColorPaletteData?.MaterialsContainer ?? content.Shared);
        var root = new SceneObject(world, "Level " + Path.GetFileNameWithoutExtension(data.Key));
        root.SetActive(false);
        if (parent is not null)
        {
            root.Transform.SetParent(parent, keepWorldPose: false);
        }

        QuibblyLevelManager manager = root.AddComponent<QuibblyLevelManager>();
        SplinePath path = Parts.Child(root, "Track").AddComponent<SplinePath>();
        path.SetPoints(data.Track.Points);
        for (int g = 0; g < data.TriggerGroups.Length; g++)
        {
            SplineTriggerGroup group = path.AddTriggerGroup("Stages " + g);
            foreach (double fraction in data.TriggerGroups[g])
            {
                group.AddTrigger(fraction);
            }
        }

        var placer = new TrackPlacer(path);
        build.Road(root, placer);
        manager.StageBaseGroup = build.Stages(root, placer, manager);
        build.BalloonRows(root, placer);
        build.Obstacles(root, placer);
        build.Pickups(root, placer);
        manager.Path = path;
        manager.FinishType = data.FinishType;
        manager.FinishLinePrefab = FinishLineTemplate;
        manager.TotalBalloons = data.TotalBalloons;
        manager.TotalDarts = data.TotalDarts;
        manager.TotalObstacles = data.TotalObstacles;
        manager.AuthorStageFlags(data.HasStage(StageKind.Dart), data.HasStage(StageKind.Multiplier));
        root.SetActive(true);
        return manager;
    }

    /// <summary>The beta race's finish line: an arch on a path positioner under a marked root.</summary>
    private static void RegisterFinishLine(World world, RaceContent content)
    {
        if (world.Templates.Contains(FinishLineTemplate))
        {
            return;
        }

        world.Templates.Register(FinishLineTemplate, (w, parent) =>
        {
            var root = new SceneObject(w, "Finish Line");
            root.AddComponent<SplinePositionerController>();
            SceneObject positioned = Parts.Child(root, "Positioned");
            positioned.AddComponent<SplinePositioner>();
            TrackModels.FinishArch(positioned, content.Look, 7f, Vector3.Zero);
            return root;
        });
    }
}
