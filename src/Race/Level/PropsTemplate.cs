using Ovra.Core;

namespace Minigames.Quibbly_Minigame.QuibblyScripts;

/// <summary>A props template: builds the scenery of a level, every prop with one hidden child per world.</summary>
public sealed class PropsTemplate
{
    private readonly Func<World, Transform?, PropsManager> _build;

    public PropsTemplate(string name, Func<World, Transform?, PropsManager> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        Name = name;
        _build = build;
    }

    public string Name { get; }

    public PropsManager Instantiate(World world, Transform? parent)
    {
        ArgumentNullException.ThrowIfNull(world);
        PropsManager props = _build(world, parent);
        if (parent is not null && props.Transform.Parent != parent)
        {
            props.Transform.SetParent(parent, keepWorldPose: false);
        }

        return props;
    }
}
