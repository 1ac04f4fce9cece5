/*
 * Tests the vehicles listed in the shipped settings: that the shop has enough of them, that each
 * is built and wired correctly at rest, and that each can win real levels. The settings are loaded
 * once into Shipped, and ShopVehicles turns the length of the shop list into one theory case per
 * index, so a vehicle added there is tested without a change here. The standing test passes the
 * template's name to a small LevelRig level. The winning test stores the index as the selected
 * vehicle and loads the real level scene.
 */
using System.Numerics;
using Morvity.Game.Level;
using Morvity.Game.Level.Loading;
using Morvity.Game.Play;
using Morvity.Game.Vehicle;
using Morvity.Platform.Hosts;
using Morvity.Platform.Physics;
using Morvity.Platform.Rendering;
using Morvity.Platform.Scenes;
using Morvity.Platform.Storage;
using Morvity.Templates;
using Morvity.Tests.Support;

namespace Morvity.Tests.Vehicle;

public class VehicleTemplateTests
{
    /// <summary>
    /// Static because the theory data needs the list before a test instance exists; a load that
    /// throws fails the whole class.
    /// </summary>
    private static readonly GameSettingsData Shipped = GameSettingsFiles.Load(Morvity.AssetPaths.Root, GameTemplates.Library);

    public static TheoryData<int> ShopVehicles()
    {
        var data = new TheoryData<int>();
        for (int i = 0; i < Shipped.General.shopCarsList.Count; i++) data.Add(i);
        return data;
    }

    [Fact]
    public void TheShopOffersAtLeastThreeVehiclesWithIconsAndPreviews()
    {
        List<ShopCars> cars = Shipped.General.shopCarsList;
        Assert.True(cars.Count >= 3, $"{cars.Count} vehicles in the shop");
        Assert.All(cars, c => Assert.True(c.carPrefab != null && c.shopPrefab != null && c.carSprite_TO_ShowOnShop != null, c.carPrefab?.name));
        // Only load problems that mention these two lists count; others do not fail this test.
        Assert.DoesNotContain(Shipped.Problems, p => p.Contains("shopCarsList") || p.Contains("DefualtPrefabs"));
    }

    /// <summary>Held on flat ground: the shape every level relies on, the wiring of the controller, and a preview without physics.</summary>
    [Theory]
    [MemberData(nameof(ShopVehicles))]
    public void EachVehicleStandsOnItsCellHeldWithItsDriverRoofSensorAndMotorsOff(int index)
    {
        ShopCars item = Shipped.General.shopCarsList[index];
        using LevelRig level = LevelRig.Start(new[] { "C         ", "GGGGGGGGGG" }, vehicle: item.carPrefab!.name);
        GameObject car = level.CarObject;
        Assert.Equal(item.carPrefab!.name, car.name);
        Assert.Equal("car", car.tag);
        Rigidbody2D body = car.GetComponent<Rigidbody2D>()!;
        Assert.Equal(CarControler.CenterOfMass, body.centerOfMass);
        // Frozen in x alone: the vehicle can drop and settle on its wheels but cannot roll off
        // before it is started.
        Assert.Equal(RigidbodyConstraints2D.FreezePositionX, body.constraints);

        CarControler controller = level.Car;
        foreach (WheelJoint2D joint in new[] { controller.car_wheelJoint2d_back!, controller.car_wheelJoint2d_front! })
        {
            Assert.False(joint.useMotor);
            Assert.Equal("wheel", joint.connectedBody!.tag);
            // Both wheels must share the controller's own material object, so that a friction set
            // on it reaches both.
            Assert.Same(controller.car_Physics_Material, joint.connectedBody.GetComponent<CircleCollider2D>()!.sharedMaterial);
            // The anchor is where the wheel's centre sits on the chassis, so taking off the radius
            // gives the wheel's lowest point. It must lie 0.05 above the cell's lower edge: for a
            // cell of 2.8 that is -1.4 + 0.05 = -1.35.
            float bottom = joint.anchor.Y - joint.connectedBody.GetComponent<CircleCollider2D>()!.radius;
            Assert.Equal(-LevelRig.CellSize / 2f + 0.05f, bottom, 0.01f);
        }
        Assert.True(controller.car_wheelJoint2d_back!.anchor.X < controller.car_wheelJoint2d_front!.anchor.X);
        Assert.Equal(CarControler.HeldFriction, controller.car_Physics_Material!.friction);
        Assert.NotNull(controller.explosionEffects);
        Assert.Single(car.GetComponentsInChildren<ExhaustPuffs>());

        RolleverCheck roof = car.GetComponentInChildren<RolleverCheck>()!;
        // The highest point of the chassis outline; the sensor may sit at most 0.1 below it.
        float chassisTop = car.GetComponent<PolygonCollider2D>()!.GetPath(0).Max(p => p.Y);
        Assert.True(roof.transform.localPosition.Y > chassisTop - 0.1f, "the roof sensor sits on top");
        // A solid collider, so the roof rests on what it meets instead of passing through.
        Assert.False(roof.GetComponent<BoxCollider2D>()!.isTrigger);

        PlayerAnim driver = PlayerAnim.instance!;
        Assert.True(driver.transform.IsChildOf(car.transform));
        Assert.Contains(driver.animator!.GetCurrentState().name, driver.PLAYER_IDLE);
        foreach (List<string> list in new[] { driver.PLAYER_IDLE, driver.PLAYER_DRIVE, driver.PLAYER_HIT, driver.PLAYER_HEADHIT, driver.PLAYER_WIN })
        {
            Assert.NotEmpty(list);
            // States are looked up by name, so a name in these lists that the animator lacks is
            // caught here, not in play.
            Assert.All(list, state => Assert.True(driver.animator.HasState(state), state));
        }

        level.RunSeconds(1f);
        Assert.Equal(LevelRig.Cell(0, 1).X, body.position.X, 0.01f);
        Assert.Equal(0f, body.rotation, 1f);

        GameObject preview = GameObject.Instantiate(item.shopPrefab!, new Vector3(0f, 20f, 0f));
        Assert.Empty(preview.GetComponentsInChildren<Rigidbody2D>());
        Assert.Empty(preview.GetComponentsInChildren<Collider2D>());
        // The preview must show as many sprites as the real vehicle, not counting those under the
        // exhaust puffs.
        Assert.Equal(car.GetComponentsInChildren<SpriteRenderer>().Count(s => s.GetComponentInParent<ExhaustPuffs>() == null),
            preview.GetComponentsInChildren<SpriteRenderer>().Count);
    }

    /// <summary>Every shop vehicle solves the first shipped levels when their hint is drawn, with its own tuning.</summary>
    [Theory]
    [MemberData(nameof(ShopVehicles))]
    public void EachVehicleWinsTheFirstShippedLevelsByTheirHints(int index)
    {
        foreach (int number in new[] { 1, 2, 3 })
        {
            // A new host for each level, so one level's run does not carry over into the next. It
            // gets the same Shipped settings, which makes the index mean the same vehicle.
            using var test = new TestHost(engine =>
            {
                engine.Services.Set(Shipped);
                Morvity.GameSetup.RegisterScenes(engine);
            });
            // Stored before the scene loads, because the level is built from these keys.
            foreach ((string key, int value) in new[] { ("Game_Mode", 0), ("current level", number), ("openLevels", number), ("Selected_car", index) })
                Prefs.SetInt(key, value);
            HeadlessHost host = test.Host;
            host.LoadScene(2);
            // Gives the level a few frames to build and the vehicle to settle before the hint is
            // drawn.
            host.RunFrames(12);
            Assert.True(HintStroke.Draw(host), $"level {number} has a hint");
            string ending = "";
            host.RunUntil(() =>
            {
                // Keeps the last name seen, since the vehicle may be gone by the time a panel
                // shows; it serves only the failure message.
                ending = CarControler.instance?.endingName is { Length: > 0 } name ? name : ending;
                // Either panel ends the wait, and the limit is 1200 frames, 20 s at 60 a second.
                // If neither shows, the check below fails as it does for a loss.
                return Game_scneManager.instance!.win_panel!.activeSelf || Game_scneManager.instance.losePanel!.activeSelf;
            }, 20 * 60);
            Assert.True(Game_scneManager.instance!.win_panel!.activeSelf, $"{Shipped.General.shopCarsList[index].carPrefab!.name} on level {number}: {ending}");
        }
    }
}
