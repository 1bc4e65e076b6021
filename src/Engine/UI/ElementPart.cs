namespace Ovra.UI;

/// <summary>
/// A component its element knows one of per kind (canvas, group, mask, layout group, fitter, layout element): it
/// takes its element's place for its kind while enabled, and gives it up on disable unless another has taken it since.
/// </summary>
public abstract class ElementPart<T> : UiBehaviour
    where T : ElementPart<T>
{
    /// <summary>The element's place for this kind of part.</summary>
    private protected abstract T? Place { get; set; }

    protected override void OnEnable()
    {
        base.OnEnable();
        Place = (T)this;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (Place == this)
        {
            Place = null;
        }
    }
}
