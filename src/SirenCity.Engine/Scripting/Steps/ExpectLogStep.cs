namespace SirenCity.Engine;

/// <summary>expect-log "TEXT": a log line containing TEXT was written since the script started.</summary>
internal sealed class ExpectLogStep(int line, string text, string expected, double? within) : ExpectStep(line, text, within)
{
    public string Expected { get; } = expected;

    protected override bool Check(ScriptContext context, out string seen)
    {
        seen = "";
        if (context.Log.TryUse(Expected)) return true;
        seen = $"no line containing \"{Expected}\"; {context.Log.DescribeRecent()}";
        return false;
    }
}
