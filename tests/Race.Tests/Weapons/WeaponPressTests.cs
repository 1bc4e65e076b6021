using Minigames.Quibbly_Minigame.QuibblyScripts;
using Minigames.Vantrel_Minigame.Vantrel_Scripts;
using Minigames.Quibbly_Minigame.Template;
using Ovra.Drawing;
using Ovra.Core;
using TestKit;

namespace Quibbly.Race.Tests.Weapons;

public sealed class WeaponPressTests
{
    public static TheoryData<string> Weapons => ["paintball", "machine gun", "darts"];

    /// <summary>The race is played press by press: once the first presses are made, each next one costs nothing.</summary>
    [Theory]
    [MemberData(nameof(Weapons))]
    public void PressingHoldingAndReleasingAllocatesNothing(string weapon)
    {
        using var scene = SceneTest.Plain();
        GenericInputHandler input = AimPads.Input(scene);
        Arm(scene, input, weapon);
        Presses(scene, 3);

        long before = GC.GetAllocatedBytesForCurrentThread();
        Presses(scene, 5);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private static void Presses(SceneTest scene, int count)
    {
        for (int i = 0; i < count; i++)
        {
            AimPads.Press(scene);
            scene.Frames(40);
            AimPads.Release(scene);
            scene.Frames(20);
        }
    }

    /// <summary>The racer's own gallery and machine gun, as a race equips them; darts on a bare aim pad.</summary>
    private static void Arm(SceneTest scene, GenericInputHandler input, string weapon)
    {
        SceneObject racer = scene.Spawn("Racer");
        CharacterWeaponController weapons = racer.AddComponent<CharacterWeaponController>();
        ShootingGear.Equip(weapons, racer, 0f, Color.Red, isPlayer: true);
        ShootingGear.Touch(weapons, input);
        switch (weapon)
        {
            case "paintball":
                weapons.Paintball!.Initialize();
                weapons.Paintball.Activate(isPaintball: true, isAi: false);
                break;
            case "machine gun":
                weapons.MachineGunBehaviour!.Initialize();
                weapons.MachineGunBehaviour.Activate();
                break;
            default:
                DartBehaviour dart = AimPads.Make<DartBehaviour>(scene, input, (d, e) => d.Darts = e);
                dart.Initialize();
                dart.SetDartAmount(20);
                break;
        }
    }
}
