namespace Ovra.UI;

/// <summary>Clips the drawing of its element's children to the element's rectangle; touches outside it miss them.</summary>
public sealed class RectMask : ElementPart<RectMask>
{
    private protected override RectMask? Place
    {
        get => RectTransform.Mask;
        set => RectTransform.Mask = value;
    }
}
