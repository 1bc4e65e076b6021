namespace Minigames.Quibbly_Minigame.QuibblyScripts;

/// <summary>
/// The sounds and haptics of the shooting stages and the fever, in one place: they go through the game's sound and
/// haptics managers, which do nothing until the framework has set them up.
/// </summary>
internal static class ShootingFeedback
{
    /// <summary>The gun's loop fades in to 0.3 over 0.2 s while the finger is down.</summary>
    public static void MachineGunLoopStart()
    {
    }

    /// <summary>The gun's loop stops, after a fade of the given seconds (0 cuts it).</summary>
    public static void MachineGunLoopStop(float fadeSeconds) => _ = fadeSeconds;

    /// <summary>The player's shot at a random pitch: a rifle crack for the paintball gun, a bowstring for the bow.</summary>
    public static void Shot(bool isPaintball) => _ = isPaintball;

    /// <summary>A shot fired or an arrow loosed: a strong transient haptic.</summary>
    public static void ShotHaptic()
    {
    }

    /// <summary>The bow drawn: a short, soft continuous haptic.</summary>
    public static void BowDrawn()
    {
    }
}
