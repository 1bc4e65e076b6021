/*
 * Checks a level's data against itself: track, stages, trigger groups, finish type, placements and
 * stored totals. Validate runs the checks in turn, and each passes its condition, the entry's path
 * and a message to Require. The checks only read the level's fields, and several compare one part
 * with another: trigger groups with the stage count, the finish type with the stage kinds,
 * obstacles and props with the road's width. CountTotals and HasStage derive facts from the same
 * arrays for these checks and for outside callers.
 */
using Minigames.Quibbly_Minigame.Layout;

namespace Minigames.Quibbly_Minigame.QuibblyScripts;

/// <summary>The checks a level file must pass as it loads; each fault names the entry it is in.</summary>
public sealed partial class QuibblyLevelData
{
    /// <summary>
    /// Also caps the points in a trigger group, since a group may not hold more points than there
    /// are stages.
    /// </summary>
    public const int MaxStages = 16;

    /// <summary>The totals the level's content gives by the authoring rules.</summary>
    public (int Balloons, int Darts, int Obstacles) CountTotals()
    {
        // A row on both lanes counts twice, and the sum is halved in whole numbers only at the
        // end. A two-lane row of 6 and a one-lane row of 5 give 12 + 5 = 17, so 8. Rows of another
        // colour or without a holder add nothing.
        int yellowWithHolder = BalloonRows.Where(r => r.Color == BalloonColor.Yellow && r.Holder).Sum(r => r.Count * (r.BothLanes ? 2 : 1));
        return (yellowWithHolder / 2, Pickups.Sum(p => p.Count), Obstacles.Length);
    }

    public bool HasStage(StageKind kind) => Stages.Any(s => s.Kind == kind);

    protected override void Validate()
    {
        Require(Track.Points.Length >= 2, "Track.Points", "a track needs at least two points");
        Require(Track.Width > 0f, "Track.Width", "the road needs a positive width");
        // The comparison is strict, so two neighbouring points with the same z fail as well.
        for (int i = 1; i < Track.Points.Length; i++)
        {
            Require(Track.Points[i].Z > Track.Points[i - 1].Z, $"Track.Points[{i}]", "the track runs away from the start: each point lies further along z than the one before");
        }

        CheckStages();
        CheckTriggerGroups();
        CheckFinish();
        CheckPlacements();
        CheckTotals();
    }

    private void CheckStages()
    {
        Require(Stages.Length > 0, "Stages", "a level has at least one stage");
        Require(Stages.Length <= MaxStages, "Stages", $"a level has at most {MaxStages} stages");
        for (int i = 0; i < Stages.Length; i++)
        {
            StageLayout stage = Stages[i];
            Require(stage.At is >= 0d and < 1d, $"Stages[{i}].At", "a stage begins at a fraction of the track from 0 up to 1");
            // The first stage has no predecessor, so the i == 0 test also keeps the index from
            // reaching -1.
            Require(i == 0 || stage.At > Stages[i - 1].At, $"Stages[{i}].At", "stages are listed in track order, each after the one before");
            Require(stage.Kind != StageKind.Multiplier || stage.Count >= 2, $"Stages[{i}].Count", "a multiplier stage has at least two blocks");
            Require(stage.Kind is not (StageKind.Trampoline or StageKind.Paintball or StageKind.Arrow or StageKind.MachineGun) || stage.Count >= 1, $"Stages[{i}].Count", $"a {stage.Kind} stage has at least one pad or target");
            // All is true for an empty rest, so a dart stage may also be the last one. With the
            // next rule, at most one multiplier stage can follow it.
            Require(stage.Kind != StageKind.Dart || Stages.Skip(i + 1).All(s => s.Kind == StageKind.Multiplier), $"Stages[{i}].Kind", "only the multiplier stage may follow the dart stage");
            Require(stage.Kind is not (StageKind.Multiplier or StageKind.EmptyFinish) || i == Stages.Length - 1, $"Stages[{i}].Kind", $"the {stage.Kind} stage is the last one");
        }

        Require(Stages.Count(s => s.Kind == StageKind.Dart) <= 1, "Stages", "a level has at most one dart stage");
    }

    private void CheckTriggerGroups()
    {
        Require(TriggerGroups.Length > 0, "TriggerGroups", "a level has at least one trigger group");
        for (int g = 0; g < TriggerGroups.Length; g++)
        {
            double[] group = TriggerGroups[g];
            // A group may be shorter than the stage list; it then has no points for the last
            // stages.
            Require(group.Length <= Stages.Length, $"TriggerGroups[{g}]", $"a group has at most one point per stage ({Stages.Length}); point j enters stage j");
            for (int j = 0; j < group.Length; j++)
            {
                // Unlike a stage's start, a trigger point may lie exactly at 1, the track's end.
                Require(group[j] is >= 0d and <= 1d, $"TriggerGroups[{g}][{j}]", "a trigger point lies at a fraction of the track from 0 to 1");
                Require(j == 0 || group[j] > group[j - 1], $"TriggerGroups[{g}][{j}]", "the points of a group follow the track, each after the one before");
            }
        }

        // Later groups may be short, so the full first group ensures that each stage has at least
        // one trigger point.
        Require(TriggerGroups[0].Length == Stages.Length, "TriggerGroups[0]", $"the first group has one point per stage ({Stages.Length})");
    }

    private void CheckFinish()
    {
        bool dart = HasStage(StageKind.Dart);
        bool multiplier = HasStage(StageKind.Multiplier);
        // Dart and multiplier stages together give Both, one alone gives Dart or Javelin, and
        // neither gives null, which leaves the Empty case to the second check below.
        FinishTypes? derived = dart && multiplier ? FinishTypes.Both : dart ? FinishTypes.Dart : multiplier ? FinishTypes.Javelin : null;
        Require(derived is null || FinishType == derived, nameof(FinishType), $"the stages make this a {derived} level");
        Require(derived is not null || (FinishType == FinishTypes.Empty && HasStage(StageKind.EmptyFinish)), nameof(FinishType), "a level without a dart or multiplier stage is an Empty level ending in an EmptyFinish stage");
        Require(FinishType != FinishTypes.Empty || HasStage(StageKind.EmptyFinish), nameof(FinishType), "an Empty level ends in an EmptyFinish stage");
        if (dart)
        {
            // Both racers need a duel wall here; without a dart stage, neither may have one.
            CheckDuel(PlayerDuel, nameof(PlayerDuel));
            CheckDuel(EnemyDuel, nameof(EnemyDuel));
        }
        else
        {
            Require(PlayerDuel is null && EnemyDuel is null, nameof(PlayerDuel), "duel balloons belong to a level with a dart stage");
        }
    }

    private static void CheckDuel(DuelLayout? duel, string field)
    {
        Require(duel is not null, field, "a level with a dart stage has the duel balloons of both racers");
        // Reads duel straight after the null check, so it relies on Require not returning when its
        // condition is false.
        Require(duel!.Balloons >= 1, field + ".Balloons", "a duel wall has at least one balloon");
        Require(duel.Total >= 1 && duel.Total <= duel.Balloons, field + ".Total", $"the pops that win the duel lie between 1 and its {duel.Balloons} balloons");
    }

    private void CheckPlacements()
    {
        for (int i = 0; i < BalloonRows.Length; i++)
        {
            Require(BalloonRows[i].At is >= 0d and <= 1d, $"BalloonRows[{i}].At", "a row begins at a fraction of the track from 0 to 1");
            Require(BalloonRows[i].Count >= 1, $"BalloonRows[{i}].Count", "a row has at least one balloon");
            Require(BalloonRows[i].Spacing > 0f, $"BalloonRows[{i}].Spacing", "balloons of a row stand apart");
        }

        for (int i = 0; i < Obstacles.Length; i++)
        {
            Require(Obstacles[i].At is >= 0d and <= 1d, $"Obstacles[{i}].At", "an obstacle stands at a fraction of the track from 0 to 1");
            // X is measured from the middle, so a road 7 wide allows -3.5 to 3.5, edges included.
            Require(MathF.Abs(Obstacles[i].X) <= Track.Width * 0.5f, $"Obstacles[{i}].X", "an obstacle stands on the road");
        }

        for (int i = 0; i < Pickups.Length; i++)
        {
            Require(Pickups[i].At is >= 0d and <= 1d, $"Pickups[{i}].At", "a pickup lies at a fraction of the track from 0 to 1");
            Require(Pickups[i].Count >= 1, $"Pickups[{i}].Count", "a run has at least one pickup");
        }

        for (int i = 0; i < Props.Length; i++)
        {
            Require(Props[i].At is >= 0d and <= 1d, $"Props[{i}].At", "a prop stands at a fraction of the track from 0 to 1");
            // Props keep more than 1 metre beyond the road's edge: with a width of 7, X must be
            // above 4.5 or below -4.5.
            Require(MathF.Abs(Props[i].X) > Track.Width * 0.5f + 1f, $"Props[{i}].X", "a prop stands off the road");
        }
    }

    /// <summary>
    /// Stored totals must match the content exactly, so an edit to rows, pickups or obstacles that
    /// alters a count needs its total changed too, and a new counting rule in CountTotals affects
    /// every level file.
    /// </summary>
    private void CheckTotals()
    {
        (int balloons, int darts, int obstacles) = CountTotals();
        Require(TotalBalloons == balloons, nameof(TotalBalloons), $"the rows give {balloons} (half the yellow balloons with a holder), not {TotalBalloons}");
        Require(TotalDarts == darts, nameof(TotalDarts), $"the pickups give {darts}, not {TotalDarts}");
        Require(TotalObstacles == obstacles, nameof(TotalObstacles), $"the obstacles give {obstacles}, not {TotalObstacles}");
    }
}
