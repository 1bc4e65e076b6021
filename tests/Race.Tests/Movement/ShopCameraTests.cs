/*
 * Opens the shop in a running race scene, picks a tab and checks where the camera rig's two
 * targets come to rest. A row may also close the shop again, which must bring back the race view.
 */
using System.Numerics;
using Minigames.Quibbly_Minigame.QuibblyScripts;

namespace Quibbly.Race.Tests.Movement;

/// <summary>The shop's camera presets: the hat, the shoes, and the race view again when the shop closes.</summary>
[Collection(CurrentWorldCollection.Name)]
public sealed class ShopCameraTests
{
    [Theory]
    [InlineData(0, false, "head")]
    [InlineData(2, false, "shoes")]
    [InlineData(0, true, "race")]
    public void EachShopViewMovesTheRigsTargetsToItsPreset(int tab, bool close, string preset)
    {
        using RaceScene race = RaceScene.Start(levelIndex: 0);
        var shop = race.Hub.ShopController!;
        shop.ToggleShop();
        race.Player.ShopManager!.TabController!.ChangeTab(tab);
        // Gives the camera move time to finish, since the check allows an error of only 0.01.
        race.Seconds(0.6f);
        if (close)
        {
            shop.ToggleShop();
            race.Seconds(0.6f);
        }

        (Vector3 lookAt, Vector3 follow) = preset switch
        {
            "head" => (CameraController.Head.LookAt - race.Player.VirtualCamera!.LookAtOffset, CameraController.Head.Follow - race.Player.VirtualCamera.FollowOffset),
            "shoes" => (CameraController.Shoes.LookAt - race.Player.VirtualCamera!.LookAtOffset, CameraController.Shoes.Follow - race.Player.VirtualCamera.FollowOffset),
            _ => (new Vector3(0f, 1.35f, 0.15f), new Vector3(4.94f, 3.2f, -4.19f)),
        };
        // The head and shoes presets include the virtual camera's own offset, so it was subtracted
        // to get the target's local position. The race values are local positions already.
        Assert.True(Vector3.Distance(follow, race.Player.CameraFollowTarget!.LocalPosition) < 0.01f, $"{preset}: the follow target is at {race.Player.CameraFollowTarget.LocalPosition}.");
        Assert.True(Vector3.Distance(lookAt, race.Player.CameraLookAtTarget!.LocalPosition) < 0.01f, $"{preset}: the look-at target is at {race.Player.CameraLookAtTarget.LocalPosition}.");
    }
}
