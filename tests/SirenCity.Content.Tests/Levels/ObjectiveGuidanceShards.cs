namespace SirenCity.Content.Tests.Levels;

/// <summary>
/// The other shards of the guidance table, which plays every level with the autopilot as the win
/// table does: one class each, so they run side by side with the first (in <see cref="ObjectiveGuidanceTests"/>).
/// </summary>
public static class ObjectiveGuidanceShards
{
    public sealed class Shard1
    {
        [Theory]
        [MemberData(nameof(ObjectiveGuidanceTests.Shard), 1, MemberType = typeof(ObjectiveGuidanceTests))]
        public void The_route_line_the_arrow_and_the_beacon_lead_to_each_objective_in_turn(int mode, int level) => ObjectiveGuidanceTests.LeadsTheWay(mode, level);
    }

    public sealed class Shard2
    {
        [Theory]
        [MemberData(nameof(ObjectiveGuidanceTests.Shard), 2, MemberType = typeof(ObjectiveGuidanceTests))]
        public void The_route_line_the_arrow_and_the_beacon_lead_to_each_objective_in_turn(int mode, int level) => ObjectiveGuidanceTests.LeadsTheWay(mode, level);
    }

    public sealed class Shard3
    {
        [Theory]
        [MemberData(nameof(ObjectiveGuidanceTests.Shard), 3, MemberType = typeof(ObjectiveGuidanceTests))]
        public void The_route_line_the_arrow_and_the_beacon_lead_to_each_objective_in_turn(int mode, int level) => ObjectiveGuidanceTests.LeadsTheWay(mode, level);
    }
}
