/*
 * Checks the level file reader and linter, both on the shipped level files and on small files
 * built in memory. Most tests start from one good level as JSON text, swap or append a fragment to
 * break a single rule, and read the result under a chosen file name. They then compare the file,
 * level and field of the reported problems, so those three values and parts of the message wording
 * are fixed here. Reading collects problems into a list that the test passes in, while loading
 * throws an exception that carries them.
 */
using SirenCity.Content.Levels;

namespace SirenCity.Content.Tests.Levels;

/// <summary>
/// Levels are counted from 1 by their position in the file, and level 0 means the problem belongs
/// to the file as a whole.
/// </summary>
public class LevelFileTests
{
    /// <summary>
    /// A faulty edit to a shipped level file shows up here, with its problems listed one per line
    /// in the failure message.
    /// </summary>
    [Fact]
    public void Every_shipped_level_file_is_clean()
    {
        // Lint over an empty set of files would have nothing to report, so first make sure that a
        // known file is present.
        Assert.Contains("mode1.json", LevelFiles.Names);
        var problems = LevelLint.Shipped();
        Assert.True(problems.Count == 0, string.Join(Environment.NewLine, problems));
    }

    /// <summary>
    /// Adding or removing a mode 1 level means changing the count here. A level passes if it has a
    /// time limit or if at least one mission is a chase with an escape; a mission without a chase
    /// counts as having none.
    /// </summary>
    [Fact]
    public void Mode_1_has_ten_levels_each_winnable_by_its_missions_and_losable()
    {
        var mode = LevelFiles.Load(1);
        Assert.Equal(10, mode.Levels!.Count);
        foreach (var level in mode.Levels)
        {
            // Losable: a clock, or a chased car that can get away.
            var escapes = level.Missions!.Any(m => m.Chase?.Escape is not null);
            Assert.True(level.TimeLimit is not null || escapes, $"level {level.Number} cannot be lost");
        }
    }

    /// <summary>A one-level file with <paramref name="levelJson"/> as its level.</summary>
    private static string File(string levelJson, string mode = "1") => $$"""{ "mode": {{mode}}, "levels": [ {{levelJson}} ] }""";

    /// <summary>
    /// The level's fields without their outer braces, so that a case can append a field such as
    /// failZones before the caller adds "{" and "}". The cases edit this text by exact match, so a
    /// change of spacing or values here must be repeated in their search strings.
    /// </summary>
    private const string GoodLevel = """
        "number": 1, "name": "Test", "spawn": { "place": "station" }, "objectives": 1, "timeLimit": 60,
        "missions": [ { "checkpoints": [ { "at": { "junction": [6, 4] } } ] } ]
        """;

    /// <summary>
    /// The baseline for the broken cases: if the unedited level had a problem of its own, a case
    /// could report that instead of the fault it plants.
    /// </summary>
    [Fact]
    public void A_good_file_has_no_problems()
    {
        var problems = new List<LevelProblem>();
        // Both halves count: the reader returns a model, and it adds nothing to the list.
        Assert.NotNull(LevelFileReader.Read("mode1.json", File("{" + GoodLevel + "}"), problems));
        Assert.Empty(problems);
    }

    /// <summary>
    /// Each row holds the level text, the path of the field to be blamed, and a part of the
    /// message. Replacing [6, 4] with [8, 7], for example, must blame missions[0].checkpoints[0].at
    /// with "no junction [8, 7]". A search string that matches nothing leaves the level good, and
    /// the row then fails because the reader accepts it. Chase rows also set onlyChase, except the
    /// one that tests for its absence, since otherwise that rule would be reported too. Control
    /// characters in a place name must come back escaped in the message.
    /// </summary>
    public static TheoryData<string, string, string> BrokenLevels => new()
    {
        { GoodLevel.Replace("\"station\"", "\"statoin\""), "spawn", "no place \"statoin\"" },
        { GoodLevel.Replace("[6, 4]", "[8, 7]"), "missions[0].checkpoints[0].at", "no junction [8, 7]" },
        { GoodLevel.Replace("\"objectives\": 1", "\"objectives\": 0"), "objectives", "at least one objective" },
        { GoodLevel.Replace("\"timeLimit\": 60", "\"timeLimit\": -5"), "timeLimit", "above 0" },
        { GoodLevel.Replace("\"checkpoints\"", "\"chekpoints\""), "missions[0].chekpoints", "unknown field" },
        { GoodLevel.Replace("\"timeLimit\": 60", "\"timeLimit\": \"soon\""), "timeLimit", "wrong kind of value" },
        { GoodLevel.Replace("{ \"checkpoints\": [ { \"at\": { \"junction\": [6, 4] } } ] }", "{ \"chase\": { \"start\": { \"place\": \"market\" }, \"lane\": \"ring\" } }"), "missions[0].chase", "onlyChase" },
        { GoodLevel.Replace("{ \"checkpoints\": [ { \"at\": { \"junction\": [6, 4] } } ] }", "{ \"chase\": { \"start\": { \"place\": \"market\" }, \"lane\": \"rign\" } }").Replace("\"objectives\"", "\"onlyChase\": true, \"objectives\""), "missions[0].chase.lane", "no lane \"rign\"" },
        { GoodLevel.Replace("{ \"junction\": [6, 4] }", "{ \"junction\": [6, 4], \"at\": [1, 2, 3] }"), "missions[0].checkpoints[0].at", "exactly one of" },
        { GoodLevel.Replace("\"number\": 1", "\"number\": 2"), "number", "this one is 1" },
        { GoodLevel.Replace("{ \"junction\": [6, 4] }", "{ \"at\": [-2.1e9, 0, 5] }"), "missions[0].checkpoints[0].at", "outside the world" },
        { GoodLevel.Replace("{ \"junction\": [6, 4] }", "{ \"at\": [1e308, 0, 5] }"), "missions[0].checkpoints[0].at", "three numbers" },
        { GoodLevel.Replace("{ \"place\": \"station\" }", "{ \"place\": \"station\", \"ahead\": 1e400 }"), "spawn", "outside the world" },
        { GoodLevel.Replace("{ \"place\": \"station\" }", "{ \"place\": \"station\", \"yaw\": 1e30 }"), "spawn", "\"yaw\" is 1E+30" },
        { GoodLevel.Replace("\"objectives\": 1", "\"objectives\": 99999"), "objectives", "at most 100" },
        { GoodLevel + ", \"failZones\": [ { \"at\": { \"place\": \"pier1\" }, \"size\": [12, 0, 40] } ]", "failZones[0].size", "each 1 to 120 metres" },
        { GoodLevel + ", \"failZones\": [ { \"at\": { \"place\": \"pier1\" }, \"size\": [12, 4] } ]", "failZones[0].size", "[width, height, length]" },
        { GoodLevel + ", \"failZones\": [ { \"size\": [12, 4, 40] } ]", "failZones[0].at", "missing" },
        { GoodLevel + ", \"failZones\": [ { \"at\": { \"place\": \"pier9\" }, \"size\": [12, 4, 40] } ]", "failZones[0].at", "no place \"pier9\"" },
        { GoodLevel.Replace("\"objectives\": 1", "\"camp\": true, \"objectives\": 1"), "spawn", "outside the army camp" },
        { GoodLevel.Replace("\"timeLimit\": 60", "\"timeLimit\": 1e400"), "timeLimit", "at most 3600" },
        { GoodLevel.Replace("\"timeLimit\": 60", "\"timeLimit\": 60, \"introSeconds\": 1e39"), "introSeconds", "0 to 60 seconds" },
        { GoodLevel.Replace("\"timeLimit\": 60", "\"timeLimit\": 60, \"introCamera\": { \"at\": { \"place\": \"park\" }, \"lookAt\": { \"place\": \"market\" }, \"height\": 1e9 }"), "introCamera.height", "at most 500" },
        { GoodLevel.Replace("{ \"checkpoints\": [ { \"at\": { \"junction\": [6, 4] } } ] }", "{ \"chase\": { \"start\": { \"place\": \"market\" }, \"lane\": \"ring\", \"catchDistance\": 1e308 } }").Replace("\"objectives\"", "\"onlyChase\": true, \"objectives\""), "missions[0].chase.catchDistance", "at most 500" },
        { GoodLevel.Replace("{ \"checkpoints\": [ { \"at\": { \"junction\": [6, 4] } } ] }", "{ \"chase\": { \"start\": { \"place\": \"market\" }, \"lane\": \"ring\", \"post\": { \"junction\": [99, 4] } } }").Replace("\"objectives\"", "\"onlyChase\": true, \"objectives\""), "missions[0].chase.post", "99" },
        { GoodLevel.Replace("\"station\"", "\"sta\\ntion\\u001b[2J\""), "spawn", "no place \"sta\\ntion\\u001B[2J\"" },
        { GoodLevel.Replace(OneCheckpoint, "{ \"goal\": { \"at\": { \"place\": \"hidout\" } } }"), "missions[0].goal.at", "no place \"hidout\"" },
        { GoodLevel.Replace(OneCheckpoint, "{ \"goal\": { \"at\": { \"place\": \"hideout\" }, \"cutScene\": [] } }"), "missions[0].goal.cutScene", "at least one pose" },
        { GoodLevel.Replace(OneCheckpoint, "{ \"goal\": { \"at\": { \"place\": \"hideout\" }, \"cutScene\": [ { \"at\": { \"place\": \"park\" }, \"wait\": -1 } ] } }"), "missions[0].goal.cutScene[0].wait", "0 or more seconds" },
        { GoodLevel.Replace(OneCheckpoint, "{ \"goal\": { \"at\": { \"place\": \"hideout\" } }, \"checkpoints\": [ { \"at\": { \"place\": \"park\" } } ] }"), "missions[0]", "exactly one of" },
        { GoodLevel.Replace("\"objectives\": 1", "\"objectives\": 1, \"briefing\": { \"title\": \"RADIO\" }"), "briefing.text", "missing" },
        { GoodLevel.Replace("\"timeLimit\": 60", "\"timeLimit\": 60, \"introCamera\": { \"at\": { \"place\": \"park\" }, \"lookAt\": { \"place\": \"park\" }, \"flight\": [ { \"lookAt\": { \"place\": \"park\" } } ] }"), "introCamera.flight[0].at", "missing" },
        { GoodLevel.Replace(OneCheckpoint, "{ \"enemies\": [ { \"at\": { \"place\": \"market\" }, \"health\": 1e400 } ] }"), "missions[0].enemies[0].health", "at most 10000" },
        { GoodLevel.Replace("\"objectives\": 1", "\"objectives\": 1, \"vehicle\": \"fireTruk\""), "vehicle", "no vehicle \"fireTruk\"; known vehicles: fireTruck" },
        { GoodLevel.Replace(OneCheckpoint, "{ \"checkpoints\": [ { \"at\": { \"junction\": [6, 4] } } ], \"wake\": { \"place\": \"park\" } }"), "missions[0].wake", "belongs to an enemies mission" },
        { GoodLevel.Replace(OneCheckpoint, "{ \"wake\": { \"place\": \"nowhere\" }, \"enemies\": [ { \"at\": { \"place\": \"market\" } } ] }"), "missions[0].wake", "nowhere" },
        { GoodLevel.Replace("{ \"at\": { \"junction\": [6, 4] } }", string.Join(", ", Enumerable.Repeat("{ \"at\": { \"junction\": [6, 4] } }", 101))), "missions[0].checkpoints", "101 points; a mission has at most 100" },
    };

    /// <summary>
    /// The whole mission object exactly as it stands in GoodLevel, so that a row can put another
    /// kind of mission in its place. Being a constant, it can be used by the rows above it.
    /// </summary>
    private const string OneCheckpoint = "{ \"checkpoints\": [ { \"at\": { \"junction\": [6, 4] } } ] }";

    /// <summary>
    /// The planted fault must be the first problem reported. Others may follow it, as long as they
    /// name the same file and level.
    /// </summary>
    [Theory]
    [MemberData(nameof(BrokenLevels))]
    public void A_bad_level_names_the_file_the_level_and_the_field(string levelJson, string field, string says)
    {
        var problems = new List<LevelProblem>();
        Assert.Null(LevelFileReader.Read("mode1.json", File("{" + levelJson + "}"), problems));

        // The level is the position, not the number the file claims: the row that changes "number"
        // to 2 is still reported at level 1.
        Assert.All(problems, p => Assert.Equal(("mode1.json", 1), (p.File, p.Level)));
        // Assert.All passes on an empty list, so this index is also what fails when a file is
        // refused without a reason.
        var problem = problems[0];
        Assert.Equal(("mode1.json", 1, field), (problem.File, problem.Level, problem.Field));
        Assert.Contains(says, problem.Message, StringComparison.Ordinal);
        // The printed form is part of the contract too, for example "mode1.json: level 1:
        // objectives: " followed by the message.
        Assert.StartsWith($"mode1.json: level 1: {field}: ", problem.ToString(), StringComparison.Ordinal);
    }

    /// <summary>
    /// The vehicle is one that the reader knows, so the refusal comes from the mode and not from a
    /// misspelt name. The mode is passed as 2 to agree with the file name; a mismatch would add a
    /// second problem and break Assert.Single.
    /// </summary>
    [Fact]
    public void A_helicopter_level_cannot_name_a_ground_vehicle()
    {
        var problems = new List<LevelProblem>();
        Assert.Null(LevelFileReader.Read("mode2.json", File("{" + GoodLevel.Replace("\"objectives\": 1", "\"objectives\": 1, \"vehicle\": \"fireTruck\"") + "}", mode: "2"), problems));
        var problem = Assert.Single(problems);
        Assert.Equal(("mode2.json", 1, "vehicle"), (problem.File, problem.Level, problem.Field));
    }

    /// <summary>
    /// One bad file or level must not stop the lint: three files, with two faults, one fault and a
    /// cut-off text, give four problems in a single list.
    /// </summary>
    [Fact]
    public void The_linter_lists_every_problem_of_every_file()
    {
        // Numbered 2 because it stands second in its file, which leaves just the unknown place and
        // the unknown junction as faults.
        var second = GoodLevel.Replace("\"number\": 1", "\"number\": 2").Replace("\"station\"", "\"nowhere\"").Replace("[6, 4]", "[99, 4]");
        var files = new[]
        {
            ("mode1.json", File("{" + GoodLevel + "}, {" + second + "}")),
            ("mode2.json", File("{" + GoodLevel.Replace("\"objectives\": 1", "\"objectives\": -1") + "}", mode: "2")),
            ("mode3.json", "{ \"mode\": 3, \"levels\": [ "),
        };

        var problems = LevelLint.Files(files).Select(p => (p.File, p.Level, p.Field)).ToList();

        // The comparison depends on order: files as given, then the spawn before the missions
        // within a level. The good first level adds nothing, and text that cannot be parsed is
        // reported at level 0 with its line as the field.
        Assert.Equal(
            [
                ("mode1.json", 2, "spawn"),
                ("mode1.json", 2, "missions[0].checkpoints[0].at"),
                ("mode2.json", 1, "objectives"),
                ("mode3.json", 0, "line 1"),
            ],
            problems);
    }

    /// <summary>
    /// Other problems may be reported beside the expected one, because the check only looks for a
    /// match somewhere in the list.
    /// </summary>
    [Theory]
    [InlineData("[]", "file")]
    [InlineData("{ \"mode\": 1 }", "levels")]
    [InlineData("{ \"mode\": 1, \"levels\": [], \"extra\": 1 }", "extra")]
    public void A_file_without_levels_is_reported_as_a_whole(string json, string field)
    {
        var problems = new List<LevelProblem>();
        Assert.Null(LevelFileReader.Read("mode1.json", json, problems));
        Assert.Contains(problems, p => p.File == "mode1.json" && p.Level == 0 && p.Field == field);
    }

    /// <summary>
    /// File writes mode 1 unless told otherwise, which contradicts the name mode2.json. The
    /// mismatch must come first in the list, at level 0.
    /// </summary>
    [Fact]
    public void A_file_under_the_wrong_name_is_reported()
    {
        var problems = new List<LevelProblem>();
        LevelFileReader.Read("mode2.json", File("{" + GoodLevel + "}"), problems);
        Assert.Equal(("mode2.json", 0, "mode"), (problems[0].File, problems[0].Level, problems[0].Field));
    }

    [Fact]
    public void Loading_a_bad_file_throws_with_every_problem_in_the_message()
    {
        // Two separate faults in one level, to show that loading gathers them all before it throws
        // and does not stop at the first.
        var bad = GoodLevel.Replace("\"station\"", "\"nowhere\"").Replace("\"objectives\": 1", "\"objectives\": 0");
        var e = Assert.Throws<LevelFileException>(() => LevelFileReader.Load("mode1.json", File("{" + bad + "}")));
        Assert.Equal(2, e.Problems.Count);
        Assert.Contains("mode1.json: level 1: spawn: ", e.Message, StringComparison.Ordinal);
        Assert.Contains("mode1.json: level 1: objectives: ", e.Message, StringComparison.Ordinal);
    }
}
