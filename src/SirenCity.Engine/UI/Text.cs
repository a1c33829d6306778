namespace SirenCity.Engine;

/// <summary>
/// A text element: its string (rich-text tags included), size in canvas units, colour and alignment.
/// Wraps at word boundaries to the rectangle's width. Best fit, off by default, shrinks the size
/// between <see cref="MinFontSize"/> and <see cref="FontSize"/> until the text fits.
/// </summary>
public sealed class Text : Graphic, ITextDisplay
{
    private readonly List<TextRun> runs = new();
    private string value = "";
    private int fontSize = 24;
    private TextAnchor alignment = TextAnchor.UpperLeft;
    private bool richText = true;
    private bool bold;
    private bool wrap = true;
    private bool bestFit;
    private int minFontSize = 10;
    private float lineSpacing = 1f;
    private int parsedVersion = -1;

    /// <summary>Bumped on every change that alters how the text lays out; renderers keep their layout until it moves.</summary>
    public int Version { get; private set; }

    /// <summary>The text as written, tags included.</summary>
    public string Value
    {
        get => value;
        set => Set(ref this.value, value ?? "");
    }

    string ITextDisplay.Text => value;

    /// <summary>Size in canvas units (the height of a line before line spacing).</summary>
    public int FontSize
    {
        get => fontSize;
        set => Set(ref fontSize, Math.Max(1, value));
    }

    public TextAnchor Alignment
    {
        get => alignment;
        set => Set(ref alignment, value);
    }

    /// <summary>Reads the style tags; off shows them as written.</summary>
    public bool RichText
    {
        get => richText;
        set => Set(ref richText, value);
    }

    /// <summary>The whole text in bold (tags can still embolden parts of regular text).</summary>
    public bool Bold
    {
        get => bold;
        set => Set(ref bold, value);
    }

    /// <summary>Breaks lines at word boundaries to fit the width; off keeps each line whole.</summary>
    public bool Wrap
    {
        get => wrap;
        set => Set(ref wrap, value);
    }

    public bool BestFit
    {
        get => bestFit;
        set => Set(ref bestFit, value);
    }

    public int MinFontSize
    {
        get => minFontSize;
        set => Set(ref minFontSize, Math.Max(1, value));
    }

    /// <summary>Distance between lines as a multiple of the font's line height.</summary>
    public float LineSpacing
    {
        get => lineSpacing;
        set => Set(ref lineSpacing, value > 0f ? value : 1f);
    }

    /// <summary>The text split into styled runs (one run when rich text is off).</summary>
    public IReadOnlyList<TextRun> Runs
    {
        get
        {
            if (parsedVersion == Version) return runs;
            parsedVersion = Version;
            if (richText) Engine.RichText.Parse(value, runs);
            else
            {
                runs.Clear();
                if (value.Length > 0) runs.Add(new TextRun(value, null, false));
            }
            return runs;
        }
    }

    /// <summary>The text with the tags taken out, as a reader sees it.</summary>
    public string PlainText
    {
        get
        {
            var list = Runs;
            return list.Count == 1 ? list[0].Text : string.Concat(list.Select(r => r.Text));
        }
    }

    private void Set<T>(ref T field, T newValue)
    {
        if (EqualityComparer<T>.Default.Equals(field, newValue)) return;
        field = newValue;
        Version++;
    }

    internal override void ResetRuntimeState()
    {
        base.ResetRuntimeState();
        parsedVersion = -1;
    }
}
