using System.Numerics;
using MiniGameSystem.GameData;
using Minigames.Quibbly_Minigame.QuibblyScripts;
using Ovra.Core;
using Ovra.UI;

namespace General.ProgressBar;

/// <summary>
/// Lays the bar out: this world's icon at one end and the next world's at the other, one dot per level between
/// them from the next world's end, the current level's dot enlarged with a gap on both sides, and the line between.
/// </summary>
public sealed class ProgressBarScaler : Component
{
    /// <summary>The gap on each side of the current level's dot.</summary>
    public const float CurrentGap = 15f;

    /// <summary>World icon templates in world order, then the first again; replaced by the remote order when built.</summary>
    public string[] stages = [];
    public ProgressBarInitializer? ProgressBarInitializer;
    public UIReferances Referances = new();
    public string Dot = string.Empty;
    public float progressBarTotalPadding = 200f;
    public float dotsPaddingWithStages = 40f;

    private readonly List<RectTransform> _dots = [];
    private ProgressStage? _stage;
    private bool _subscribed;

    public IReadOnlyList<RectTransform> Dots => _dots;

    public void SubscribeInitialize()
    {
        if (!_subscribed && ProgressBarInitializer is not null)
        {
            _subscribed = true;
            ProgressBarInitializer.OnInitialize += Initialize;
        }
    }

    public void Initialize(ProgressStage stageData)
    {
        _stage = stageData;
        OnProgressBarTotalPaddingChanged();
        InitializeSides();
    }

    /// <summary>Lays the bar out again from the stored stage.</summary>
    public void Initialize()
    {
        InitializeSides();
        CreateDots();
    }

    public void OnProgressBarTotalPaddingChanged()
    {
        if (Referances.thisStageContainer is not { } here || Referances.nextStageContainer is not { } next)
        {
            return;
        }

        Vector2 at = here.AnchoredPosition;
        here.AnchoredPosition = new Vector2(-progressBarTotalPadding, at.Y);
        next.AnchoredPosition = new Vector2(progressBarTotalPadding, at.Y);
        CreateDots();
    }

    public void InitializeSides()
    {
        if (_stage is not { } stage)
        {
            return;
        }

        stages = StageOrderHelper.GetOrderedStagePrefabs(stages, GameConfig.StageOrder);
        if (stage.stageIndex + 1 >= stages.Length)
        {
            World.Log.Warning($"The progress bar has no icon for world {stage.stageIndex} and the next.");
            return;
        }

        Icon(stages[stage.stageIndex], Referances.thisStageContainer);
        Icon(stages[stage.stageIndex + 1], Referances.nextStageContainer);
    }

    public void CreateDots()
    {
        if (_stage is not { } stage || Referances.thisStageContainer is not { } here || Referances.nextStageContainer is not { } next)
        {
            return;
        }

        foreach (RectTransform dot in _dots)
        {
            dot.Owner.Destroy();
        }

        _dots.Clear();
        int n = stage.stageLevelCount;
        int m = stage.currentLevel;
        // The elements sit on centred anchors, so an anchored position is the spot in the bar's own space.
        Vector2 a = here.AnchoredPosition + new Vector2(dotsPaddingWithStages, 0f);
        Vector2 b = next.AnchoredPosition - new Vector2(dotsPaddingWithStages, 0f);
        Vector2[] points = FindPointsBetween(a, b, n + 2);
        float size = Vector2.Distance(a, b) / Math.Max(n, 1) / 100f;
        for (int i = 0; i < n; i++)
        {
            if (World.Templates.Instantiate(Dot, Referances.dotsParent) is not { } obj || obj.GetComponent<ProgressDot>() is not { } dot)
            {
                World.Log.Warning($"The progress bar's dot template \"{Dot}\" makes no dot.");
                return;
            }

            var rect = (RectTransform)obj.Transform;
            _dots.Add(rect);
            rect.LocalScale = new Vector3(size, size, 1f);
            dot.Initialize(i <= m ? DotType.Complete : DotType.Incomplete);
            dot.Colorize(stage.dotsColor);
            if (i == m)
            {
                dot.ScaleUpThisDot();
            }

            float h = i < m ? CurrentGap : i > m ? -CurrentGap : 0f;
            rect.AnchoredPosition = points[n - i] + new Vector2(h, 0f);
        }

        if (Referances.line is { } line)
        {
            Vector3 scale = line.LocalScale;
            line.LocalScale = new Vector3(Vector2.Distance(a, b) / 100f, scale.Y, scale.Z);
        }
    }

    /// <summary>Evenly spaced points from one end to the other, both ends included.</summary>
    public static Vector2[] FindPointsBetween(Vector2 from, Vector2 to, int points)
    {
        var result = new Vector2[points];
        for (int k = 0; k < points; k++)
        {
            float t = points <= 1 ? 0f : Math.Clamp(k / (float)(points - 1), 0f, 1f);
            result[k] = from + ((to - from) * t);
        }

        return result;
    }

    protected override void OnDisable()
    {
        if (_subscribed && ProgressBarInitializer is not null)
        {
            _subscribed = false;
            ProgressBarInitializer.OnInitialize -= Initialize;
        }
    }

    private void Icon(string template, RectTransform? container)
    {
        if (container is not null && World.Templates.Instantiate(template, container) is { } icon)
        {
            icon.Transform.SetParent(container, keepWorldPose: false);
        }
    }
}
