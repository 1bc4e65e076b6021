using Ovra.Core;
using Ovra.Rendering;

namespace MiniGameSystem.MetaGames.CallableMGS;

/// <summary>Base of a host world that owns the flow in callable mode and asks for one mini-game level at a time.</summary>
public abstract class CallableMGSMainWorld : Component
{
    public Camera? Camera { get; set; }

    public DirectionalLight? Light { get; set; }

    public virtual void Enable()
    {
    }

    public virtual void Disable()
    {
    }

    public virtual void Initialize()
    {
    }

    public virtual void RefreshWorld()
    {
    }
}
