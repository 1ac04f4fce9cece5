/*
 * Checks the camera at the start of a level and while driving. Small levels are built from text
 * rows, the engine runs for a while, and the camera is compared with the level's cells and the
 * vehicle's position.
 */
using System.Numerics;
using Morvity.Game.Level;
using Morvity.Game.Vehicle;
using Morvity.Platform.Rendering;
using Morvity.Tests.Support;

namespace Morvity.Tests.Vehicle;

public class LevelFramingTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(5)]
    public void TheLevelStartsFullyInViewWhereverTheVehicleStands(int carColumn)
    {
        // The row stays ten cells wide wherever the vehicle stands, so the framing should not
        // change with it.
        string carRow = new string('.', carColumn) + "C" + new string('.', 9 - carColumn);
        using LevelRig level = LevelRig.Start(["G........G", carRow, "GGGGGGGGGG"], []);
        Camera camera = Camera.main!;
        level.RunSeconds(0.5f);

        Assert.Empty(LevelCells.OutsideView(LevelGenerator.instance!, camera));
        Assert.Equal(0f, camera.transform.position.X, 2);

        // The check sees a camera that follows the vehicle from where it stands, as it did before.
        camera.gameObject.GetComponent<CameraFollow>()!.enabled = false;
        camera.transform.position = new Vector3(level.Car.transform.position.X + 12.6f, 0f, -10f);
        // Column 0 leaves the view when the vehicle starts at column 2 or 5, but not at 0.
        Assert.Equal(carColumn > 0, LevelCells.OutsideView(LevelGenerator.instance!, camera).Contains((0, 2)));
    }

    [Fact]
    public void TheCameraFollowsTheDrivingVehicleFromItsFramedStart()
    {
        using LevelRig level = LevelRig.Start(["..C.......", "GGGGGGGGGG"], []);
        Camera camera = Camera.main!;
        float startX = camera.transform.position.X, carX = level.Car.transform.position.X;
        level.Car.moveTheCar(true);
        level.RunSeconds(3f);

        float driven = level.Car.transform.position.X - carX;
        Assert.True(driven > 5f, $"the vehicle drove {driven}");
        // Driving 10 units must move the camera more than 3.
        Assert.True(camera.transform.position.X - startX > driven * 0.3f, "the camera follows the vehicle");
    }
}
