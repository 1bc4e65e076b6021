/*
 * Puts items on a racer one after another through PlayerItemController and checks which scene
 * objects end up active. The controller's list is filled first with two hats and two pairs of
 * shoes, all hidden, and UseItem then shows one item per slot.
 */
using Ovra.Core;
using ShopSystem;

namespace Quibbly.Race.Tests.Meta;

/// <summary>The items worn on the player's racer: one per slot, a pair of shoes as two objects.</summary>
[Collection(CurrentWorldCollection.Name)]
public sealed class WornItemTests
{
    /// <summary>
    /// The expected names follow the order in which the objects were made, not worn: hats come
    /// before shoes even if a hat went on last. None leaves the worn hat in place.
    /// </summary>
    public static TheoryData<ItemID[], string[]> Wearing => new()
    {
        { [ItemID.DefaultShoes, ItemID.SharkShoes], ["SharkShoes", "SharkShoes2"] },
        { [ItemID.DefaultHat, ItemID.PumpHat], ["PumpHat"] },
        { [ItemID.DefaultHat, ItemID.DefaultShoes, ItemID.PumpHat], ["PumpHat", "DefaultShoes", "DefaultShoes2"] },
        { [ItemID.PumpHat, ItemID.None], ["PumpHat"] },
        { [ItemID.SharkShoes, ItemID.DefaultShoes, ItemID.SharkShoes], ["SharkShoes", "SharkShoes2"] },
    };

    [Theory]
    [MemberData(nameof(Wearing))]
    public void EachSlotShowsOnlyItsLastWornItem(ItemID[] worn, string[] shown)
    {
        using var scene = MetaScene.Start();
        var controller = new SceneObject(scene.World, "Racer").AddComponent<PlayerItemController>();
        var objects = new List<SceneObject>();
        foreach ((ItemID id, bool pair) in (ReadOnlySpan<(ItemID, bool)>)[(ItemID.DefaultHat, false), (ItemID.PumpHat, false), (ItemID.DefaultShoes, true), (ItemID.SharkShoes, true)])
        {
            SceneObject main = Hidden(scene.World, id.ToString(), objects);
            SceneObject? second = pair ? Hidden(scene.World, id + "2", objects) : null;
            controller.AllItems.Add(new ItemPair(id, pair, second, main));
        }

        foreach (ItemID id in worn)
        {
            // The slot is derived from the name's ending, so None goes to the head slot.
            controller.UseItem(id, id.ToString().EndsWith("Shoes", StringComparison.Ordinal) ? ItemClass.Shoe : ItemClass.Head, 0f);
        }

        Assert.Equal(shown, objects.Where(o => o.ActiveSelf).Select(o => o.Name));
    }

    /// <summary>
    /// Records each object in the shared list, which the final check filters by active state.
    /// </summary>
    private static SceneObject Hidden(World world, string name, List<SceneObject> all)
    {
        var obj = new SceneObject(world, name);
        obj.SetActive(false);
        all.Add(obj);
        return obj;
    }
}
