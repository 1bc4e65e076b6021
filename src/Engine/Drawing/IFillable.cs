namespace Ovra.Drawing;

/// <summary>Something shown partly filled, 0 to 1 (filled images, progress rings).</summary>
public interface IFillable
{
    float FillAmount { get; set; }
}
