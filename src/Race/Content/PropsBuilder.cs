/*
 * Stands a level's props beside its track, each holding one look per world. Template only wraps
 * Build in a delegate, so nothing is made until that delegate runs. Build lays a spline of its own
 * from the level's points, poses each prop on it through a TrackPlacer, and gives the finished
 * array to a PropsManager. The root stays inactive until the manager has that array.
 */
using Minigames.Quibbly_Minigame.Layout;
using Minigames.Quibbly_Minigame.QuibblyScripts;
using Ovra.Core;
using Ovra.Splines;

namespace Minigames.Quibbly_Minigame.Content;

/// <summary>Builds a level file's props: each prop beside the track with one hidden look per world.</summary>
public static class PropsBuilder
{
    /// <summary>Props stand on islands this far below the road.</summary>
    public const float IslandDrop = 1.2f;

    public static PropsTemplate Template(QuibblyLevelData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        return new PropsTemplate(data.Key, (world, parent) => Build(world, parent, data));
    }

    public static PropsManager Build(World world, Transform? parent, QuibblyLevelData data)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(data);
        RaceContent content = RaceContent.Of(world);
        var root = new SceneObject(world, "Props " + Path.GetFileNameWithoutExtension(data.Key));
        root.SetActive(false);
        if (parent is not null)
        {
            root.Transform.SetParent(parent, keepWorldPose: false);
        }

        root.AddComponent<EnvironmentPropsPlacer>();
        SplinePath path = Parts.Child(root, "Track").AddComponent<SplinePath>();
        // These are the same points LevelBuilder lays the road from, so a layout fraction means
        // the same place along both.
        path.SetPoints(data.Track.Points);
        var placer = new TrackPlacer(path);
        var props = new SceneObject[data.Props.Length];
        for (int i = 0; i < props.Length; i++)
        {
            // Only the position of the pose is kept, so a prop does not turn with the track's
            // direction.
            PropLayout layout = data.Props[i];
            (System.Numerics.Vector3 position, _) = placer.Pose(layout.At, layout.X, -IslandDrop);
            props[i] = SceneryModels.Prop(root, content.Worlds, layout.Kind, position, layout.Scale);
            // Prop used the position as a local one under the root, so it is set again as the
            // object's own position, which differs once a parent has moved the root.
            props[i].Transform.Position = position;
        }

        PropsManager manager = root.AddComponent<PropsManager>();
        manager.EnvironmentProps = props;
        root.SetActive(true);
        return manager;
    }
}
