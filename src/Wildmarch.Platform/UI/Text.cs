namespace Wildmarch.Platform.UI;

/// <summary>
/// A label. Its content may carry colour tags; the backend draws <see cref="Runs"/>, each in its colour,
/// at <see cref="FontSize"/> canvas units times the canvas scale.
/// </summary>
public sealed class Text : Graphic
{
    private string content = "";
    private readonly TextLayout layout = new();
    private IReadOnlyList<TextRun> runs = [];

    // Plain content is one run written into this text's own one-run list: pooled numbers change many times a second.
    private readonly TextRun[] plainRun = new TextRun[1];
    private bool malformed;
    private ITextMeasurer? measuredWith;

    /// <summary>The text as written, tags included.</summary>
    public string Content
    {
        get => content;
        set
        {
            value ??= "";
            if (value == content)
            {
                return;
            }

            content = value;
            runs = value.Length > 0 && RichText.IsPlain(value) ? Plain(value) : RichText.Parse(value, out malformed);
            measuredWith = null;
            if (Engine is not null && State != Core.ComponentState.Dormant)
            {
                ReportMalformed();
            }
        }
    }

    private TextRun[] Plain(string value)
    {
        malformed = false;
        plainRun[0] = new TextRun(value, null);
        return plainRun;
    }

    /// <summary>The content split into coloured runs, tags removed.</summary>
    public IReadOnlyList<TextRun> Runs => runs;

    /// <summary>What a reader sees: the runs' text joined.</summary>
    public string PlainText => string.Concat(runs.Select(r => r.Text));

    /// <summary>Font size in canvas units.</summary>
    public float FontSize { get; set; } = 24f;

    public TextAlignment Alignment { get; set; } = TextAlignment.TopLeft;

    /// <summary>The font size in pixels after the canvas scale.</summary>
    public float PixelFontSize => FontSize * (Canvas?.ScaleFactor ?? 1f);

    /// <summary>
    /// The content in measured lines. It is measured again only when the content or the measurer changes,
    /// never for a new size or scale, so an unchanged text costs nothing per frame.
    /// </summary>
    public TextLayout Layout(ITextMeasurer measurer)
    {
        if (measuredWith != measurer)
        {
            layout.Build(runs, measurer);
            measuredWith = measurer;
        }

        return layout;
    }

    protected internal override void OnCreated() => ReportMalformed();

    private void ReportMalformed()
    {
        if (malformed)
        {
            Log.Warning("Text on " + GameObject.Name + " has a malformed colour tag, shown as plain text: " + content);
        }
    }
}
