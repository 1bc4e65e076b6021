/*
 * Follows the cover through time on a running race, reading the camera, the black sprite and the
 * mask at chosen moments. The setting has to be made in the prepare step, since the cover is
 * already closed when RaceScene.Start returns. Without it, the camera is on and both cover objects
 * are inactive from the start.
 */
using System.Numerics;
using Minigames.Quibbly_Minigame.QuibblyScripts;
using MiniGameSystem.GameData;
using Ovra.UI;

namespace Quibbly.Race.Tests.Manager;

/// <summary>The level loading cover: black with the camera off until the race is set up, then a mask grows it open.</summary>
[Collection(CurrentWorldCollection.Name)]
public sealed class LoadingCoverTests
{
    [Fact]
    public void WithoutTheCoverTheCameraIsOnAtOnce()
    {
        using RaceScene race = RaceScene.Start(levelIndex: 0);
        Assert.True(race.Manager.RaceCamera!.Enabled);
        Assert.True(race.Manager.CameraBrain!.Enabled);
        Assert.False(race.Manager.BlackSprite!.Owner.ActiveSelf);
        Assert.False(race.Manager.Mask!.Owner.ActiveSelf);
    }

    [Fact]
    public void TheCoverOpensOntoTheRaceAndTheCameraComesOnAsItOpens()
    {
        using RaceScene race = RaceScene.Start(levelIndex: 0, prepare: _ => GameConfig.SetUseLoadingScreen(true));
        QuibblyMinigameManager manager = race.Manager;
        HoleMask cover = manager.BlackSprite!.Owner.GetComponent<HoleMask>()!;
        Assert.False(manager.RaceCamera!.Enabled);
        Assert.True(manager.BlackSprite.Owner.ActiveSelf);
        Assert.True(manager.Mask!.Owner.ActiveSelf);
        Assert.Equal(Vector3.Zero, manager.Mask.LocalScale);
        Assert.Equal(0f, cover.Opening);

        // The checks fall at 0.25 s (camera still off), 0.45 s (camera on, hole partly open), 1.10
        // s (cover still active) and 1.25 s (cover gone), so a change to the timing must stay
        // within these gaps.
        race.Seconds(0.25f);
        Assert.False(manager.RaceCamera.Enabled);
        race.Seconds(0.2f);
        Assert.True(manager.RaceCamera.Enabled);
        Assert.True(manager.CameraBrain!.Enabled);
        Assert.InRange(cover.Opening, 0.01f, 0.99f);

        race.Seconds(0.65f);
        Assert.True(manager.BlackSprite.Owner.ActiveSelf);
        race.Seconds(0.15f);
        Assert.False(manager.BlackSprite.Owner.ActiveSelf);
        Assert.False(manager.Mask.Owner.ActiveSelf);
    }
}
