/*
 * Checks that ObjectCopier.Copy makes an independent copy of an object and its children. Build
 * sets up a coin with an icon beneath it and a counter beside it, so that the Coin component
 * refers both into and out of the copied branch. The tests copy the coin under the same parent and
 * compare the two: inner references must lead to the copied objects, outer ones to the same object
 * as before, and listeners must not come along. They also cover placement, active state and what a
 * component sees when it is created.
 */
using System.Numerics;
using Ovra.Core;
using Ovra.Drawing;
using Ovra.Engine.Tests.UI;
using Ovra.UI;
using TestKit;

namespace Ovra.Engine.Tests.Core;

public sealed class ObjectCopierTests
{
    /// <summary>A game component with references inside and outside its branch, a list and a listener.</summary>
    private sealed class Coin : Component
    {
        public int Value;
        public SceneObject? Outside;
        public Image? Icon;
        public List<Image> Sparkles = [];
        public Action? Landed;
        /// <summary>
        /// Starts at -1 so that a creation that never ran differs from one that saw a Value of 0.
        /// </summary>
        public int ValueSeenAtCreate = -1;

        public CallbackList<Action> Taps { get; } = new();

        protected override void OnCreate() => ValueSeenAtCreate = Value;
    }

    /// <summary>
    /// The Coin's fields are filled in only after it has been added, so the source's own OnCreate
    /// does not see the 25.
    /// </summary>
    private static (SceneObject Source, Coin Coin, Image Icon, SceneObject Counter) Build(SceneTest test)
    {
        Canvas canvas = UiScene.Canvas(test.World);
        SceneObject counter = UiScene.Element(test.World, "Counter", canvas).Owner;
        RectTransform root = UiScene.At(test.World, "Coin", canvas, 10f, 20f, 40f, 40f);
        Image icon = UiScene.Image(test.World, "Icon", root, 0f, 0f, 40f, 40f);
        icon.Color = Color.Yellow;
        icon.Type = ImageType.Filled;
        icon.FillAmount = 0.5f;
        Coin coin = root.Add<Coin>();
        coin.Value = 25;
        coin.Outside = counter;
        coin.Icon = icon;
        coin.Sparkles.Add(icon);
        coin.Landed = () => { };
        coin.Taps.Add(() => { });
        return (root.Owner, coin, icon, counter);
    }

    [Fact]
    public void ReferencesInsideTheBranchPointAtTheCopiesAndOthersStay()
    {
        using SceneTest test = SceneTest.Plain();
        (SceneObject source, Coin coin, Image icon, SceneObject counter) = Build(test);

        SceneObject copy = ObjectCopier.Copy(source, source.Transform.Parent);
        Coin copied = copy.GetComponent<Coin>()!;

        Assert.Equal(25, copied.Value);
        Assert.Same(counter, copied.Outside);
        Assert.NotSame(icon, copied.Icon);
        // The copied field must name the very Image found in the copy's branch, not a further
        // duplicate.
        Assert.Same(copy.GetComponentInChildren<Image>(), copied.Icon);
        // References held in a list are redirected as well, and the list itself is a new one.
        Assert.Equal([copied.Icon!], copied.Sparkles);
        Assert.NotSame(coin.Sparkles, copied.Sparkles);
        // Listeners are dropped: the delegate field is null, and Taps is a separate, empty list. A
        // copied listener would make the copy's events act on whatever the source's listeners
        // captured.
        Assert.Null(copied.Landed);
        Assert.NotSame(coin.Taps, copied.Taps);
        Assert.Equal(0, copied.Taps.Count);
    }

    [Fact]
    public void EngineComponentsKeepTheirSettingsAndThePlacementComesAlong()
    {
        using SceneTest test = SceneTest.Plain();
        (SceneObject source, _, Image icon, _) = Build(test);
        source.Transform.LocalScale = new Vector3(2f, 2f, 1f);

        SceneObject copy = ObjectCopier.Copy(source, source.Transform.Parent);
        Image copiedIcon = copy.GetComponentInChildren<Image>()!;
        // The cast also checks that the copy has a RectTransform, without which there would be no
        // anchored position or size to compare.
        var rect = (RectTransform)copy.Transform;

        Assert.Equal(icon.Color, copiedIcon.Color);
        Assert.Equal(ImageType.Filled, copiedIcon.Type);
        Assert.Equal(0.5f, copiedIcon.FillAmount);
        Assert.Equal(((RectTransform)source.Transform).AnchoredPosition, rect.AnchoredPosition);
        Assert.Equal(new Vector2(40f, 40f), rect.SizeDelta);
        Assert.Equal(new Vector3(2f, 2f, 1f), rect.LocalScale);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void CreationSeesTheCopiedStateAndTheCopyIsAsActiveAsItsSource(bool active)
    {
        using SceneTest test = SceneTest.Plain();
        (SceneObject source, _, _, _) = Build(test);
        source.SetActive(active);

        SceneObject copy = ObjectCopier.Copy(source, source.Transform.Parent);
        Assert.Equal(active, copy.ActiveSelf);
        // A copy of an inactive source is not created until this call; for an active one it
        // changes nothing.
        copy.SetActive(true);

        // Seeing 25 here means the fields were copied before OnCreate ran. Copying them afterwards
        // would leave a value from before the coin got its 25.
        Assert.Equal(25, copy.GetComponent<Coin>()!.ValueSeenAtCreate);
    }

    [Fact]
    public void ChangingTheCopyLeavesTheSourceAlone()
    {
        using SceneTest test = SceneTest.Plain();
        (SceneObject source, Coin coin, Image icon, _) = Build(test);

        SceneObject copy = ObjectCopier.Copy(source, source.Transform.Parent);
        // If the two shared one list, this would empty the source's as well.
        copy.GetComponent<Coin>()!.Sparkles.Clear();
        copy.GetComponentInChildren<Image>()!.Color = Color.Red;

        Assert.Single(coin.Sparkles);
        Assert.Equal(Color.Yellow, icon.Color);
    }
}
