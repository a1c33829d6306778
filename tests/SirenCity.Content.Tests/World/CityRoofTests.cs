using SirenCity.Content.World;
using SirenCity.Engine;

namespace SirenCity.Content.Tests.Worlds;

/// <summary>The roofs a gunman is put on: the top of the building at a point, the street where nothing is built.</summary>
public sealed class CityRoofTests(CityFixture city) : IClassFixture<CityFixture>
{
    [Fact]
    public void A_point_over_a_building_is_on_its_roof_and_a_junction_is_on_the_street()
    {
        city.Game.World.MakeCurrent();
        var buildings = GameWorld.FindObjectsOfType<BoxCollider>()
            .Where(c => c.SceneObject.Name == "Building" && c.Bounds.Size.Y > 15f)
            .Take(5).ToList();
        Assert.NotEmpty(buildings);
        foreach (var building in buildings)
        {
            var box = building.Bounds;
            var top = CityRoofs.TopAt(box.Center.X, box.Center.Z);
            Assert.NotNull(top);
            Assert.True(top >= box.Max.Y - 0.01f, $"on the roof of a {box.Size.Y:0} m building: {top:0.0}");
        }
        var street = CityMap.Junction(6, 4);
        Assert.True(CityRoofs.TopAt(street.X, street.Z) is float ground && ground < 1f, "a junction is at street level");
    }
}
