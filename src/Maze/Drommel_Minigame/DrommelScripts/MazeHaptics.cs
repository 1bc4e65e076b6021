using MiniGameSystem.Managers;
using Ovra.Core;
using Ovra.Device;

namespace Minigames.Drommel_Minigame.DrommelScripts;

/// <summary>The maze's taps on the phone, straight to the haptics plug-in, but never when the player has switched vibration off.</summary>
internal static class MazeHaptics
{
    public static void Transient(World world, float intensity, float sharpness)
    {
        if (GameDataManager.Exists && !GameDataManager.IsVibrateEnabled)
        {
            return;
        }

        Haptics.Of(world).PlayTransient(intensity, sharpness);
    }
}
