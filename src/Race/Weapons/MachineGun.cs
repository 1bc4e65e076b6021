using Ovra.Core;

namespace Minigames.Quibbly_Minigame.QuibblyScripts;

/// <summary>A stage's mounted gun: the racer who takes it sits on its turning pivot.</summary>
public sealed class MachineGun : Component
{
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
}
