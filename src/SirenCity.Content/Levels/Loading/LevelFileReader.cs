/*
 * Turns a level file's text into a ModeFile in stages: parse, compare field names with the model
 * by reflection, deserialize, then LevelValidator. Each stage adds to the caller's problem list. A
 * failed parse or deserialize ends the read, because the next stage needs its result; unknown
 * fields do not. Load wraps Read and throws the collected problems.
 */
using System.Reflection;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace SirenCity.Content.Levels;

/// <summary>
/// Reads one level file: JSON with camelCase names, comments and trailing commas allowed. Every
/// problem is reported, a misspelt field name included, rather than stopping at the first.
/// </summary>
public static partial class LevelFileReader
{
    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>
    /// Must allow the same leniencies as Options: the text is parsed under these, and only the
    /// parsed element reaches the deserializer.
    /// </summary>
    private static readonly JsonDocumentOptions DocumentOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>The file's levels, or null when it has problems; <paramref name="problems"/> gets every one of them.</summary>
    public static ModeFile? Read(string file, string json, List<LevelProblem> problems)
    {
        ArgumentNullException.ThrowIfNull(problems);
        // The list may already hold other files' problems, as in LevelLint.Files, so success means
        // the count has not grown, not that it is zero.
        var before = problems.Count;
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, DocumentOptions);
        }
        catch (JsonException e)
        {
            problems.Add(new LevelProblem(file, 0, $"line {(e.LineNumber ?? 0) + 1}", "not valid JSON: " + FirstSentence(e.Message)));
            return null;
        }
        ModeFile? mode;
        using (document)
        {
            // Runs before deserializing, so misspelt names are reported even when a wrong kind of
            // value stops the next step.
            UnknownFields(file, document.RootElement, typeof(ModeFile), "", problems);
            try
            {
                mode = document.RootElement.Deserialize<ModeFile>(Options);
            }
            catch (JsonException e)
            {
                var (level, field) = Locate(e.Path ?? "$");
                problems.Add(new LevelProblem(file, level, field, "wrong kind of value: " + FirstSentence(e.Message)));
                return null;
            }
        }
        // A file holding only the JSON literal null parses and deserializes without an exception,
        // yet gives no object.
        if (mode is null)
        {
            problems.Add(new LevelProblem(file, 0, "file", "empty"));
            return null;
        }
        LevelValidator.Validate(file, mode, problems);
        return problems.Count == before ? mode : null;
    }

    /// <summary>The file's levels; a file with problems throws them all.</summary>
    public static ModeFile Load(string file, string json)
    {
        var problems = new List<LevelProblem>();
        return Read(file, json, problems) ?? throw new LevelFileException(problems);
    }

    /// <summary>Fields of the file that the model does not have: most often a misspelt name, which would otherwise be dropped in silence.</summary>
    private static void UnknownFields(string file, JsonElement element, Type type, string path, List<LevelProblem> problems)
    {
        // Array items keep the path and add their index: the third item under "levels" is walked
        // as "levels[2]".
        if (element.ValueKind == JsonValueKind.Array && ElementType(type) is { } item)
        {
            var i = 0;
            foreach (var child in element.EnumerateArray()) UnknownFields(file, child, item, $"{path}[{i++}]", problems);
            return;
        }
        // A value whose kind does not fit the model is passed over here; the deserializer judges
        // it.
        if (element.ValueKind != JsonValueKind.Object || !IsModel(type)) return;
        foreach (var property in element.EnumerateObject())
        {
            var field = path.Length == 0 ? property.Name : $"{path}.{property.Name}";
            // The match is exact after camel-casing, so "Levels" is unknown where "levels" is
            // known.
            var member = type.GetProperties(BindingFlags.Public | BindingFlags.Instance)
                .FirstOrDefault(p => Options.PropertyNamingPolicy!.ConvertName(p.Name) == property.Name);
            if (member is null)
            {
                var (level, local) = Locate("$." + field);
                var known = type.GetProperties().Select(p => Options.PropertyNamingPolicy!.ConvertName(p.Name));
                problems.Add(new LevelProblem(file, level, local, $"unknown field; known here: {string.Join(", ", known)}"));
                continue;
            }
            UnknownFields(file, property.Value, Nullable.GetUnderlyingType(member.PropertyType) ?? member.PropertyType, field, problems);
        }
    }

    /// <summary>
    /// Limits the walk to classes in ModeFile's own namespace, so strings, numbers and library
    /// types are not searched for fields.
    /// </summary>
    private static bool IsModel(Type type) => type.Namespace == typeof(ModeFile).Namespace && type.IsClass;

    /// <summary>
    /// Only arrays and List&lt;T&gt; have an item type here; anything else gives null.
    /// </summary>
    private static Type? ElementType(Type type) =>
        type.IsArray ? type.GetElementType() : type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GetGenericArguments()[0] : null;

    /// <summary>Splits a JSON path like $.levels[2].missions[0].chase into level 3 and "missions[0].chase".</summary>
    private static (int Level, string Field) Locate(string path)
    {
        // "$.levels[2]" alone gives level 3 and "level"; a path outside the levels gives level 0,
        // with "$" becoming "file".
        var match = LevelPath().Match(path);
        if (!match.Success)
        {
            var field = path.TrimStart('$', '.');
            return (0, field.Length == 0 ? "file" : field);
        }
        var local = match.Groups[2].Value.TrimStart('.');
        return (int.Parse(match.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture) + 1, local.Length == 0 ? "level" : local);
    }

    private static string FirstSentence(string message)
    {
        // Keeps the full stop and drops the rest: "Bad value. Path: $.x" becomes "Bad value."
        var cut = message.IndexOf(". ", StringComparison.Ordinal);
        return cut < 0 ? message : message[..(cut + 1)];
    }

    [GeneratedRegex(@"^\$\.levels\[(\d+)\](.*)$")]
    private static partial Regex LevelPath();
}
