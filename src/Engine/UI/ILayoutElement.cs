namespace Ovra.UI;

/// <summary>
/// Sizes an element offers to the layout groups and size fitters, in canvas units. A negative value means "no opinion";
/// when several components on an object answer, the highest <see cref="LayoutPriority"/> wins.
/// </summary>
public interface ILayoutElement
{
    float MinWidth { get; }

    float PreferredWidth { get; }

    float FlexibleWidth { get; }

    float MinHeight { get; }

    float PreferredHeight { get; }

    float FlexibleHeight { get; }

    int LayoutPriority { get; }
}
