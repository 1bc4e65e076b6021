using Minigames.Quibbly_Minigame.QuibblyScripts._StageManagers;
using Ovra.Core;
using Ovra.Splines;

namespace Minigames.Quibbly_Minigame.QuibblyScripts;

/// <summary>
/// The root of a built level: the track both racers follow, its stages in track order, the two dart-duel balloon
/// groups and the finish type. <see cref="Initialize()"/> binds trigger point j of every trigger group to stage j.
/// </summary>
public sealed class QuibblyLevelManager : Component
{
    public const double FinishLineLead = 0.02;

    private bool _hasOnlyDartStage;
    private bool _hasOnlyJavelinStage;

    public FinishTypes FinishType;
    public BalloonGroupHandler? PlayerBalloonGroupHandler;
    public BalloonGroupHandler? EnemyBalloonGroupHandler;
    public SplinePath? Path;
    public StageBase[] StageBaseGroup = [];

    /// <summary>Template name of the finish line the beta race puts before its finale; its first child carries a path positioner.</summary>
    public string FinishLinePrefab = string.Empty;

    public int TotalBalloons;
    public int TotalDarts;
    public int TotalObstacles;

    public bool HasDartStage => _hasOnlyDartStage;

    public bool HasMultiplierStage => _hasOnlyJavelinStage;

    /// <summary>The finish line placed by the beta race, when there is one.</summary>
    public SceneObject? FinishLine { get; private set; }

    /// <summary>Sets the flags the level's authoring derives from its stages.</summary>
    internal void AuthorStageFlags(bool hasDartStage, bool hasMultiplierStage)
    {
        _hasOnlyDartStage = hasDartStage;
        _hasOnlyJavelinStage = hasMultiplierStage;
    }

    /// <summary>Builds the level for the race: the beta race's plain finale, then the trigger bindings.</summary>
    public void Initialize() => Initialize(RaceSession.IsBetaRace);

    internal void Initialize(bool betaRace)
    {
        if (betaRace)
        {
            if (FinishType != FinishTypes.Empty)
            {
                PlaceFinishLine();
            }

            ChangeWithEmptyStage();
        }

        BindTriggers();
    }

    /// <summary>Swaps the dart and multiplier stages of the built level for plain finish stages.</summary>
    public void ChangeWithEmptyStage()
    {
        FinishType = FinishTypes.Empty;
        for (int i = 0; i < StageBaseGroup.Length; i++)
        {
            switch (StageBaseGroup[i])
            {
                case MultiplierStage multiplier:
                    StageBaseGroup[i] = multiplier.Owner.AddComponent<EmptyFinishStage>();
                    multiplier.BlocksParent?.SetActive(false);
                    break;
                case DartStage dart:
                    StageBaseGroup[i] = dart.Owner.AddComponent<EmptyFinishStage>();
                    dart.Transform.Parent?.Owner.SetActive(false);
                    break;
            }
        }
    }

    private void PlaceFinishLine()
    {
        if (Path is null || Path.TriggerGroups.Count == 0 || Path.TriggerGroups[0].Triggers.Count == 0)
        {
            World.Log.Warning($"{Name}: no trigger points to place the finish line by; the level has none.");
            return;
        }

        List<double> fractions = Path.TriggerGroups[0].Triggers.Select(t => t.Fraction).OrderByDescending(f => f).ToList();
        int chosen = FinishType == FinishTypes.Both && fractions.Count > 1 ? 1 : 0;
        FinishLine = World.Templates.Instantiate(FinishLinePrefab, Transform);
        SplinePositioner? positioner = FinishLine.Transform.ChildCount > 0
            ? FinishLine.Transform.GetChild(0).Owner.GetComponent<SplinePositioner>()
            : null;
        if (positioner is null)
        {
            World.Log.Warning($"{Name}: the finish line '{FinishLinePrefab}' has no path positioner on its first child.");
            return;
        }

        positioner.Path = Path;
        positioner.Fraction = Math.Max(0d, fractions[chosen] - FinishLineLead);
        positioner.Place();
    }

    private void BindTriggers()
    {
        if (Path is null)
        {
            return;
        }

        foreach (SplineTriggerGroup group in Path.TriggerGroups)
        {
            for (int j = 0; j < group.Triggers.Count; j++)
            {
                SplineTrigger trigger = group.Triggers[j];
                if (j >= StageBaseGroup.Length)
                {
                    World.Log.Error($"{Name}: trigger group '{group.Name}' has point {j} but only {StageBaseGroup.Length} stages; the point enters no stage.");
                    continue;
                }

                StageBase stage = StageBaseGroup[j];
                trigger.Crossed += stage.OnStageTrigger;
                trigger.Name = stage.Name + " " + j.ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
        }
    }
}
