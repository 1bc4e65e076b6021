namespace Ovra.UI;

/// <summary>Clips the drawing of its element's children to the element's rectangle; touches outside it miss them.</summary>
public sealed class RectMask : UiBehaviour
{
    protected override void OnEnable()
    {
        base.OnEnable();
        RectTransform.Mask = this;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (RectTransform.Mask == this)
        {
            RectTransform.Mask = null;
        }
    }
}
