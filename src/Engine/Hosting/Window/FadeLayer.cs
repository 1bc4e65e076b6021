using System.Numerics;
using Raylib_cs;

namespace Ovra.Hosting.Window;

/// <summary>
/// A screen-sized layer that interface drawing goes into at full strength and that is then laid over the screen at
/// one alpha, so overlapping parts (a text and its outline) fade together instead of showing through each other.
/// </summary>
internal sealed class FadeLayer
{
    // OpenGL's blend factors and equation, which rlgl takes as plain numbers.
    private const int One = 1;
    private const int SourceAlpha = 0x0302;
    private const int OneMinusSourceAlpha = 0x0303;
    private const int Add = 0x8006;

    private RenderTexture2D _target;
    private bool _made;

    /// <summary>Sends later drawing into the cleared layer; its colour comes out premultiplied by its alpha.</summary>
    public void Begin()
    {
        Rlgl.DrawRenderBatchActive();
        int width = Raylib.GetScreenWidth();
        int height = Raylib.GetScreenHeight();
        if (!_made || _target.Texture.Width != width || _target.Texture.Height != height)
        {
            if (_made)
            {
                Raylib.UnloadRenderTexture(_target);
            }

            _target = Raylib.LoadRenderTexture(width, height);
            _made = true;
        }

        Raylib.BeginTextureMode(_target);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        Rlgl.SetBlendFactorsSeparate(SourceAlpha, OneMinusSourceAlpha, One, OneMinusSourceAlpha, Add, Add);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }

    /// <summary>Back to the screen, and the layer laid over it at <paramref name="alpha"/>.</summary>
    public void End(float alpha)
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        byte a = (byte)Math.Clamp(MathF.Round(alpha * 255f), 0f, 255f);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        // A render texture lies upside down: its source rectangle is taken with a negative height.
        Raylib.DrawTextureRec(_target.Texture, new Rectangle(0f, 0f, _target.Texture.Width, -_target.Texture.Height), Vector2.Zero, new Raylib_cs.Color(a, a, a, a));
        Raylib.EndBlendMode();
    }
}
