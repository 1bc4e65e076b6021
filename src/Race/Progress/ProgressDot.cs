/*
 * Shows a level as complete by activating a child object; ProgressBarScaler creates each dot, sets
 * its scale, then calls Initialize and Colorize.
 */
using Ovra.Core;
using Ovra.Drawing;
using Ovra.UI;

namespace General.ProgressBar;

/// <summary>One level's dot on the progress bar.</summary>
public sealed class ProgressDot : Component
{
    public SceneObject? Completed;
    public Image? CompletedImage;

    public bool IsComplete => Completed?.ActiveSelf ?? false;

    public void Initialize(DotType type)
    {
        if (type == DotType.Complete)
        {
            Completed?.SetActive(true);
        }
    }

    public void Colorize(Color color)
    {
        if (CompletedImage is not null)
        {
            CompletedImage.Color = color;
        }
    }

    /// <summary>
    /// Multiplies the present scale, so the base scale must be set first: 0.4 becomes 0.6.
    /// </summary>
    public void ScaleUpThisDot() => Transform.LocalScale *= 1.5f;
}
