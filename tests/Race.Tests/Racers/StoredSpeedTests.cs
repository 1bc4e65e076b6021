/*
 * Checks that a stored player speed is repaired when it is unusable and kept when it is valid.
 * Each test writes the preferences in the prepare step, because the race reads them while it is
 * being built, then compares the player's speed with what is stored afterwards.
 */
using MiniGameSystem.GameData;
using Minigames.Quibbly_Minigame.QuibblyScripts;
using Ovra.Diagnostics;

namespace Quibbly.Race.Tests.Racers;

/// <summary>The player's stored speed, read when the race is built on an install that has played before.</summary>
[Collection(CurrentWorldCollection.Name)]
public sealed class StoredSpeedTests
{
    /// <summary>
    /// Not a number, infinity, negative, huge and too slow all become 8; 12 is valid and stays.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 8f)]
    [InlineData(float.PositiveInfinity, 8f)]
    [InlineData(-8f, 8f)]
    [InlineData(3e38f, 8f)]
    [InlineData(0.5f, 8f)]
    [InlineData(12f, 12f)]
    public void AStoredSpeedNoRaceCanBePlayedAtIsRepairedToTheBaseSpeed(float stored, float speed)
    {
        using var race = RaceScene.Start(0, prepare: world =>
        {
            world.Preferences.SetInt(PlayerBehaviour.FirstTimeKey, 1);
            world.Preferences.SetFloat(PlayerBehaviour.PlayerSpeedKey, stored);
        });

        Assert.Equal(speed, race.Player.Movement.GetForwardSpeedUncalculated());
        // The repaired value must also be written back, not just used for this race.
        Assert.Equal(speed, race.World.Preferences.GetFloat(PlayerBehaviour.PlayerSpeedKey));
        bool warned = race.Test.Log.Entries.Any(e => e.Level == LogLevel.Warning && e.Message.Contains("\"Player_Speed\"", StringComparison.Ordinal));
        // A warning is expected only when the value changed. NaN differs from 8, so it warns; 12
        // equals 12, so it must not.
        Assert.Equal(speed != stored, warned);
    }

    [Fact]
    public void SpeedUpgradesStopAtTheTopSpeedSoTheNextRaceKeepsThem()
    {
        using var race = RaceScene.Start(0, prepare: world =>
        {
            world.Preferences.SetInt(PlayerBehaviour.FirstTimeKey, 1);
            // Starts 0.1 below the top, so the first upgrade of 0.25 would already overshoot by
            // 0.15 and the second is made at the limit.
            world.Preferences.SetFloat(PlayerBehaviour.PlayerSpeedKey, GameConfig.MaxPlayerSpeed - 0.1f);
        });

        race.Player.IncreaseSpeed(0.25f);
        race.Player.IncreaseSpeed(0.25f);
        // The retry builds a new race from the stored speed. A value saved above the maximum would
        // risk being treated as unusable and reset to the base speed.
        RaceScene next = race.Retry(0);

        Assert.Equal(GameConfig.MaxPlayerSpeed, next.Player.Movement.GetForwardSpeedUncalculated());
        Assert.Equal(GameConfig.MaxPlayerSpeed, next.World.Preferences.GetFloat(PlayerBehaviour.PlayerSpeedKey));
    }
}
