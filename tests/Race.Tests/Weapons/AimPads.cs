using Minigames.Quibbly_Minigame.QuibblyScripts;
using MiniGameSystem.Utilities;
using Ovra.Core;
using Ovra.Rendering;
using TestKit;

namespace Quibbly.Race.Tests.Weapons;

/// <summary>A shooting weapon on a bare aim pad: touch source, raw target, aim point with its reticles, and an emitter.</summary>
internal static class AimPads
{
    public static T Make<T>(SceneTest scene, GenericInputHandler input, Action<T, ParticleSystem> arm)
        where T : AimPadWeapon, new()
    {
        SceneObject obj = scene.Spawn(typeof(T).Name);
        T weapon = obj.AddComponent<T>();
        weapon.InputManager = input;
        SceneObject aim = Child(obj, "Aim");
        weapon.MovingObject = aim.Transform;
        weapon.TargetPosWithoutLerp = Child(obj, "Target").Transform;
        weapon.MainAim = aim.AddComponent<SpriteRenderer>();
        weapon.InsideAim = Child(aim, "Inside").AddComponent<SpriteRenderer>();
        ParticleSystem emitter = Child(obj, "Emitter").AddComponent<ParticleSystem>();
        emitter.StartLifetime = 10f;
        emitter.StartSpeed = 0f;
        arm(weapon, emitter);
        return weapon;
    }

    public static GenericInputHandler Input(SceneTest scene) => scene.Spawn<GenericInputHandler>("Input");

    public static void Press(GenericInputHandler input)
    {
        input.IsFingerTouching = true;
        input.OnSelect?.Invoke(null!);
    }

    public static void Release(GenericInputHandler input)
    {
        input.IsFingerTouching = false;
        input.OnRelease?.Invoke(null!);
    }

    private static SceneObject Child(SceneObject parent, string name)
    {
        var child = new SceneObject(parent.World, name);
        child.Transform.SetParent(parent.Transform, keepWorldPose: false);
        return child;
    }
}
