using System.Numerics;
using Ovra.Animation;
using Ovra.Core;
using Ovra.Tweens;

namespace Minigames.Quibbly_Minigame.QuibblyScripts;

/// <summary>A stage's mounted gun: the racer who takes it sits on its turning pivot, which the aim turns.</summary>
public sealed class MachineGun : Component
{
    public const float SettleSeconds = 0.5f;

    /// <summary>Degrees the pivot turns per local unit of aim.</summary>
    public const float DegreesPerUnit = 3f;

    /// <summary>The firing animation; the player's controls run it while the finger is down.</summary>
    public Animator? Animator;
    public Transform? _controlPivot;
    public Transform? CharacterSitTransform;

    /// <summary>Seats the racer on the gun's pivot at the seat's local pose.</summary>
    public void Mount(Transform character)
    {
        ArgumentNullException.ThrowIfNull(character);
        if (_controlPivot is null)
        {
            return;
        }

        character.SetParent(_controlPivot, keepWorldPose: true);
        if (CharacterSitTransform is not null)
        {
            character.LocalPosition = CharacterSitTransform.LocalPosition;
            character.LocalEulerAngles = CharacterSitTransform.LocalEulerAngles;
        }
    }

    /// <summary>The pivot settles level over half a second; then the callback hands the gun over.</summary>
    public void Initialize(Action? callback)
    {
        if (_controlPivot is null)
        {
            callback?.Invoke();
            return;
        }

        Vector3 euler = _controlPivot.LocalEulerAngles;
        Tween.Rotate(_controlPivot, new Vector3(0f, euler.Y, euler.Z), SettleSeconds, TweenSpace.Local)
            .Eased(Ease.OutBack)
            .OnComplete(callback);
    }

    /// <summary>The aim's vertical offset pitches the gun and its horizontal offset yaws it.</summary>
    public void Control(Vector3 rotateTo)
    {
        if (_controlPivot is not null)
        {
            _controlPivot.LocalEulerAngles = PivotAngles(rotateTo);
        }
    }

    public static Vector3 PivotAngles(Vector3 aim) => new(-DegreesPerUnit * aim.Y, DegreesPerUnit * aim.X, 0f);
}
