/*
 * Exercises PlayerMiscHandler's two flashes, the emission shine and the hit crosshair, and its
 * choice of crosshair sprite from GameConfig. Most tests take a wired component from Handler,
 * trigger a flash and step game time to see it end; the sprite test builds its own, because there
 * the settings must be in place before the object becomes active. GameConfig is static, so that
 * test puts its values back.
 */
using Minigames.Quibbly_Minigame.QuibblyScripts;
using MiniGameSystem.GameData;
using Ovra.Core;
using Ovra.Drawing;
using Ovra.Rendering;
using TestKit;

namespace Quibbly.Race.Tests.Effects;

[Collection(CurrentWorldCollection.Name)]
public sealed class PlayerMiscHandlerTests
{
    /// <summary>
    /// Times are seconds from the start. In the last case the pop at 0 flashes, 0.2 falls in the
    /// fade and flashes again, 0.25 meets that second flash still brightening and adds nothing, and
    /// 0.5 flashes a third time.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0f, 0.05f, 0.1f }, 1)]
    [InlineData(new[] { 0f, 0.2f }, 2)]
    [InlineData(new[] { 0f, 0.2f, 0.25f, 0.5f }, 3)]
    public void PopsWhileTheFlashBrightensAddNothingAndAPopDuringTheFadeFlashesAgain(float[] popsAt, int flashes)
    {
        using var scene = SceneTest.Plain();
        PlayerMiscHandler misc = Handler(scene);
        int bursts = 0;
        float at = 0f;
        foreach (float pop in popsAt)
        {
            // The list holds absolute times, so only the gap since the previous pop is stepped;
            // the times must therefore ascend.
            scene.Seconds(pop - at);
            at = pop;
            // Read before ShineOut, so that it tells whether this pop found a flash already
            // brightening; only a pop that did not counts as a new burst.
            bool flashing = misc.IsShining;
            misc.ShineOut();
            bursts += flashing ? 0 : 1;
        }

        Assert.Equal(flashes, bursts);
        // Half a second after the last pop the fade must be over and the emission back at its
        // resting colour.
        scene.Seconds(0.5f);
        Color rest = misc.Renderer!.SharedMaterial!.GetColor(PlayerMiscHandler.EmissionColor);
        Assert.Equal(PlayerMiscHandler.RestColor.G, rest.G, 3);
        Assert.Equal(PlayerMiscHandler.RestColor.B, rest.B, 3);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void TheHitFlashShowsBrieflyOnlyWhileTheCrosshairShows(bool crosshairShown, bool flashes)
    {
        using var scene = SceneTest.Plain();
        PlayerMiscHandler misc = Handler(scene);
        misc.CrosshairDefault!.Enabled = crosshairShown;

        misc.CrosshairHitFlash();
        Assert.Equal(flashes, misc.CrosshairHit!.Enabled);

        // The extra 0.05 s keeps the check clear of the frame on which the flash ends.
        scene.Seconds(PlayerMiscHandler.HitFlashSeconds + 0.05f);
        Assert.False(misc.CrosshairHit.Enabled);
    }

    /// <summary>
    /// An expected sprite of -1 stands for the template: type 3 lies outside the two looks, so the
    /// renderer keeps the sprite it had. Types 0 and 1 index the looks directly.
    /// </summary>
    [Theory]
    [InlineData(1, false, 1, false)]
    [InlineData(3, false, -1, false)]
    [InlineData(0, true, 0, true)]
    public void TheRemoteCrosshairPicksItsSpritesWhenItCanAndShowsOnlyWhenAsked(int type, bool use, int expectedSprite, bool shown)
    {
        using var scene = SceneTest.Plain();
        GameConfig.SetCrosshairType(type);
        GameConfig.SetCrosshair(use);
        try
        {
            Sprite[] looks = [RoundedBox(), RoundedBox()];
            Sprite template = RoundedBox();
            SceneObject obj = scene.Spawn("Player");
            // The object stays inactive while its fields are filled, so the component first runs
            // at SetActive(true), with the sprites, the renderer and the settings all there to
            // read.
            obj.SetActive(false);
            PlayerMiscHandler misc = obj.AddComponent<PlayerMiscHandler>();
            misc.Crosshair.Default = looks;
            misc.Crosshair.Hit = looks;
            misc.CrosshairDefault = scene.Spawn<SpriteRenderer>("Crosshair");
            misc.CrosshairDefault.Sprite = template;
            misc.CrosshairDefault.Owner.SetActive(false);

            obj.SetActive(true);

            Assert.Same(expectedSprite < 0 ? template : looks[expectedSprite], misc.CrosshairDefault.Sprite);
            Assert.Equal(shown, misc.CrosshairDefault.Owner.ActiveSelf);
        }
        finally
        {
            // In the finally block, so a failed assertion cannot leak these settings into a later
            // test.
            GameConfig.SetCrosshairType(0);
            GameConfig.SetCrosshair(false);
        }
    }

    /// <summary>A race's first pop flashes the player as cheaply as every later one.</summary>
    [Theory]
    [InlineData("shine")]
    [InlineData("hit flash")]
    public void TheFirstFlashAllocatesNothing(string flash)
    {
        using var scene = SceneTest.Plain();
        PlayerMiscHandler misc = Handler(scene);
        // Setting the colour and running one short tween beforehand gets their first-use
        // allocations done before counting starts.
        misc.Renderer!.SharedMaterial!.SetColor(PlayerMiscHandler.EmissionColor, PlayerMiscHandler.RestColor);
        Ovra.Tweens.Tween.DelayedCall(scene.Spawn("Warm"), 0.01f, static () => { });
        scene.Seconds(0.1f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        if (flash == "shine")
        {
            misc.ShineOut();
        }
        else
        {
            misc.CrosshairHitFlash();
        }

        // The second is inside the measured span, so the flash's running and ending must be free
        // of allocations too, not just its start.
        scene.Seconds(1f);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private static Sprite RoundedBox() => Ovra.UI.RoundedBox.Create(8);

    private static PlayerMiscHandler Handler(SceneTest scene)
    {
        PlayerMiscHandler misc = scene.Spawn<PlayerMiscHandler>("Player");
        MeshRenderer body = scene.Spawn<MeshRenderer>("Body");
        body.SharedMaterial = Material.Lit(Color.White);
        misc.Renderer = body;
        misc.CrosshairDefault = scene.Spawn<SpriteRenderer>("Crosshair");
        misc.CrosshairHit = scene.Spawn<SpriteRenderer>("Hit");
        // Hidden from the start, so a visible hit crosshair can only come from a flash.
        misc.CrosshairHit.Enabled = false;
        return misc;
    }
}
