/*
 * Turns the level data's stage list into scene objects. Stages walks the list in order, places an
 * area for each entry and hands it to Stage, which picks the component for the kind and builds its
 * props through the helpers below. Props are positioned relative to their area, with z running
 * forward from the stage's start, the player's at minus LaneOffset and the opponent's at plus. The
 * shooting kinds add a balloon wall per lane, and the dart duel also gives its two balloon groups
 * to the level manager.
 */
using System.Numerics;
using Minigames.Quibbly_Minigame.Layout;
using Minigames.Quibbly_Minigame.QuibblyScripts;
using Minigames.Quibbly_Minigame.QuibblyScripts._StageManagers;
using Ovra.Core;
using Ovra.Rendering;
using Ovra.Tweens;

namespace Minigames.Quibbly_Minigame.Content;

/// <summary>The stages: one area per stage at its start along the track, holding the stage and what it needs.</summary>
internal sealed partial class LevelAssembly
{
    private const float TrampolineSpacing = 7f;

    /// <summary>How far the spectator's trampoline stands off the road's edge, on the player's side.</summary>
    private const float JumperBeyondKerb = 2f;
    /// <summary>
    /// Distance from the stage's start to the shooting walls; the duel walls use DuelDistance and
    /// stand 2 further on.
    /// </summary>
    private const float TargetDistance = 16f;
    private const float DuelDistance = 18f;
    private const float BlockDepth = 3.6f;
    /// <summary>
    /// Added to BlockDepth it gives the step from one block to the next: 3.6 + 0.4 = 4.
    /// </summary>
    private const float BlockGap = 0.4f;
    /// <summary>
    /// Height the javelin field is built at, below its area. The same value goes into the vector
    /// given to the stage's Author, so the two stay equal.
    /// </summary>
    private const float MultiplierRiseFrom = -4f;
    private const float MultiplierRaisedY = 0.05f;

    /// <summary>The trampolines' lift: up and back down again over the jump.</summary>
    private static readonly EaseCurve _jumpCurve = EaseCurve.FromFunction(t => MathF.Sin(MathF.PI * t));

    /// <summary>
    /// The result matches data.Stages index for index.
    /// </summary>
    public StageBase[] Stages(SceneObject root, TrackPlacer placer, QuibblyLevelManager manager)
    {
        var stages = new StageBase[data.Stages.Length];
        for (int i = 0; i < stages.Length; i++)
        {
            StageLayout layout = data.Stages[i];
            SceneObject area = Parts.Child(root, $"Stage {i} {layout.Kind}");
            area.AddComponent<StageConfig>();
            Place(area, placer, layout.At, 0f);
            // The kind before matters only to a running stage. The first entry has none, so
            // Running is used, which leads to the Sliding type below.
            StageKind previous = i == 0 ? StageKind.Running : data.Stages[i - 1].Kind;
            stages[i] = Stage(area, layout, previous, manager);
            // Kinds without a title, such as Running and EmptyFinish, get no sign.
            if (Title(layout.Kind) is { } title)
            {
                TrackModels.StageSign(area, Look, shared, title, data.Track.Width, Vector3.Zero);
            }
        }

        return stages;
    }

    private static string? Title(StageKind kind) => kind switch
    {
        StageKind.Sliding => "SLIDE",
        StageKind.Trampoline => "JUMP",
        StageKind.Karting => "GO-KART",
        StageKind.Jetpack => "JETPACK",
        StageKind.Jetski => "JETSKI",
        StageKind.Paintball => "PAINTBALL",
        StageKind.Arrow => "ARCHERY",
        StageKind.MachineGun => "MACHINE GUN",
        StageKind.Dart => "DART DUEL",
        StageKind.Multiplier => "JAVELIN",
        _ => null,
    };

    private StageBase Stage(SceneObject area, StageLayout layout, StageKind previous, QuibblyLevelManager manager)
    {
        switch (layout.Kind)
        {
            case StageKind.Sliding:
                return area.AddComponent<SlidingStage>();
            case StageKind.Trampoline:
                return TrampolineStage(area, layout.Count);
            case StageKind.Karting:
                return Parked(area.AddComponent<KartingStage>(), layout.Kind);
            case StageKind.Jetpack:
                return Parked(area.AddComponent<JetpackStage>(), layout.Kind);
            case StageKind.Jetski:
                return Parked(area.AddComponent<JetskiStage>(), layout.Kind);
            case StageKind.MachineGun:
                MachineGunStage gun = area.AddComponent<MachineGunStage>();
                // The player's gun comes first and the opponent's second, the same order Parked
                // uses for vehicles.
                gun.Author(
                    VehicleModels.MachineGun(area, Look, Look.PlayerOutfit, new Vector3(-LevelBuilder.LaneOffset, 0f, 2f)),
                    VehicleModels.MachineGun(area, Look, Look.OpponentOutfit, new Vector3(LevelBuilder.LaneOffset, 0f, 2f)));
                Targets(area, layout.Count, BalloonColor.Orange);
                return gun;
            case StageKind.Paintball:
                Targets(area, layout.Count, BalloonColor.Purple);
                return area.AddComponent<PaintballStage>();
            case StageKind.Arrow:
                Targets(area, layout.Count, BalloonColor.Blue);
                return area.AddComponent<ArrowStage>();
            case StageKind.Dart:
                return DartStage(area, manager);
            case StageKind.Multiplier:
                return MultiplierStage(area, layout.Count);
            case StageKind.EmptyFinish:
                TrackModels.FinishArch(area, Look, data.Track.Width, new Vector3(0f, 0f, 2f));
                return area.AddComponent<EmptyFinishStage>();
            // Running lands here, as does any kind without a case of its own.
            default:
                DefaultStage running = area.AddComponent<DefaultStage>();
                // A running stage takes its type from the vehicle stage just before it: after
                // Karting it is Karting, while after a shooting or trampoline stage it is Sliding.
                running.Type = previous switch
                {
                    StageKind.Karting => DefaultStageType.Karting,
                    StageKind.Jetpack => DefaultStageType.Jetpack,
                    StageKind.Jetski => DefaultStageType.Jetski,
                    _ => DefaultStageType.Sliding,
                };
                return running;
        }
    }

    private TrampolineStage TrampolineStage(SceneObject area, int perLane)
    {
        var trampolines = new List<Trampoline>();
        for (int n = 0; n < perLane; n++)
        {
            // Three per lane stand at z 8, 15 and 22.
            float z = 8f + (n * TrampolineSpacing);
            // Left and right are added in pairs, so the array holds twice perLane, with the
            // player's trampolines at even indexes and the opponent's at odd ones.
            trampolines.Add(TrackModels.Trampoline(area, Look, new Vector3(-LevelBuilder.LaneOffset, 0f, z)));
            trampolines.Add(TrackModels.Trampoline(area, Look, new Vector3(LevelBuilder.LaneOffset, 0f, z)));
        }

        // On a track 10 wide the jumper stands at x = -(5 + 2) = -7, level with the first pair of
        // trampolines.
        TrackModels.Jumper(area, Look, new Vector3(-((data.Track.Width * 0.5f) + JumperBeyondKerb), 0f, 8f));
        TrampolineStage stage = area.AddComponent<TrampolineStage>();
        stage.Author([.. trampolines], _jumpCurve);
        return stage;
    }

    private ParkedVehicleStage Parked(ParkedVehicleStage stage, StageKind kind)
    {
        // Both vehicles are built under the stage's own object, side by side at z 3, and differ
        // only in lane and outfit.
        stage.Author(
            VehicleModels.Build(stage.Owner, Look, kind, Look.PlayerOutfit, new Vector3(-LevelBuilder.LaneOffset, 0f, 3f)),
            VehicleModels.Build(stage.Owner, Look, kind, Look.OpponentOutfit, new Vector3(LevelBuilder.LaneOffset, 0f, 3f)));
        return stage;
    }

    /// <summary>A frame of balloons ahead of each lane, for the racers to shoot at: the player's on the left.</summary>
    private void Targets(SceneObject area, int perLane, BalloonColor color)
    {
        Material material = Look.BalloonColors.GetColor(color);
        // Index 0 is the player's wall and 1 the opponent's; lane, isAI and the gallery's argument
        // order below all depend on that.
        var walls = new BalloonGroupHandler[2];
        for (int side = 0; side < walls.Length; side++)
        {
            float lane = side == 0 ? -LevelBuilder.LaneOffset : LevelBuilder.LaneOffset;
            SceneObject wall = Parts.Child(area, "Targets", new Vector3(lane, 0f, TargetDistance));
            Balloon[] balloons = BalloonWall(wall, perLane, material, color);
            walls[side] = wall.AddComponent<BalloonGroupHandler>();
            // The total equals the number of balloons hung, so perLane counted pops complete the
            // group.
            walls[side].Author(balloons, balloons.Length, isAI: side == 1);
        }

        area.AddComponent<ShootingGallery>().Author(walls[0], walls[1]);
    }

    /// <summary>A wall of balloons on a frame, four to a row from 1.4 up; returns them in order.</summary>
    private Balloon[] BalloonWall(SceneObject wall, int count, Material material, BalloonColor color)
    {
        const int columns = 4;
        // Rounds up, so a part-filled row still counts: 10 balloons give (10 + 3) / 4 = 3 rows,
        // and the frame's top is 1.4 + 3.15 = 4.55.
        int rows = (count + columns - 1) / columns;
        float top = 1.4f + (rows * 1.05f);
        Parts.Shape(wall, "LeftPost", PrimitiveShape.Box, Look.Metal, new Vector3(-1.6f, top * 0.5f, 0.3f), new Vector3(0.15f, top, 0.15f));
        Parts.Shape(wall, "RightPost", PrimitiveShape.Box, Look.Metal, new Vector3(1.6f, top * 0.5f, 0.3f), new Vector3(0.15f, top, 0.15f));
        // Spans from 0.9 above the ground to the top of the posts: for a top of 4.55 its centre is
        // 2.725 and its height 3.65. It stands behind the posts at 0.3 and the balloons at 0.
        Parts.Shape(wall, "Board", PrimitiveShape.Box, Look.FinishDark, new Vector3(0f, (top + 0.9f) * 0.5f, 0.45f), new Vector3(3.3f, top - 0.9f, 0.08f));
        var balloons = new Balloon[count];
        for (int n = 0; n < count; n++)
        {
            int row = n / columns;
            int column = n % columns;
            // The spot stays on the ground because Build adds the height itself. Balloon 6 is in
            // row 1, column 2, so x = -1.2 + 1.6 = 0.4 and its height is 1.5 + 1.05 = 2.55.
            SceneObject spot = Parts.Child(wall, "Spot", new Vector3(-1.2f + (column * 0.8f), 0f, 0f));
            balloons[n] = BalloonModels.Build(spot, "Balloon", material, color, 1.5f + (row * 1.05f), rope: false, holder: false, big: false, Look.Holder);
        }

        return balloons;
    }

    /// <summary>
    /// The dart duel's area: the stage first, then the table (its second child), the barrier and both duel walls.
    /// </summary>
    private DartStage DartStage(SceneObject area, QuibblyLevelManager manager)
    {
        // The component sits on a child object, so its Owner is not the area; the javelin stage is
        // built the same way.
        DartStage stage = Parts.Child(area, "Dart Stage").AddComponent<DartStage>();
        SceneObject table = Parts.Child(area, "Table", new Vector3(0f, 0f, 1.5f));
        Parts.Shape(table, "Top", PrimitiveShape.Box, Look.Table, new Vector3(0f, 0.95f, 0f), new Vector3(6.5f, 0.12f, 0.9f));
        foreach (float x in new[] { -3f, 3f })
        {
            Parts.Shape(table, "Leg", PrimitiveShape.Box, Look.Table, new Vector3(x, 0.45f, 0f), new Vector3(0.15f, 0.9f, 0.15f));
        }

        // Stands between the table at 1.5 and the duel walls at 18.
        DartBarrier barrier = Parts.Child(area, "Dart Barrier", new Vector3(0f, 0f, 8f)).AddComponent<DartBarrier>();
        barrier.PlayerSide._pivot = BarrierSide(barrier.Owner, -LevelBuilder.LaneOffset);
        barrier.EnemySide._pivot = BarrierSide(barrier.Owner, LevelBuilder.LaneOffset);
        stage.Table = table;
        stage.DartBarrier = barrier;
        // A dart stage needs both duel layouts in the level data; a null one throws inside
        // DuelGroup. The manager keeps one group per racer, so with two dart stages the later one
        // replaces the earlier.
        manager.PlayerBalloonGroupHandler = DuelGroup(area, "Player Duel", data.PlayerDuel!, -LevelBuilder.LaneOffset, shared.Balloon_Player, BalloonColor.Blue, isAI: false);
        manager.EnemyBalloonGroupHandler = DuelGroup(area, "Enemy Duel", data.EnemyDuel!, LevelBuilder.LaneOffset, shared.Balloon_Opponent, BalloonColor.Pink, isAI: true);
        return stage;
    }

    private Transform BarrierSide(SceneObject barrier, float lane)
    {
        // The pivot lies on the ground while the board covers 0.1 to 1.7 above it, so turning the
        // pivot swings the board about its foot.
        SceneObject pivot = Parts.Child(barrier, "Pivot", new Vector3(lane, 0f, 0f));
        Parts.Shape(pivot, "Board", PrimitiveShape.Box, shared.Obstacle_Orange, new Vector3(0f, 0.9f, 0f), new Vector3(3.2f, 1.6f, 0.15f));
        // Slightly wider than the board, and its front face lies at z -0.11 against the board's
        // -0.075, so the stripe shows in front instead of sharing a surface.
        Parts.Shape(pivot, "Stripe", PrimitiveShape.Box, Look.FinishLight, new Vector3(0f, 0.9f, -0.05f), new Vector3(3.22f, 0.35f, 0.12f));
        return pivot.Transform;
    }

    private BalloonGroupHandler DuelGroup(SceneObject area, string name, DuelLayout duel, float lane, Material material, BalloonColor color, bool isAI)
    {
        SceneObject wall = Parts.Child(area, name, new Vector3(lane, 0f, DuelDistance));
        Balloon[] balloons = BalloonWall(wall, duel.Balloons, material, color);
        BalloonGroupHandler group = wall.AddComponent<BalloonGroupHandler>();
        // Unlike the shooting walls, the total comes from the layout and may differ from the
        // number of balloons hung, because the group counts pops.
        group.Author(balloons, duel.Total, isAI);
        return group;
    }

    /// <summary>The javelin field: blocks X1..Xn running away from the thrower, two balloons on each.</summary>
    private MultiplierStage MultiplierStage(SceneObject area, int blockCount)
    {
        SceneObject stageObject = Parts.Child(area, "Multiplier Stage", new Vector3(0f, MultiplierRiseFrom, 6f));
        SceneObject blocksParent = Parts.Child(stageObject, "Blocks");
        var blocks = new MultiplierBlock[blockCount];
        Material green = Look.BalloonColors.GetColor(BalloonColor.Green);
        for (int i = 0; i < blockCount; i++)
        {
            // Block i starts 4 further on than the one before: z 0, 4, 8. A box 0.4 high centred
            // at -0.2 has its upper face at 0, the level the balloons and text are measured from.
            SceneObject blockObject = Parts.Shape(blocksParent, "Block " + (i + 1), PrimitiveShape.Box, Look.Block, new Vector3(0f, -0.2f, i * (BlockDepth + BlockGap)), new Vector3(data.Track.Width + 1f, 0.4f, BlockDepth));
            // The text and balloons hang on a sibling of the block, so moving or hiding the block
            // object alone leaves them in place, while moving the parent takes both along.
            SceneObject top = Parts.Child(blocksParent, "Block Top " + (i + 1), new Vector3(0f, 0f, i * (BlockDepth + BlockGap)));
            MultiplierBlock block = blockObject.AddComponent<MultiplierBlock>();
            block.MeshRenderer = blockObject.GetComponent<MeshRenderer>();
            block.MultiplierText = Parts.Label(top, "Multiplier", string.Empty, 1.1f, Look.Label, new Vector3(0f, 0.9f, -BlockDepth * 0.3f));
            block.MultiplierText.RichText = true;
            // The array counts from 0 and the multiplier from 1, so the nearest block is worth 1
            // and the last blockCount.
            block.Multiplier = i + 1;
            foreach (float x in new[] { -2.2f, 2.2f })
            {
                SceneObject spot = Parts.Child(top, "Spot", new Vector3(x, 0f, 0f));
                BalloonModels.Build(spot, "Balloon", green, BalloonColor.Green, 1.2f, rope: false, holder: false, big: false, Look.Holder);
            }

            blocks[i] = block;
        }

        MultiplierStage stage = stageObject.AddComponent<MultiplierStage>();
        stage.BlocksParent = blocksParent;
        // The blocks are passed nearest first, so a block's index is its multiplier minus 1.
        stage.Author(blocks, MultiplierRaisedY, new Vector3(0.6f, MultiplierRiseFrom, 6f));
        return stage;
    }
}
