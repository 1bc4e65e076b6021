using System.Numerics;
using Ovra.Core;

namespace Minigames.Quibbly_Minigame.QuibblyScripts;

/// <summary>Keeps a light turned with its target, by a fixed offset, after the frame's movement.</summary>
public sealed class LightFollower : Component, ILateUpdatable
{
    public Quaternion _offsetQ = Quaternion.Identity;
    public Transform? _target;

    public void LateUpdate()
    {
        if (_target is not null)
        {
            Transform.Rotation = _target.Rotation * _offsetQ;
        }
    }
}
