using System.Numerics;
using Minigames.Quibbly_Minigame.QuibblyScripts;
using Minigames.Vantrel_Minigame.Vantrel_Scripts;
using Ovra.Core;
using Ovra.Rendering;
using Ovra.UI;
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

    /// <summary>A touch area over the whole screen with the input handler on it, listening from the next frame.</summary>
    public static GenericInputHandler Input(SceneTest scene)
    {
        var root = new RectTransform();
        _ = new SceneObject(scene.World, "Canvas", root).AddComponent<Canvas>();
        var area = new RectTransform();
        _ = new SceneObject(scene.World, "Input", area);
        area.SetParent(root, keepWorldPose: false);
        area.Stretch();
        area.Owner.AddComponent<Image>().Color = Ovra.Drawing.Color.Clear;
        GenericInputHandler input = area.Owner.AddComponent<GenericInputHandler>();
        scene.Frames(1);
        return input;
    }

    /// <summary>A finger goes down on the touch area; the frame that sees it runs.</summary>
    public static void Press(SceneTest scene)
    {
        scene.Host.PointerDown(0, new Vector2(scene.World.Screen.Width / 2f, scene.World.Screen.Height / 2f));
        scene.Frames(1);
    }

    public static void Release(SceneTest scene)
    {
        scene.Host.PointerUp(0);
        scene.Frames(1);
    }

    private static SceneObject Child(SceneObject parent, string name)
    {
        var child = new SceneObject(parent.World, name);
        child.Transform.SetParent(parent.Transform, keepWorldPose: false);
        return child;
    }
}
