using Ovra.Core;

namespace Ovra.Tweens;

/// <summary>What tweens are grouped by: a component or transform stands for its scene object; any other key for itself.</summary>
internal static class OwnerKey
{
    public static object Of(object owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        return owner switch
        {
            Component c => c.Owner,
            Transform t => t.Owner,
            _ => owner,
        };
    }
}
