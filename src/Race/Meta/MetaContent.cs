using Ovra.Assets;
using Ovra.Core;

namespace Minigames.Quibbly_Minigame.QuibblyScripts;

/// <summary>The world's meta content, read once through its asset loader.</summary>
public static class MetaContent
{
    public static MetaContentAsset Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.GetOrAddService(static w => AssetLoader.Of(w).Load(new AssetReference<MetaContentAsset>(MetaContentAsset.ContentKey)));
    }
}
