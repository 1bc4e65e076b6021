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

    private Transform? _seated;
    private Transform? _seatedFrom;
    private Vector3 _fromPosition;
    private Quaternion _fromRotation;

    // The racer who takes the gun joins the pivot's children mid-race.
    protected override void OnCreate() => _controlPivot?.ReserveChildren(_controlPivot.ChildCount + 1);

    /// <summary>Seats the racer on the gun's pivot at the seat's local pose.</summary>
    public void Mount(Transform character)
    {
        ArgumentNullException.ThrowIfNull(character);
        if (_controlPivot is null)
        {
            return;
        }

        _seated = character;
        _seatedFrom = character.Parent;
        _fromPosition = character.LocalPosition;
        _fromRotation = character.LocalRotation;
        character.SetParent(_controlPivot, keepWorldPose: true);
        if (CharacterSitTransform is not null)
        {
            character.LocalPosition = CharacterSitTransform.LocalPosition;
            character.LocalEulerAngles = CharacterSitTransform.LocalEulerAngles;
        }
    }

    /// <summary>Gives the racer seated here back to where it was mounted from, at the pose it had there.</summary>
    public void Dismount(Transform character)
    {
        ArgumentNullException.ThrowIfNull(character);
        if (_seated != character)
        {
            return;
        }

        _seated = null;
        character.SetParent(_seatedFrom, keepWorldPose: false);
        character.LocalPosition = _fromPosition;
        character.LocalRotation = _fromRotation;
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
