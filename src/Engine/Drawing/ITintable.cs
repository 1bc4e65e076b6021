namespace Ovra.Drawing;

/// <summary>Something drawn with a colour that tweens and animation clips can change (images, texts, sprites).</summary>
public interface ITintable
{
    Color Color { get; set; }
}
