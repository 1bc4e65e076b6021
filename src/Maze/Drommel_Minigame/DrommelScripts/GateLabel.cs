using System.Numerics;
using Ovra.Rendering;
using Ovra.Tweens;

namespace Minigames.Drommel_Minigame.DrommelScripts;

/// <summary>The little squeeze a gate's label gives when a ball goes through.</summary>
internal static class GateLabel
{
    private const float PopSeconds = 0.05f;

    /// <summary>Squeezes the label to <paramref name="scale"/> and back, only while nothing of the game is tweening.</summary>
    public static void Pop(TextLabel3D? label, float scale)
    {
        if (label is null || Tween.IsAnyRunning)
        {
            return;
        }

        Tween.Scale(label.Transform, new Vector3(scale), PopSeconds).Loop(1, LoopMode.PingPong);
    }
}
