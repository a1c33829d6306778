namespace SirenCity.Content.Levels;

/// <summary>One mission: its instruction texts and exactly one kind of objective.</summary>
public sealed class MissionEntry
{
    public List<InstructionEntry>? Instructions { get; set; }

    /// <summary>Points to reach in order.</summary>
    public List<CheckpointEntry>? Checkpoints { get; set; }

    /// <summary>A car to catch.</summary>
    public ChaseEntry? Chase { get; set; }

    /// <summary>A bus to escort to its destination.</summary>
    public BusEntry? Bus { get; set; }

    /// <summary>A gang to take down: the mission ends when every one of them is down.</summary>
    public List<EnemyEntry>? Enemies { get; set; }

    /// <summary>With a gang: it holds its fire until the player comes within 50 m of this point.</summary>
    public LevelPoint? Wake { get; set; }

    /// <summary>The gang is fought on foot: the player leaves the vehicle for it.</summary>
    public bool OnFoot { get; set; }

    /// <summary>A goal volume to drive into.</summary>
    public GoalEntry? Goal { get; set; }

    /// <summary>A fire to put out with the drone.</summary>
    public FireEntry? Fire { get; set; }
}
