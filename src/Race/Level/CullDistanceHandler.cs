using Ovra.Core;
using Ovra.Rendering;

namespace Minigames.Quibbly_Minigame.QuibblyScripts;

/// <summary>Lets the camera draw the far scenery layer well past its far plane; every other layer stops at the far plane.</summary>
public sealed class CullDistanceHandler : Component
{
    public const int FarLayer = 14;
    public const float FarLayerDistance = 5000f;

    public Camera? _camera;

    /// <summary>Bound from outside the race code.</summary>
    public void Press()
    {
        if (_camera is null)
        {
            return;
        }

        Span<float> distances = stackalloc float[Camera.LayerCount];
        distances[FarLayer] = FarLayerDistance;
        _camera.SetLayerCullDistances(distances);
    }
}
