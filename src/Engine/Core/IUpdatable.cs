namespace Ovra.Core;

/// <summary>A component that wants a call every frame. Components without it cost nothing per frame.</summary>
public interface IUpdatable
{
    void Update();
}
