/*
 * Walks a parsed mode file from the top down and adds a LevelProblem to the caller's list for each
 * broken rule, instead of stopping at the first. Validate makes a new instance per call; Check
 * then stores the mode number and, for each entry in turn, the level number before calling
 * CheckLevel. That order matters, because Problem stamps the current level on what it adds and the
 * mode decides which rules apply. CheckLevel hands each part to its own check, and those end in
 * the small helpers Route, Reach and Point.
 */
using SirenCity.Content.World;

namespace SirenCity.Content.Levels;

/// <summary>
/// Checks a parsed level file against what the game can play, and lists every problem found, each
/// with its file, level and field, so a designer can fix a whole file in one pass.
/// </summary>
public sealed partial class LevelValidator
{
    /// <summary>A mode holds at most this many levels; "next" after the last one goes to the menu.</summary>
    public const int MaxLevels = Game.LevelManager.LastLevel;

    /// <summary>Fast enough to need chasing, slow enough for a police car to catch.</summary>
    public const float MaxChaseSpeedKmh = 120f;

    /// <summary>
    /// May carry a folder: Check compares only its file name part, while problems show it as given.
    /// </summary>
    private readonly string file;
    /// <summary>
    /// Set first thing in Check, since the free-mode and air-mode rules read it.
    /// </summary>
    private int modeNumber;
    /// <summary>
    /// The caller's own list; problems are appended and what it already holds stays.
    /// </summary>
    private readonly List<LevelProblem> problems;
    /// <summary>
    /// Position in the file counted from 1, not the entry's own Number. It is still 0 while the
    /// file-wide rules run, so their problems carry level 0.
    /// </summary>
    private int level;

    private LevelValidator(string file, List<LevelProblem> problems)
    {
        this.file = file;
        this.problems = problems;
    }

    /// <summary>Adds the problems of <paramref name="mode"/>, read from <paramref name="file"/>, to <paramref name="problems"/>.</summary>
    public static void Validate(string file, ModeFile mode, List<LevelProblem> problems)
    {
        // A null mode is a caller's mistake and throws, unlike bad content, which is listed.
        ArgumentNullException.ThrowIfNull(mode);
        new LevelValidator(file, problems).Check(mode);
    }

    /// <summary>
    /// Also handed to EnemyRules.Check as a delegate, so enemy problems get the same file and
    /// level.
    /// </summary>
    private void Problem(string field, string message) => problems.Add(new LevelProblem(file, level, field, message));

    private void Check(ModeFile mode)
    {
        modeNumber = mode.Mode;
        var expected = $"mode{mode.Mode}.json";
        // The name must match in case too: mode 3 in "Mode3.json" is reported. A number out of
        // range skips the name test, and the levels are checked in either case.
        if (mode.Mode is < 1 or > 6) Problem("mode", $"{mode.Mode} is not a game mode (1 to 6)");
        else if (!string.Equals(Path.GetFileName(file), expected, StringComparison.Ordinal)) Problem("mode", $"mode {mode.Mode} belongs in {expected}");
        if (mode.Levels is not { Count: > 0 })
        {
            Problem("levels", "the file has no levels");
            return;
        }
        if (mode.Levels.Count > MaxLevels) Problem("levels", $"{mode.Levels.Count} levels; a mode has at most {MaxLevels}");
        for (var i = 0; i < mode.Levels.Count; i++)
        {
            // Set before the null test so that even an empty entry is reported under its own
            // position.
            level = i + 1;
            var entry = mode.Levels[i];
            if (entry is null)
            {
                Problem("level", "empty entry");
                continue;
            }
            CheckLevel(entry);
        }
    }

    private void CheckLevel(LevelEntry entry)
    {
        // If the third entry says 5, the problem reads "is 5" and asks for 3.
        if (entry.Number != level) Problem("number", $"is {entry.Number}; levels are numbered in order, so this one is {level}");
        if (string.IsNullOrWhiteSpace(entry.Name)) Problem("name", "missing");
        // Free mode forbids a spawn, while Point would report its absence, so the two sets of
        // rules cannot both run.
        if (modeNumber == FreeMode) CheckFreeRoamMission(entry);
        else
        {
            Point("spawn", entry.Spawn);
            CheckCampStart(entry);
            // One problem covers both fields; it names the call when both are given.
            if (entry.Call is not null || entry.StartPoint is not null) Problem(entry.Call is null ? "startPoint" : "call", "calls and start points belong to free mode (mode4.json)");
        }
        CheckVehicle(entry.Vehicle);
        CheckFlownKinds(entry);
        // A file that leaves objectives out keeps the int's default of 0 and is reported here.
        if (entry.Objectives is < 1 or > LevelLimits.MaxObjectives) Problem("objectives", $"is {entry.Objectives}; a level has at least one objective and at most {LevelLimits.MaxObjectives}");
        // Written as a negated range so that NaN, which fails every comparison, is reported too.
        if (entry.TimeLimit is { } limit && !(limit > 0f && limit <= LevelLimits.MaxTimeLimit)) Problem("timeLimit", $"is {limit}; give seconds above 0 and at most {LevelLimits.MaxTimeLimit}, or leave it out for no timer");
        if (entry.IntroSeconds is { } intro && !LevelLimits.Within(intro, 0f, LevelLimits.MaxIntroSeconds)) Problem("introSeconds", $"is {intro}; give 0 to {LevelLimits.MaxIntroSeconds} seconds");
        if (entry.IntroCamera is { } camera)
        {
            Point("introCamera.at", camera.At);
            Point("introCamera.lookAt", camera.LookAt);
            Reach("introCamera.height", camera.Height, 0f);
            if (camera.Flight is not null) CheckFlight("introCamera.flight", camera.Flight);
        }
        // Stays above the missions test, whose return would otherwise hide prop, portal and
        // briefing problems.
        CheckProps(entry);
        if (entry.Briefing is { } briefing)
        {
            if (string.IsNullOrWhiteSpace(briefing.Title)) Problem("briefing.title", "missing");
            if (string.IsNullOrWhiteSpace(briefing.Text)) Problem("briefing.text", "missing");
        }
        if (entry.Missions is not { Count: > 0 })
        {
            Problem("missions", "a level has at least one mission");
            return;
        }
        if (entry.Missions.Count > LevelLimits.MaxMissions) Problem("missions", $"{entry.Missions.Count} missions; a level has at most {LevelLimits.MaxMissions}");
        // Counts buses over all missions of the level, because the limit of one is per level.
        var buses = 0;
        for (var m = 0; m < entry.Missions.Count; m++)
        {
            var field = $"missions[{m}]";
            var mission = entry.Missions[m];
            if (mission is null)
            {
                Problem(field, "empty entry");
                continue;
            }
            CheckInstructions(field, mission.Instructions);
            // Counts kinds by presence, not content: an empty checkpoints list counts as 1 and is
            // reported by its own check. Checkpoints plus a bus make 2, and a mission with only
            // instructions makes 0. The checks below run even when the count is wrong.
            var kinds = (mission.Checkpoints is null ? 0 : 1) + (mission.Chase is null ? 0 : 1) + (mission.Bus is null ? 0 : 1) + (mission.Enemies is null ? 0 : 1) + WorldKinds(mission);
            if (kinds != 1) Problem(field, $"give exactly one of {MissionKinds}");
            if (mission.Enemies is not null) EnemyRules.Check(field + ".enemies", mission.Enemies, Problem, Point);
            if (mission.Wake is not null)
            {
                if (mission.Enemies is null) Problem(field + ".wake", "a wake point belongs to an enemies mission");
                else Point(field + ".wake", mission.Wake);
            }
            CheckWorldKinds(field, mission);
            if (mission.Checkpoints is not null) CheckCheckpoints(field + ".checkpoints", mission.Checkpoints);
            if (mission.Chase is not null) CheckChase(field + ".chase", mission.Chase, entry.OnlyChase);
            if (mission.Bus is not null)
            {
                // Raised before the call, so the first bus passes 1 and the second is the first to
                // be refused.
                buses++;
                CheckBus(field + ".bus", mission.Bus, entry.OnlyChase, buses);
            }
        }
    }

    private void CheckInstructions(string field, List<InstructionEntry>? list)
    {
        if (list is null) return;
        for (var i = 0; i < list.Count; i++)
        {
            var entry = list[i];
            // A null entry reads as null through "?." and so yields two problems, a missing title
            // and a missing text.
            if (string.IsNullOrWhiteSpace(entry?.Title)) Problem($"{field}.instructions[{i}].title", "missing");
            if (string.IsNullOrWhiteSpace(entry?.Text)) Problem($"{field}.instructions[{i}].text", "missing");
        }
    }

    private void CheckCheckpoints(string field, List<CheckpointEntry> points)
    {
        if (points.Count == 0) Problem(field, "a checkpoint mission has at least one point");
        if (points.Count > LevelLimits.MaxPoints) Problem(field, $"{points.Count} points; a mission has at most {LevelLimits.MaxPoints}");
        for (var i = 0; i < points.Count; i++)
        {
            var point = points[i];
            if (point is null) Problem($"{field}[{i}]", "empty entry");
            else Point($"{field}[{i}].at", point.At);
        }
    }

    private void CheckChase(string field, ChaseEntry chase, bool onlyChase)
    {
        // Only a pure chase ends its mission when the car is caught; a caught gang car waits for its gang.
        if (!onlyChase) Problem(field, "a chase ends its mission only in a level with \"onlyChase\": true");
        // No car is valid and means the default. Names are case-sensitive, so "smugglerboat" does
        // not find "SmugglerBoat".
        if (chase.Car is not null && !LevelVehicles.Presets.ContainsKey(chase.Car) && !LevelVehicles.Boats.ContainsKey(chase.Car))
            Problem(field + ".car", $"no car or boat \"{chase.Car}\"; known cars: {string.Join(", ", LevelVehicles.Presets.Keys)}; boats: {string.Join(", ", LevelVehicles.Boats.Keys)}");
        Point(field + ".start", chase.Start);
        if (chase.Post is not null) Point(field + ".post", chase.Post);
        Route(field, chase.Lane, chase.Route);
        // 120 passes, while 0, 120.5 and NaN are reported.
        if (!(chase.SpeedKmh > 0f && chase.SpeedKmh <= MaxChaseSpeedKmh)) Problem(field + ".speedKmh", $"is {chase.SpeedKmh}; give above 0 and at most {MaxChaseSpeedKmh} so the player can catch up");
        // The smallest positive float as minimum stands for "above 0", since a catch distance of
        // zero is not wanted.
        Reach(field + ".catchDistance", chase.CatchDistance, float.Epsilon);
        if (chase.Escape is not null) Point(field + ".escape", chase.Escape);
        if (chase.Roadblock is { } roadblock)
        {
            Point(field + ".roadblock.at", roadblock.At);
            Reach(field + ".roadblock.distance", roadblock.Distance, 1f);
        }
        if (chase.Hover is { } hover) CheckHover(field + ".hover", hover);
        if (chase.Drone is { } pad) CheckDronePad(field + ".drone", pad);
    }

    /// <summary>
    /// The count includes this bus, so 1 is the level's first.
    /// </summary>
    private void CheckBus(string field, BusEntry bus, bool onlyChase, int count)
    {
        if (count > 1) Problem(field, "a level has one bus");
        if (!onlyChase) Problem(field, "a bus escort ends its mission only in a level with \"onlyChase\": true");
        Point(field + ".start", bus.Start);
        Route(field, bus.Lane, bus.Route);
        Point(field + ".destination", bus.Destination);
        if (!(bus.SpeedKmh > 0f && bus.SpeedKmh <= MaxChaseSpeedKmh)) Problem(field + ".speedKmh", $"is {bus.SpeedKmh}; give above 0 and at most {MaxChaseSpeedKmh}");
        Reach(field + ".arriveDistance", bus.ArriveDistance, float.Epsilon);
    }

    /// <summary>
    /// Shared by chases and buses. The two null tests are equal when both or neither are given;
    /// that problem goes on the owning field, as neither part alone is wrong.
    /// </summary>
    private void Route(string field, string? lane, List<LevelPoint>? route)
    {
        if ((lane is null) == (route is null))
        {
            Problem(field, "give exactly one of \"lane\" and \"route\"");
            return;
        }
        if (lane is not null)
        {
            if (!LevelPlaces.TryLane(lane, out _))
                Problem(field + ".lane", $"the city has no lane \"{lane}\", nor the sea; known lanes: {string.Join(", ", LevelPlaces.LaneNames)}");
            return;
        }
        // Not null here: exactly one of the two is given and the lane was ruled out above. A route
        // of one point is reported and that point is still checked.
        if (route!.Count is < 2 or > LevelLimits.MaxPoints) Problem(field + ".route", $"{route.Count} points; a route has at least two and at most {LevelLimits.MaxPoints}");
        for (var i = 0; i < route.Count; i++) Point($"{field}.route[{i}]", route[i]);
    }

    /// <summary>A distance in metres: at least <paramref name="min"/> (above 0 when that is the smallest float) and at most <see cref="LevelLimits.MaxReach"/>.</summary>
    private void Reach(string field, float metres, float min)
    {
        if (!LevelLimits.Within(metres, min, LevelLimits.MaxReach))
            Problem(field, $"is {metres}; give metres {(min > 0f ? "above 0" : "from 0")} and at most {LevelLimits.MaxReach}");
    }

    /// <summary>
    /// Treats null as a problem, so callers test optional points before calling. For the rest,
    /// TryResolve supplies the message, and the resolved position itself is not kept.
    /// </summary>
    private void Point(string field, LevelPoint? point)
    {
        if (point is null)
        {
            Problem(field, "missing");
            return;
        }
        if (LevelPlaces.TryResolve(point, out var problem) is null) Problem(field, problem);
    }
}
