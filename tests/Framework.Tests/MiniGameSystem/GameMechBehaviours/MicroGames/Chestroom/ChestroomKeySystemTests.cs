/*
 * Follows the keys a player collects from balloons until three of them open the chest room. Start
 * saves a key count, boots the game, announces remote configuration, names the games that may show
 * keys, and waits for the key micro-game or the chest room. From there a test taps the balloon,
 * finishes the level or lets time run, and then reads the static key count and physics flag
 * together with the open micro-games.
 */
using MiniGameSystem.GameData;
using MiniGameSystem.GameMechBehaviours.MicroGames.Chestroom;
using MiniGameSystem.Managers;

namespace Quibbly.Framework.Tests.MiniGameSystem.GameMechBehaviours.MicroGames.Chestroom;

public sealed class ChestroomKeySystemTests
{
    [Theory]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(5, true)]
    public void ThreeOrMoreSavedKeysOpenTheChestRoomAtTheLevelsStart(int saved, bool opens)
    {
        using FrameworkScene scene = Start(saved);

        scene.Test.Seconds(2f);

        Assert.Equal(opens, MicroGameBoot.Open<ChestroomMicroGame>() is not null);
        // Opening the room empties the count instead of taking three away: 5 saved keys end as 0,
        // not 2.
        Assert.Equal(opens ? 0 : saved, GameDataManager.KeyCount);
        Assert.Equal(opens, ChestroomKeySystemMicroGame.IsSyncingPhysics);
        Assert.Empty(scene.Test.Log.Errors);
    }

    [Fact]
    public void TheThirdKeyOpensTheRoomOverThePausedLevelAndThePhysicsSyncLastsAsLongAsTheVisit()
    {
        using FrameworkScene scene = Start(saved: 2);
        // Held from before the room opens, so that the very same level can be seen inactive during
        // the visit and active again after it.
        var playing = scene.Playing;
        Assert.False(ChestroomKeySystemMicroGame.IsSyncingPhysics);

        Balloon().OnPointerDown(null!);
        // The second press must not count: 2 saved keys and one pop make the three that open the
        // room, and the pop event is expected once.
        Balloon().OnPointerDown(null!);
        scene.Until(() => MicroGameBoot.Open<ChestroomMicroGame>() is not null);
        scene.Test.Seconds(1f);

        Assert.Equal(1, scene.Count("GD_KeyBalloon_Pop"));
        Assert.Equal(0, GameDataManager.KeyCount);
        Assert.False(playing.Owner.ActiveSelf);
        Assert.True(ChestroomKeySystemMicroGame.IsSyncingPhysics);
        Assert.Null(MicroGameBoot.Open<ChestroomKeySystemMicroGame>());

        MicroGameBoot.Open<ChestroomMicroGame>()!.OnNoThanksClicked();
        scene.Test.Seconds(0.5f);

        Assert.False(ChestroomKeySystemMicroGame.IsSyncingPhysics);
        Assert.True(playing.Owner.ActiveSelf);
        Assert.Null(MicroGameBoot.Open<ChestroomMicroGame>());
    }

    /// <summary>
    /// Untapped, the balloon gives its key when the level is finished. Tapped, the key is already
    /// counted and the close must not add another, so both rows end at 1.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheLevelsKeyIsCountedOnceWhetherTappedOrLeftToPopAtTheClose(bool tapped)
    {
        using FrameworkScene scene = Start(saved: 0);
        if (tapped)
        {
            Balloon().OnPointerDown(null!);
            scene.Test.Seconds(1f);
        }

        scene.FinishLevel();

        Assert.Equal(1, GameDataManager.KeyCount);
        Assert.Equal(1, scene.Count("GD_KeyBalloon_Pop"));
        // The next level's key micro-game must be open before the flag is read, because it is the
        // new round that starts with no key collected.
        scene.Until(() => MicroGameBoot.Open<ChestroomKeySystemMicroGame>() is not null);
        Assert.False(GameDataManager.CollectedKeyThisRound);
    }

    [Fact]
    public void AKeyThatFillsTheSlotsAtTheCloseOpensTheRoomAtTheNextLevelsStart()
    {
        using FrameworkScene scene = Start(saved: 2);

        scene.FinishLevel();
        // The key won at the close brings 2 to 3, and the count is still 3 while the next level
        // starts. The room that opens afterwards spends it.
        Assert.Equal(3, GameDataManager.KeyCount);
        scene.Until(() => MicroGameBoot.Open<ChestroomMicroGame>() is not null);

        Assert.Equal(0, GameDataManager.KeyCount);
        Assert.Empty(scene.Test.Log.Errors);
    }

    [Fact]
    public void TheRoomTheKeysOpenTakesTapsOnItsChests()
    {
        using FrameworkScene scene = Start(saved: 3);
        scene.Until(() => MicroGameBoot.Open<ChestroomMicroGame>() is not null);
        scene.Test.Seconds(1f);
        ChestroomMicroGame room = MicroGameBoot.Open<ChestroomMicroGame>()!;
        Ovra.Rendering.Camera camera = room.Owner.GetComponentInChildren<Ovra.Rendering.Camera>()!;
        ChestBehaviour chest = room.Chests.OfType<ChestBehaviour>().First();

        // A tap takes screen coordinates, so the chest is projected through the room's own camera.
        // The point is raised by 0.4 from the chest's position, and the depth in Z is dropped.
        System.Numerics.Vector3 at = camera.WorldToScreenPoint(chest.Transform.Position + new System.Numerics.Vector3(0f, 0.4f, 0f));
        scene.Test.Tap(new System.Numerics.Vector2(at.X, at.Y)).Frames(3);

        Assert.True(chest.IsOpened);
    }

    private static Floating3DRewardedKeyBubbleUIElement Balloon() =>
        MicroGameBoot.Open<ChestroomKeySystemMicroGame>()!.KeyBubbleOverlayUI!.KeyBubble!;

    private static FrameworkScene Start(int saved)
    {
        FrameworkScene scene = MicroGameBoot.Start(beforeBoot: s => s.Test.World.Preferences.SetInt(GameDataBase.REWARDEDKEYKEY, saved));
        scene.RemoteConfigArrives();
        GameConfig.SetKeyUsingGames(["A", "B", "C"]);
        scene.UntilPlaying();
        // Either one may come first: with three or more saved keys the chest room opens and the
        // key micro-game may already be gone, so waiting for that alone could run out of frames.
        scene.Until(() => MicroGameBoot.Open<ChestroomKeySystemMicroGame>() is not null || MicroGameBoot.Open<ChestroomMicroGame>() is not null);
        return scene;
    }
}
