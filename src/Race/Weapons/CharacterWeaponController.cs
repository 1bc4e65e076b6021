using System.Numerics;
using Ovra.Core;
using Ovra.Tweens;

namespace Minigames.Quibbly_Minigame.QuibblyScripts;

/// <summary>
/// Holds a racer's equipment. It decides nothing: the stage reactions, the stages and the race flow switch its members
/// on and off as the racer enters each stage.
/// </summary>
public sealed class CharacterWeaponController : Component
{
    public static readonly Vector3 SnowboardScale = new(5.9f, 8.58f, 5.0f);

    public Needle? Needle;
    public DartBehaviour? Dart;
    public GoKart? GoKart;
    public Jetski? Jetski;
    public SceneObject? Snowboard;
    public Jetpack? Jetpack;
    public PaintballBehaviour? Paintball;
    public PaintballBehaviour? Arrow;
    public MachineGunBehaviour? MachineGunBehaviour;

    /// <summary>True pops the snowboard in; false leaves it behind on the track, under the race manager.</summary>
    public void SetActive(bool value)
    {
        if (Snowboard is null)
        {
            return;
        }

        if (value)
        {
            Tween.Scale(Snowboard.Transform, SnowboardScale, 0.25f).Eased(Ease.OutBack);
            return;
        }

        LeaveBehind(Snowboard);
    }

    /// <summary>Switches the shooting-stage weapons off; needle, dart and vehicles stay as they are.</summary>
    public void Dispose()
    {
        Paintball?.Owner.SetActive(false);
        Arrow?.Owner.SetActive(false);
        MachineGunBehaviour?.Owner.SetActive(false);
    }

    /// <summary>Re-parents a piece of equipment under the race manager, keeping where it is in the world.</summary>
    public void LeaveBehind(SceneObject equipment)
    {
        Transform? manager = QuibblyMinigameManager.Instance?.Transform;
        equipment.Transform.SetParent(manager, keepWorldPose: true);
    }
}
