/*
 * Checks that the snowboard is at the player's feet when a slide begins. One test plays a real
 * race up to its sliding stage, and the other switches a bare weapon controller off and on with
 * the feet moved in between.
 */
using System.Numerics;
using Minigames.Quibbly_Minigame.QuibblyScripts;
using Ovra.Core;
using TestKit;

namespace Quibbly.Race.Tests.Weapons;

[Collection(CurrentWorldCollection.Name)]
public sealed class SnowboardTests
{
    /// <summary>vice-1: a running stage, where the board is left behind, comes before the slide.</summary>
    [Fact]
    public void TheBoardIsUnderThePlayersFeetWhenItSlides()
    {
        using var race = RaceScene.Start(0);
        race.StartRacing();
        bool sliding = false;
        race.Player.StageController!.OnSlidingStage += () => sliding = true;
        // The slide must begin within 3600 frames. The extra 0.3 seconds let the board take its
        // place before it is measured.
        race.Until(() => sliding, 3600).Seconds(0.3f);

        Transform feet = race.Player.Movement.MovingChild!;
        Vector3 board = race.Player.WeaponController!.Snowboard!.Transform.Position;
        Assert.InRange(Vector3.Distance(feet.Position, board), 0f, 0.1f);
    }

    [Fact]
    public void EverySlideBringsTheBoardLeftBehindBackUnderTheFeet()
    {
        using var scene = SceneTest.Plain();
        SceneObject feet = scene.Spawn("Feet");
        SceneObject board = scene.Spawn("Board");
        board.Transform.SetParent(feet.Transform, keepWorldPose: false);
        board.Transform.LocalPosition = new Vector3(0f, 0.05f, 0f);
        // The board starts at zero scale, so reaching SnowboardScale shows that activation made it
        // grow.
        board.Transform.LocalScale = Vector3.Zero;
        CharacterWeaponController weapons = scene.Spawn<CharacterWeaponController>("Weapons");
        weapons.Snowboard = board;

        // Two rounds show that the return works more than once. The board must keep its 0.05
        // offset above the feet, so feet at Z = 80 mean a board at (0, 0.05, 80).
        foreach (float z in (float[])[20f, 80f])
        {
            weapons.SetActive(false);
            feet.Transform.Position = new Vector3(0f, 0f, z);
            weapons.SetActive(true);
            scene.Seconds(0.3f);
            Assert.Equal(new Vector3(0f, 0.05f, z), board.Transform.Position);
            Assert.Equal(CharacterWeaponController.SnowboardScale, board.Transform.LocalScale);
        }
    }
}
