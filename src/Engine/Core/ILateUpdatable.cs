namespace Ovra.Core;

/// <summary>A component that wants a call late in every frame, after routines, tweens and animators.</summary>
public interface ILateUpdatable
{
    void LateUpdate();
}
