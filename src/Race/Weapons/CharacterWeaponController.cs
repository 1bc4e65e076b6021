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
    private SceneObject? _snowboard;
    private Transform? _snowboardFeet;
    private Vector3 _snowboardLocalPosition;
    private Quaternion _snowboardLocalRotation;

    /// <summary>The board shown on sliding stages; where it is when given is its place under the feet.</summary>
    public SceneObject? Snowboard
    {
        get => _snowboard;
        set
        {
            _snowboard = value;
            _snowboardFeet = value?.Transform.Parent;
            _snowboardLocalPosition = value?.Transform.LocalPosition ?? Vector3.Zero;
            _snowboardLocalRotation = value?.Transform.LocalRotation ?? Quaternion.Identity;
        }
    }
    public Jetpack? Jetpack;
    public PaintballBehaviour? Paintball;
    public PaintballBehaviour? Arrow;
    public MachineGunBehaviour? MachineGunBehaviour;

    /// <summary>
    /// True pops the snowboard in under the feet; false leaves it behind on the track, under the race manager. A
    /// board left behind (every running stage leaves it, the first one before any slide) comes back to the feet at
    /// the next slide, to pop in from nothing again.
    /// </summary>
    public void SetActive(bool value)
    {
        if (_snowboard is not { } board)
        {
            return;
        }

        if (!value)
        {
            LeaveBehind(board);
            return;
        }

        if (_snowboardFeet is { } feet && board.Transform.Parent != feet)
        {
            board.Transform.SetParent(feet, keepWorldPose: false);
            board.Transform.LocalPosition = _snowboardLocalPosition;
            board.Transform.LocalRotation = _snowboardLocalRotation;
            board.Transform.LocalScale = Vector3.Zero;
        }

        Tween.Scale(board.Transform, SnowboardScale, 0.25f).Eased(Ease.OutBack);
    }

    /// <summary>Switches the shooting-stage weapons off; needle, dart and vehicles stay as they are.</summary>
    public void Dispose()
    {
        Paintball?.Owner.SetActive(false);
        Arrow?.Owner.SetActive(false);
        MachineGunBehaviour?.Owner.SetActive(false);
    }

    /// <summary>The pieces a racer leaves behind in a race: its kart, its jetski and its snowboard.</summary>
    public const int MostLeftBehind = 3;

    /// <summary>Re-parents a piece of equipment under the race manager, keeping where it is in the world.</summary>
    public void LeaveBehind(SceneObject equipment)
    {
        Transform? manager = QuibblyMinigameManager.Instance?.Transform;
        equipment.Transform.SetParent(manager, keepWorldPose: true);
    }
}
