namespace SirenCity.Content.Levels;

/// <summary>What a level file's gang must hold: at least one enemy, each placed, with health and a range.</summary>
public static class EnemyRules
{
    /// <summary>Further than this an enemy's ray would reach across half the city.</summary>
    public const float MaxRange = 150f;

    public static void Check(string field, List<EnemyEntry> enemies, Action<string, string> problem, Action<string, LevelPoint?> point)
    {
        ArgumentNullException.ThrowIfNull(enemies);
        ArgumentNullException.ThrowIfNull(problem);
        ArgumentNullException.ThrowIfNull(point);
        if (enemies.Count == 0) problem(field, "an enemies mission has at least one enemy");
        if (enemies.Count > LevelLimits.MaxPoints) problem(field, $"{enemies.Count} enemies; a mission has at most {LevelLimits.MaxPoints}");
        for (var i = 0; i < enemies.Count; i++)
        {
            var enemy = enemies[i];
            var at = $"{field}[{i}]";
            if (enemy is null)
            {
                problem(at, "empty entry");
                continue;
            }
            point(at + ".at", enemy.At);
            if (!(enemy.Health > 0f && enemy.Health <= LevelLimits.MaxHealth)) problem(at + ".health", $"is {enemy.Health}; give health above 0 and at most {LevelLimits.MaxHealth}");
            if (!(enemy.Range > 0f && enemy.Range <= MaxRange)) problem(at + ".range", $"is {enemy.Range}; give metres above 0 and at most {MaxRange}");
        }
    }
}
