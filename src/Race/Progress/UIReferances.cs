using Ovra.UI;

namespace General.ProgressBar;

/// <summary>The bar's parts: the two world icons' holders, the dots' parent and the line.</summary>
public sealed class UIReferances
{
    public RectTransform? thisStageContainer;
    public RectTransform? nextStageContainer;
    public RectTransform? dotsParent;
    public RectTransform? line;
}
