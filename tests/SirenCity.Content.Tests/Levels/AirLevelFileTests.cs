/*
 * Feeds small hand-written level files to LevelFileReader.Read and checks the problems it
 * collects, without building a scene. FireLevel and HoverChase each write a one-level file for a
 * given mode, and the theories vary the mode and one field. A clean file must leave the problem
 * list empty, and a refused one must add a single problem carrying the file name, level 1 and the
 * path of the field.
 */
using SirenCity.Content.Levels;

namespace SirenCity.Content.Tests.Levels;

/// <summary>What a level of the air modes (the helicopter of modes 2 and 6) may hold, and what the ground modes need instead.</summary>
public sealed class AirLevelFileTests
{
    /// <summary>
    /// Ends in a comma because FireLevel splices it in front of dronePoint; an empty string in its
    /// place still leaves valid JSON.
    /// </summary>
    private const string TruckArrival = "\"truckArrival\": { \"place\": \"fuelDepot\" }, ";

    private static string FireLevel(int mode, bool truck) => $$"""
        { "mode": {{mode}}, "levels": [ {
          "number": 1, "name": "Test", "spawn": { "place": "station" }, "objectives": 1,
          "missions": [ { "fire": { "at": { "at": [332, 0, 378] }, {{(truck ? TruckArrival : "")}}"dronePoint": { "at": [325, 0, 370] }, "droneHeight": 14 } } ]
        } ] }
        """;

    [Theory]
    // Mode, truck's arrival given, the field refused (null: clean).
    [InlineData(1, true, null)]
    [InlineData(1, false, "missions[0].fire.truckArrival")]
    [InlineData(3, false, "missions[0].fire.truckArrival")]
    [InlineData(2, false, null)]
    [InlineData(6, false, null)]
    [InlineData(2, true, "missions[0].fire.truckArrival")]
    [InlineData(6, true, "missions[0].fire.truckArrival")]
    public void A_fire_is_reached_by_the_truck_on_the_ground_and_by_the_helicopter_in_the_air(int mode, bool truck, string? refused)
    {
        var problems = new List<LevelProblem>();
        var file = $"mode{mode}.json";
        var read = LevelFileReader.Read(file, FireLevel(mode, truck), problems);

        if (refused is null)
        {
            Assert.Empty(problems);
            Assert.NotNull(read);
            return;
        }
        // Single also fails on a second problem, so one wrong field may not set off follow-up
        // complaints.
        var problem = Assert.Single(problems);
        Assert.Equal((file, 1, refused), (problem.File, problem.Level, problem.Field));
    }

    private static string HoverChase(int mode, string hover) => $$"""
        { "mode": {{mode}}, "levels": [ {
          "number": 1, "name": "Test", "spawn": { "place": "station" }, "objectives": 1, "onlyChase": true,
          "missions": [ { "chase": { "start": { "junction": [3, 6] }, "lane": "crosstown", "hover": {{hover}} } } ]
        } ] }
        """;

    /// <summary>
    /// A hover block without a distance passes in mode 6, while a distance of 0 is refused at the
    /// distance itself. In mode 1 the block as a whole is refused, although the same 30 m passes in
    /// mode 2.
    /// </summary>
    [Theory]
    [InlineData(2, "{ \"distance\": 30 }", null)]
    [InlineData(6, "{}", null)]
    [InlineData(1, "{ \"distance\": 30 }", "missions[0].chase.hover")]
    [InlineData(6, "{ \"distance\": 0 }", "missions[0].chase.hover.distance")]
    public void Only_a_helicopter_hovers_to_stop_a_car(int mode, string hover, string? refused)
    {
        var problems = new List<LevelProblem>();
        var file = $"mode{mode}.json";
        LevelFileReader.Read(file, HoverChase(mode, hover), problems);

        if (refused is null) Assert.Empty(problems);
        else Assert.Equal((file, 1, refused), (Assert.Single(problems).File, problems[0].Level, problems[0].Field));
    }
}
