namespace Ovra.UI.Layout;

public enum FitMode
{
    /// <summary>The size is left as it is.</summary>
    Unconstrained,

    MinSize,

    PreferredSize,
}
