using System.Collections;
using System.Reflection;
using SirenCity.Content.Levels;
using SirenCity.Engine;
using SirenCity.Testing;

namespace SirenCity.Content.Tests.Levels;

/// <summary>
/// Seeded damage to the shipped level files, a few hundred cases a run (SIRENCITY_FUZZ_CASES=10000 for
/// the long run): the reader never throws, a refused file names its file, level and field on one
/// printable line each, and a file it accepts holds only finite numbers and points inside the world.
/// </summary>
public class LevelFileFuzzTests
{
    private const int UsualCases = 300;

    [Fact]
    public void Damaged_level_files_are_refused_with_file_level_and_field_and_nothing_absurd_gets_through()
    {
        var cases = LongMode.Count("SIRENCITY_FUZZ_CASES", UsualCases);
        var random = new Random(1313);
        var files = LevelFiles.Names.Select(name => (Name: name, Json: LevelFiles.Text(name))).ToList();
        var refused = 0;
        for (var i = 0; i < cases; i++)
        {
            var (name, json) = files[random.Next(files.Count)];
            var damage = LevelFileMutator.Damage(json, random);
            var problems = new List<LevelProblem>();
            ModeFile? read;
            try
            {
                read = LevelFileReader.Read(name, damage.Text, problems);
            }
            catch (Exception e)
            {
                Assert.Fail($"case {i}, {name}, {damage}: the reader threw {e}");
                return;
            }
            var context = $"case {i}, {name}, {damage}: {string.Join(" | ", problems)}";
            if (read is null)
            {
                refused++;
                Assert.True(problems.Count > 0, context);
                Assert.All(problems, p => AssertReported(p, name, context));
                if (damage.Level is int level) Assert.True(problems.Any(p => p.Level == level), "not reported at its level: " + context);
            }
            else
            {
                Assert.True(problems.Count == 0, context);
                AssertSane(read, "file", context);
            }
        }
        // Most damage must be caught; a fuzz that only made harmless changes would prove nothing.
        Assert.True(refused > cases / 2, $"only {refused} of {cases} damaged files were refused");
    }

    private static void AssertReported(LevelProblem p, string file, string context)
    {
        Assert.Equal(file, p.File);
        Assert.InRange(p.Level, 0, LevelValidator.MaxLevels + 1);
        Assert.False(string.IsNullOrWhiteSpace(p.Field), context);
        Assert.False(string.IsNullOrWhiteSpace(p.Message), context);
        var line = p.ToString();
        Assert.True(LogText.IsPrintable(line) && line.Length < 2000, context);
    }

    /// <summary>Every number anywhere in an accepted file is finite and every point lies in the world, whatever fields the model grows.</summary>
    private static void AssertSane(object? value, string path, string context)
    {
        switch (value)
        {
            case null or string or bool or int:
                return;
            case float f:
                Assert.True(float.IsFinite(f), $"{path} is {f}: {context}");
                return;
            case LevelPoint point:
                var resolved = LevelPlaces.TryResolve(point, out var problem);
                Assert.True(resolved is { } pose && LevelLimits.InWorld(pose.Position), $"{path}: {problem}: {context}");
                break;
            case IEnumerable items:
                var i = 0;
                foreach (var item in items) AssertSane(item, $"{path}[{i++}]", context);
                return;
        }
        var type = value.GetType();
        if (type.Namespace != typeof(ModeFile).Namespace) return;
        foreach (var property in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
            AssertSane(property.GetValue(value), $"{path}.{property.Name}", context);
    }
}
