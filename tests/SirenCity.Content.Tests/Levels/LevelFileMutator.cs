using System.Text.Json;
using System.Text.Json.Nodes;

namespace SirenCity.Content.Tests.Levels;

/// <summary>One damaged copy of a level file: its text, what was done to it, and the level it was done in (null for the file as a whole).</summary>
internal sealed record LevelFileMutation(string Text, string What, int? Level)
{
    public override string ToString() => Level is int level ? $"{What} in level {level}" : What;
}

/// <summary>
/// Damages a level file the ways a hand edit, a bad merge or a broken disk do: numbers far out of
/// range or not finite, missing fields, values of the wrong kind, the text cut short or garbled.
/// </summary>
internal static class LevelFileMutator
{
    private const string Placeholder = "\"@@mutated@@\"";

    private static readonly JsonDocumentOptions Comments = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    private static readonly string[] AbsurdNumbers = ["1e308", "1e400", "-1e400", "-2.1e9", "2.1e9", "99999", "-99999", "3.5e38", "1e-45", "-0", "2147483648", "0"];

    private static readonly string[] WrongValues = ["\"text\"", "true", "null", "[]", "{}", "[1, 2]", "7", "\"\"", "[null]", "{ \"x\": 1 }"];

    private static readonly char[] Garbage = ['{', '}', '[', ']', ',', ':', '"', '\\', '\0', '\u001b', '\n', 'x', '9', '-', '.', 'e'];

    public static LevelFileMutation Damage(string json, Random random)
    {
        var root = JsonNode.Parse(json, documentOptions: Comments)!;
        var nodes = new List<(JsonNode Node, int? Level)>();
        Collect(root, null, nodes);
        switch (random.Next(5))
        {
            case 0:
            {
                var numbers = nodes.Where(n => n.Node is JsonValue v && v.GetValueKind() == JsonValueKind.Number).ToList();
                var (node, level) = numbers[random.Next(numbers.Count)];
                var number = AbsurdNumbers[random.Next(AbsurdNumbers.Length)];
                return Replace(root, node, number, $"{node.GetPath()} = {number}", level);
            }
            case 1:
            {
                var fields = nodes.Where(n => n.Node.Parent is JsonObject).ToList();
                var (node, level) = fields[random.Next(fields.Count)];
                var path = node.GetPath();
                ((JsonObject)node.Parent!).Remove(node.GetPropertyName());
                return new LevelFileMutation(root.ToJsonString(), $"{path} removed", level);
            }
            case 2:
            {
                var values = nodes.Where(n => n.Node.Parent is not null).ToList();
                var (node, level) = values[random.Next(values.Count)];
                var value = WrongValues[random.Next(WrongValues.Length)];
                return Replace(root, node, value, $"{node.GetPath()} = {value}", level);
            }
            case 3:
            {
                var text = root.ToJsonString();
                var cut = random.Next(text.Length);
                return new LevelFileMutation(text[..cut], $"cut after {cut} of {text.Length} characters", null);
            }
            default:
            {
                var text = root.ToJsonString().ToCharArray();
                var changes = 1 + random.Next(3);
                for (var i = 0; i < changes; i++) text[random.Next(text.Length)] = Garbage[random.Next(Garbage.Length)];
                return new LevelFileMutation(new string(text), $"{changes} characters garbled", null);
            }
        }
    }

    /// <summary>Every node under <paramref name="node"/>, each with the number of the level it lies in.</summary>
    private static void Collect(JsonNode? node, int? level, List<(JsonNode, int?)> into)
    {
        if (node is null) return;
        into.Add((node, level));
        switch (node)
        {
            case JsonObject o:
                foreach (var (name, child) in o)
                {
                    if (name == "levels" && child is JsonArray levels && node.Parent is null)
                    {
                        into.Add((levels, null));
                        for (var i = 0; i < levels.Count; i++) Collect(levels[i], i + 1, into);
                    }
                    else
                    {
                        Collect(child, level, into);
                    }
                }
                break;
            case JsonArray a:
                foreach (var child in a) Collect(child, level, into);
                break;
        }
    }

    /// <summary>The file with <paramref name="node"/> replaced by the raw JSON <paramref name="literal"/>, which may be a number no JSON library would write.</summary>
    private static LevelFileMutation Replace(JsonNode root, JsonNode node, string literal, string what, int? level)
    {
        node.ReplaceWith(JsonValue.Create("@@mutated@@"));
        return new LevelFileMutation(root.ToJsonString().Replace(Placeholder, literal, StringComparison.Ordinal), what, level);
    }
}
