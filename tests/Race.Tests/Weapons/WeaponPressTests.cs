/*
 * Measures that pressing, holding and releasing a weapon allocates no managed memory. Each case
 * arms one weapon, warms up what a race would already have used, makes the given number of earlier
 * presses, and then compares the thread's allocation counter around five more. Anything that
 * allocates lazily must therefore be used before the counter is first read, or be prepared by the
 * weapon itself.
 */
using Minigames.Quibbly_Minigame.QuibblyScripts;
using Minigames.Vantrel_Minigame.Vantrel_Scripts;
using Minigames.Quibbly_Minigame.Template;
using Ovra.Drawing;
using Ovra.Core;
using Ovra.Tweens;
using TestKit;

namespace Quibbly.Race.Tests.Weapons;

public sealed class WeaponPressTests
{
    /// <summary>
    /// The number is how many presses come before the measurement. With 0 the weapon's very first
    /// press is measured too, so its setup has to prepare everything that press needs.
    /// </summary>
    public static TheoryData<string, int> Weapons => new()
    {
        { "paintball", 0 },
        { "machine gun", 0 },
        { "paintball", 3 },
        { "machine gun", 3 },
        { "darts", 3 },
    };

    /// <summary>The race is played press by press: from a gallery's first press on, none costs anything.</summary>
    [Theory]
    [MemberData(nameof(Weapons))]
    public void PressingHoldingAndReleasingAllocatesNothing(string weapon, int pressesBefore)
    {
        using var scene = SceneTest.Plain();
        GenericInputHandler input = AimPads.Input(scene);
        // This press is made before any weapon exists, so the first-use costs of the input path
        // are not charged to the weapon.
        Presses(scene, 1);
        Arm(scene, input, weapon);

        // The tweens, sounds and haptics of a shot start with the race, before its galleries.
        Tween.DelayedCall(scene.Spawn("Warm"), 0.01f, static () => { });
        ShootingFeedback.Shot(isPaintball: true);
        ShootingFeedback.MachineGunLoopStart();
        ShootingFeedback.MachineGunLoopStop(0f);
        scene.Frames(2);
        Presses(scene, pressesBefore);

        // The counter covers this thread only, so work on other threads does not disturb the
        // result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Presses(scene, 5);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private static void Presses(SceneTest scene, int count)
    {
        for (int i = 0; i < count; i++)
        {
            AimPads.Press(scene);
            // 40 frames are longer than the machine gun's spin-up, so its stream really starts and
            // stops within each measured press.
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
                // Any other name ends up here. The 20 darts exceed the 3 + 5 presses of the darts
                // case.
                DartBehaviour dart = AimPads.Make<DartBehaviour>(scene, input, (d, e) => d.Darts = e);
                dart.Initialize();
                dart.SetDartAmount(20);
                break;
        }
    }
}
