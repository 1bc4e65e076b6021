namespace Ovra.Drawing;

/// <summary>Something with an opacity that tweens and animation clips can change (canvas groups, images, texts).</summary>
public interface IFadable
{
    float Alpha { get; set; }
}
