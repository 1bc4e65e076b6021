using System.Numerics;
using Minigames.Quibbly_Minigame.Layout;
using Minigames.Quibbly_Minigame.QuibblyScripts;
using Minigames.Quibbly_Minigame.QuibblyScripts._StageManagers;
using Ovra.Core;
using Ovra.Rendering;
using Ovra.Splines;

namespace Minigames.Quibbly_Minigame.Content;

/// <summary>The pieces of one level being built from its file.</summary>
internal sealed partial class LevelAssembly(QuibblyLevelData data, RaceContent content, MaterialsContainer shared)
{
    /// <summary>The deck behind the start line, so the road does not end under the camera.</summary>
    private const float StartDeckLength = 16f;

    /// <summary>
    /// How far the deck reaches in under the road's start, and how much lower its top lies: a deck that only met the
    /// road's edge left a thin line of sea showing between them.
    /// </summary>
    public const float StartDeckOverlap = 1f;
    public const float StartDeckDrop = 0.02f;

    private RaceLook Look => content.Look;

    /// <summary>The road in stretches from stage to stage, each cut into pieces no longer than <see cref="LevelBuilder.RoadPieceLength"/>.</summary>
    public void Road(SceneObject root, TrackPlacer placer)
    {
        SceneObject road = Parts.Child(root, "Road");
        (Vector3 start, Quaternion facing) = placer.Pose(0d, 0f, -0.3f - StartDeckDrop);
        SceneObject deck = Parts.Shape(road, "Start Deck", PrimitiveShape.Box, Look.Road, Vector3.Zero, new Vector3(data.Track.Width + 0.9f, 0.6f, StartDeckLength + StartDeckOverlap));
        deck.Transform.Position = start - Vector3.Transform(new Vector3(0f, 0f, (StartDeckLength - StartDeckOverlap) * 0.5f), facing);
        deck.Transform.Rotation = facing;
        var profile = new RoadProfile(data.Track.Width, EdgeWidth: 0.45f, EdgeHeight: 0.35f, Depth: 0.6f, SampleSpacing: 1.5f);
        for (int k = 0; k <= data.Stages.Length; k++)
        {
            double from = k == 0 ? 0d : data.Stages[k - 1].At;
            double to = k == data.Stages.Length ? 1d : data.Stages[k].At;
            StageKind kind = k == 0 ? StageKind.Running : data.Stages[k - 1].Kind;
            int pieces = Math.Max(1, (int)Math.Ceiling((to - from) * placer.Length / LevelBuilder.RoadPieceLength));
            for (int p = 0; p < pieces; p++)
            {
                double a = from + ((to - from) * p / pieces);
                double b = from + ((to - from) * (p + 1) / pieces);
                Parts.Mesh(road, "Surface", RoadMesh.Surface(placer.Path, profile, a, b, road.Transform), Look.RoadFor(kind));
                Parts.Mesh(road, "Kerbs", RoadMesh.Edges(placer.Path, profile, a, b, road.Transform), shared.Edge);
            }
        }
    }

    public void BalloonRows(SceneObject root, TrackPlacer placer)
    {
        for (int i = 0; i < data.BalloonRows.Length; i++)
        {
            BalloonRowLayout row = data.BalloonRows[i];
            SceneObject rowObject = Parts.Child(root, "Balloon Row " + i);
            rowObject.AddComponent<BalloonPlacer>();
            for (int n = 0; n < row.Count; n++)
            {
                double at = placer.Ahead(row.At, n * row.Spacing);
                RowBalloon(rowObject, placer, row, at, -LevelBuilder.LaneOffset + row.X, shared.Balloon_Player);
                if (row.BothLanes)
                {
                    RowBalloon(rowObject, placer, row, at, LevelBuilder.LaneOffset + row.X, shared.Balloon_Opponent);
                }
            }
        }
    }

    public void Obstacles(SceneObject root, TrackPlacer placer)
    {
        SceneObject parent = Parts.Child(root, "Obstacles");
        foreach (ObstacleLayout obstacle in data.Obstacles)
        {
            SceneObject made = TrackModels.Obstacle(parent, shared, obstacle.Kind, Vector3.Zero);
            Place(made, placer, obstacle.At, obstacle.X);
        }
    }

    public void Pickups(SceneObject root, TrackPlacer placer)
    {
        SceneObject parent = Parts.Child(root, "Pickups");
        foreach (PickupLayout run in data.Pickups)
        {
            for (int n = 0; n < run.Count; n++)
            {
                Collectible pickup = TrackModels.Pickup(parent, Look, Vector3.Zero);
                Place(pickup.Owner, placer, placer.Ahead(run.At, n * run.Spacing), run.X);
            }
        }
    }

    private void RowBalloon(SceneObject parent, TrackPlacer placer, BalloonRowLayout row, double at, float across, Material laneMaterial)
    {
        Material material = row.Color == BalloonColor.Yellow ? laneMaterial : Look.BalloonColors.GetColor(row.Color);
        SceneObject spot = Parts.Child(parent, "Spot");
        Place(spot, placer, at, across);
        BalloonModels.Build(spot, "Balloon", material, row.Color, row.Height, rope: row.Holder, holder: row.Holder, big: row.Big, Look.Holder);
    }

    /// <summary>Puts an object on the track at a fraction, metres across, turned the way the track runs.</summary>
    private static void Place(SceneObject obj, TrackPlacer placer, double at, float across, float up = 0f)
    {
        (Vector3 position, Quaternion rotation) = placer.Pose(at, across, up);
        obj.Transform.Position = position;
        obj.Transform.Rotation = rotation;
    }
}
